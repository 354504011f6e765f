/*
 * Checks when a look collected in the level is written to storage, and that the level goes on
 * whatever the player is offered. ShowOffer keeps the look at once if no rewarded ad is asked for;
 * otherwise it passes its continuation to the OfferPopUp callback, and only a successful Claim
 * keeps anything. The tests swap in scripted ads, recorded events and in-memory storage.
 */
using _Game.Scripts;
using Core;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Studio;

public sealed class ApplicationManagerTests
{
    private readonly MemoryStorage _storage = new();
    private readonly RecordingDataEventManager _events = new();
    private readonly ScriptedAdvertisementManager _ads = new();
    private readonly RemoteConfigManager _remote = new();

    /// <summary>
    /// Loads the storage and sets the remote key before building the manager, then gives it a
    /// collected look, so each test begins just before the offer.
    /// </summary>
    private ApplicationManager Manager(bool isKeepRewarded)
    {
        _storage.Load();
        _remote.Keys.ApplicationKeys.IsKeepRewarded = isKeepRewarded;
        var manager = new ApplicationManager(_storage, null!, _events, _remote, _ads);
        manager.SetIsCollected();
        manager.SetOutfit(ActivityActionType.Sports);
        manager.SetAnimation(ActionOptionType.Sports_JumpRope);
        return manager;
    }

    /// <summary>
    /// Reads through the storage on each use, so a test sees what has been kept by that moment.
    /// </summary>
    private ApplicationStorage Kept => _storage.Data.ApplicationStorage;

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AClaimKeepsTheLookOnlyWhenTheAdIsWatched(bool succeeds, bool kept)
    {
        var manager = Manager(isKeepRewarded: true);
        _ads.RewardedSucceeds = succeeds;
        var outcome = "";

        manager.Claim(() => outcome = "success", () => outcome = "fail");

        Assert.Equal(succeeds ? "success" : "fail", outcome);
        Assert.Equal(kept ? ActivityActionType.Sports : ActivityActionType.Default, Kept.OutfitType);
        Assert.Equal(kept ? ActionOptionType.Sports_JumpRope : ActionOptionType.Default, Kept.AnimationType);
        // The ad event is recorded once in both cases, so it marks the request and not the reward.
        Assert.Equal("rw_ads_apple_watch", Assert.Single(_events.Events).Type);
    }

    [Fact]
    public void WithoutRewardedKeepingTheLookIsKeptAtOnceAndTheLevelGoesOn()
    {
        var manager = Manager(isKeepRewarded: false);
        var offered = false;
        manager.OfferPopUp = _ => offered = true;
        var finished = 0;

        manager.ShowOffer(() => finished++);

        Assert.False(offered);
        Assert.Equal(1, finished);
        Assert.Equal(ActivityActionType.Sports, Kept.OutfitType);
    }

    [Fact]
    public void WithRewardedKeepingTheOfferGetsTheContinuationAndNothingIsKept()
    {
        var manager = Manager(isKeepRewarded: true);
        Action? continuation = null;
        manager.OfferPopUp = onHide => continuation = onHide;
        var finished = 0;

        manager.ShowOffer(() => finished++);
        // The offer is still open here; the level must wait until the pop-up calls the
        // continuation it was given.
        Assert.Equal(0, finished);
        continuation!();

        Assert.Equal(1, finished);
        Assert.Equal(ActivityActionType.Default, Kept.OutfitType);
    }

    [Fact]
    public void WithNoOfferToShowTheLevelStillGoesOn()
    {
        // OfferPopUp is left unset on purpose. ShowOffer then has to call the continuation itself,
        // or the level would hang, and it keeps no look.
        var manager = Manager(isKeepRewarded: true);
        var finished = 0;

        manager.ShowOffer(() => finished++);

        Assert.Equal(1, finished);
        Assert.Equal(ActivityActionType.Default, Kept.OutfitType);
    }
}
