/*
 * Plays a short level holding an ear-buds and a watch pickup and checks what the runner wears,
 * what the save owns and which offers open. Each test builds its own WearableTestLevel, optionally
 * with remote level lists, a prepared save or a start year, runs it part of the way or to its end,
 * then reads the scene objects. Collected, worn and owned are separate states: taking a pickup
 * sets the first two, while ownership is read from the save.
 */
using _Game.Scripts;
using Core;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Offers;

public sealed class WearablePickupTests
{
    [Theory]
    [InlineData(Wearable.EarBuds, WearableTestLevel.EAR_BUDS_Z)]
    [InlineData(Wearable.Watch, WearableTestLevel.WATCH_Z)]
    public void TakingThePickupMarksItCollectedAndShowsItOnTheRunner(Wearable wearable, float z)
    {
        // The pickup has to start active and the item unworn, or the checks after the run would
        // pass without anything having been taken.
        using var level = new WearableTestLevel();
        Assert.True(level.Pickup(wearable).GameObject.ActiveSelf);
        Assert.False(level.IsWorn(wearable));

        level.RunPast(z);

        Assert.True(level.Manager(wearable).IsCollected());
        Assert.True(level.IsWorn(wearable));
        Assert.False(level.Pickup(wearable).GameObject.ActiveSelf);
        // Running past the pickup puts the item on the runner but leaves hasAirPods or hasWatch
        // false in the save.
        Assert.False(level.IsOwned(wearable));
        Assert.True(level.Plays(AudioClipType.PodWatchPickup) >= 1);
    }

    [Fact]
    public void WearingTheWatchTurnsTheWristIntoItsShownPose()
    {
        using var level = new WearableTestLevel();
        var wrist = level.WornWatch._ankleTransform;
        // The rest rotation is read before the run because wearing the watch changes it, and
        // DisableWatch has to bring back this same value.
        var rest = wrist.LocalRotation;

        level.RunPast(WearableTestLevel.WATCH_Z);

        Assert.NotEqual(rest, wrist.LocalRotation);
        Assert.Equal(0.177f, wrist.LocalPosition.X, 3);
        Assert.Equal(0.206f, wrist.LocalPosition.Y, 3);
        Assert.Equal(-0.034f, wrist.LocalPosition.Z, 3);
        level.WornWatch.DisableWatch();
        Assert.Equal(rest, wrist.LocalRotation);
        Assert.False(level.WornWatch.GetHasWatch());
    }

    [Theory]
    [InlineData("{\"levels\":[]}")]
    [InlineData("{\"levels\":[2,3,4]}")]
    public void OnALevelNotInTheListThePickupsAreAbsentAndNoOfferShows(string levels)
    {
        // The same list goes to both remote keys, so one run covers both wearables. An empty list
        // and a list without the played level must act alike.
        using var level = new WearableTestLevel(new() { ["airpods_levels"] = levels, ["apple_watch_levels"] = levels });

        Assert.False(level.EarBudsPickup.GameObject.ActiveSelf);
        Assert.False(level.WatchPickup.Enabled);
        Assert.False(level.WatchPickup.GameObject.ActiveSelf);
        level.PlayToWin();

        Assert.False(level.AirPods.IsCollected());
        Assert.False(level.Watch.IsCollected());
        Assert.False(level.AirPodsOffer.IsOpen);
        Assert.False(level.WatchOffer.IsOpen);
        // Reaching the phone card shows that the win panel moves on by itself when it has no
        // wearable offer to open.
        Assert.True(level.IsRevealReached);
    }

    [Fact]
    public void OwnedItemsAreWornFromTheStartAndTheirPickupsAreNotPlaced()
    {
        // The flags are set in the save before the level starts, so the worn state comes from
        // ownership and not from a pickup.
        using var level = new WearableTestLevel(save: data =>
        {
            data.hasAirPods = true;
            data.hasWatch = true;
        });

        Assert.True(level.IsWorn(Wearable.EarBuds));
        Assert.True(level.IsWorn(Wearable.Watch));
        Assert.False(level.EarBudsPickup.GameObject.ActiveSelf);
        Assert.False(level.WatchPickup.GameObject.ActiveSelf);
        level.PlayToWin();

        Assert.False(level.AirPodsOffer.IsOpen);
        Assert.False(level.WatchOffer.IsOpen);
        Assert.True(level.IsRevealReached);
    }

    [Fact]
    public void TakingThePickupsAndLosingTheLevelShowsNoOffer()
    {
        using var level = new WearableTestLevel(startYear: 1950f);

        level.StartRun();
        level.Host.Until(() => level.States.Contains(GameState.Failed), 40f);
        // The extra second gives an offer that opens late, after the failure, time to appear
        // before the checks.
        level.Host.Seconds(1f);

        Assert.True(level.AirPods.IsCollected());
        Assert.True(level.Watch.IsCollected());
        Assert.False(level.AirPodsOffer.IsOpen);
        Assert.False(level.WatchOffer.IsOpen);
        Assert.False(level.Storage.Data.hasAirPods || level.Storage.Data.hasWatch);
    }

    [Fact]
    public void WornEarBudsCatchUpSidewaysNoFasterThanTheirSpeed()
    {
        using var level = new WearableTestLevel(save: data => data.hasAirPods = true);
        var earBuds = level.WornEarBuds;
        var speed = earBuds._horizontalMovementSpeed;
        Assert.Equal(level.Player.horizontalMovementSpeed / 1.5f, speed, 4);
        var startX = earBuds.Transform.Position.X;

        // The runner jumps sideways at once, so any gradual movement measured afterwards belongs
        // to the ear-buds alone.
        level.Player.Transform.Position = level.Player.Transform.Position with { X = -2f };
        level.Host.Frames(6);

        var moved = startX - earBuds.Transform.Position.X;
        // Six frames count as 0.1 seconds, so the distance should be about speed * 0.1. The band
        // allows 5 percent less and 2 percent more.
        Assert.InRange(moved, speed * 0.1f * 0.95f, speed * 0.1f * 1.02f);
        // Only the sideways axis lags; along the road the ear-buds keep their exact follow
        // distance.
        Assert.Equal(level.Player.Transform.Position.Z + earBuds.followDistancePoint.Z, earBuds.Transform.Position.Z, 3);
        level.Host.Seconds(3f);
        Assert.Equal(-2f + earBuds.followDistancePoint.X, earBuds.Transform.Position.X, 0.01f);
    }
}
