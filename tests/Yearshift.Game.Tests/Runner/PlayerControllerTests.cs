/*
 * Exercises the runner's controller inside a headless level: its year arithmetic and label, its
 * start and stop with the game state, the phone's bounce and the changes of speed. Year tests call
 * the controller directly and read the number and the label, which must agree. Movement and
 * animation tests step time first, since those results arrive over several frames. Upgrades and
 * the end of the run reach the player as signals on the host's bus.
 */
using System.Numerics;
using _Game.Scripts;
using Autofac;
using Core;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Runner;

public sealed class PlayerControllerTests
{
    [Theory]
    [InlineData(2000f, 6f, Operator.Sum, TimeType.Month, 2000.5f, "2000")]
    [InlineData(1999.5f, 1f, Operator.Sum, TimeType.Year, 2000.5f, "2000")]
    [InlineData(2000f, 14f, Operator.Subtract, TimeType.Day, 2000f - 14f / 365f, "1999")]
    [InlineData(2000f, 26f, Operator.Sum, TimeType.Week, 2000.5f, "2000")]
    [InlineData(1999.9f, 0f, Operator.Sum, TimeType.Year, 1999.9f, "1999")]
    [InlineData(0.5f, 1f, Operator.Subtract, TimeType.Year, -0.5f, "0")]
    [InlineData(1.5f, 3f, Operator.Subtract, TimeType.Year, -1.5f, "-1")]
    public void UpdateYearConvertsTheUnitAndShowsTheYearCutTowardZero(float start, float amount, Operator op, TimeType unit, float expectedYear, string expectedLabel)
    {
        // Units become fractions of a year: 6 months are 6/12 and 26 weeks 26/52, both 0.5, and 14
        // days are 14/365. The label drops the fraction toward zero instead of rounding down, so
        // -0.5 shows 0 and -1.5 shows -1.
        using var level = new TestLevel(TestRoad.Of());
        var player = level.Player;
        player.SetYear(start);

        player.UpdateYear(amount, op, unit);

        Assert.Equal(expectedYear, player.year, 0.001f);
        Assert.Equal(expectedLabel, player.yearText.Value);
    }

    [Fact]
    public void ThreeMinusOneDayGatesFromTwoThousandShowTheYearBefore()
    {
        using var level = new TestLevel(TestRoad.Of());
        var player = level.Player;
        player.SetYear(2000f);

        // Three days are only about 0.008 of a year, so a rounded label would still say 2000. The
        // loss must also survive three separate float subtractions at this size of number.
        for (var i = 0; i < 3; i++) player.UpdateYear(1f, Operator.Subtract, TimeType.Day);

        Assert.Equal(2000f - 3f / 365f, player.year, 0.001f);
        Assert.Equal("1999", player.yearText.Value);
    }

    [Theory]
    [InlineData((Operator)2, TimeType.Year, "i_operator")]
    [InlineData(Operator.Sum, (TimeType)4, "i_timeType")]
    [InlineData((Operator)(-1), (TimeType)9, "i_timeType")]
    public void UndefinedOperatorOrUnitThrowsAndLeavesTheYear(Operator op, TimeType unit, string parameter)
    {
        using var level = new TestLevel(TestRoad.Of());
        var player = level.Player;
        player.SetYear(2001.25f);

        // With both arguments undefined the unit is the one reported, so it is checked first. The
        // checks must come before the year is written, as the assertions below expect year and
        // label untouched.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => player.UpdateYear(3f, op, unit));

        Assert.Equal(parameter, error.ParamName);
        Assert.Equal(2001.25f, player.year);
        Assert.Equal("2001", player.yearText.Value);
    }

    [Fact]
    public void YearUpgradeRaisesTheStartingYearAndASignalResetsTheYearToBasePlusUpgrade()
    {
        // The level is stored before the test level is built, because the starting year is
        // expected to include it from the beginning.
        var storage = new MemoryStorage();
        storage.Load();
        storage.Data.incremental.yearLevel = 3;
        using var level = new TestLevel(TestRoad.Of(startYear: 1950f), builder => builder.RegisterInstance(storage).As<IStorage>());
        var player = level.Player;
        // Read from the game's own configuration, so the expected years follow when the increment
        // is tuned.
        var increment = level.Host.Resolve<RemoteConfigManager>().Keys.IncrementalKeys.Year.increment;
        Assert.Equal(1950f + 3 * increment, player.year);
        Assert.Equal((1950 + 3 * increment).ToString(System.Globalization.CultureInfo.InvariantCulture), player.yearText.Value);

        // These seven years have to disappear: the signal sets the year to 1950 plus four
        // increments and does not add to the current value.
        player.UpdateYear(7f, Operator.Sum, TimeType.Year);
        storage.Data.incremental.yearLevel = 4;
        level.Host.Bus.Fire(new UpgradedIncrementalSignal(IncrementalType.Year, 4, false));

        Assert.Equal(1950f + 4 * increment, player.year);
        Assert.True(player._yearEffect!.Transform.GetChild(0).GameObject.ActiveSelf, "the upgrade sparkles");
    }

    [Fact]
    public void RunnerStandsStillBeforeTheStartRunsWhileStartedAndStopsAtAnyOtherState()
    {
        using var level = new TestLevel(TestRoad.Of());
        var player = level.Player;
        level.Seconds(0.5f);
        Assert.Equal(0f, player.Transform.Position.Z);

        level.StartRun();
        level.Seconds(1f);
        var z = player.Transform.Position.Z;
        // One second should cover about ten units; the range leaves room for the start and for
        // frame steps.
        Assert.InRange(z, 9f, 11f);

        level.Host.Bus.Fire(new GameStateSignal(GameState.Finish));
        level.Seconds(0.5f);
        // Compared exactly, so the runner may not coast after the state changes.
        Assert.Equal(z, player.Transform.Position.Z);
    }

    [Fact]
    public void TurningAroundBouncesThePhoneInTheHandWithItsScreenToTheCamera()
    {
        using var level = new TestLevel(TestRoad.Of());
        // Lets the level settle, so the height read next is the phone's true rest position.
        level.Seconds(1f);
        var phones = level.Player.phoneParent;
        var rest = phones.LocalPosition;

        level.Player.TurnPhoneAround();
        var highest = rest.Y;
        // The dot with the identity is the cosine of half the turn, so the bound of 0.92 allows a
        // turn of about 46 degrees either way.
        for (var i = 0; i < 40; i++)
        {
            level.Frames(1);
            highest = MathF.Max(highest, phones.LocalPosition.Y);
            // Never more than a quarter turn away from facing the camera: the plain back never shows.
            Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, phones.LocalRotation)) > 0.92f, $"frame {i}: the phone turned away");
        }

        // The peak can fall between two frames, so the hop is compared to one decimal, while the
        // landing height below is held to three.
        Assert.Equal(rest.Y + PlayerController.TURN_HOP, highest, 1);
        Assert.Equal(rest.Y, phones.LocalPosition.Y, 3);
        Assert.Equal(1f, phones.LocalScale.X, 2);
    }

    [Fact]
    public void ANewTurnAroundReplacesTheRunningOneWithoutDrifting()
    {
        using var level = new TestLevel(TestRoad.Of());
        level.Seconds(1f);
        var phones = level.Player.phoneParent;
        var rest = phones.LocalPosition;

        level.Player.TurnPhoneAround();
        // The second turn starts 0.3 seconds into the first. If it took the phone's height at that
        // moment as its rest, the phone would end higher each time.
        level.Seconds(0.3f);
        level.Player.TurnPhoneAround();
        level.Seconds(1f);

        Assert.Equal(rest.Y, phones.LocalPosition.Y, 3);
    }

    [Fact]
    public void ReachingANewPhoneShowsItsCardWithNameAndYearAndBouncesThePhone()
    {
        using var level = new TestLevel(TestRoad.Of());
        var card = level.Scene.FindObjectOfType<NewPhoneCard>()!;
        var phone = level.Host.Resolve<PhonePackData>().phones.Find(p => p.id == 0)!;

        level.Player.StartReachedNewPhone(phone);
        // Long enough for the card and the bounce to be under way, short enough that neither is
        // over.
        level.Seconds(0.2f);

        Assert.True(card.IsShown);
        Assert.Equal(("New Phone!", "Rotary Radiophone", "1950"), (card._title.Value, card._name.Value, card._year.Value));
        Assert.True(level.Player.phoneParent.LocalPosition.Y > 1.6f);
        var confetti = level.Player._particleNewUnlock!.Transform;
        Assert.All(confetti.Children, piece => Assert.True(piece.GameObject.ActiveSelf));
        // The card and the confetti must clear themselves without another call.
        level.Seconds(2.5f);
        Assert.False(card.IsShown);
        Assert.All(confetti.Children, piece => Assert.False(piece.GameObject.ActiveSelf));
    }

    [Fact]
    public void SlowDownsTweenTheSpeedAndComeBackToTheOriginal()
    {
        using var level = new TestLevel(TestRoad.Of());
        var player = level.Player;

        player.PaintEnterSpeed();
        // Each wait outlasts the speed tween, so the target itself is read. Leaving goes back to
        // OriginalVerticalSpeed and not to the speed before the last call, which was 3 here.
        level.Seconds(0.3f);
        Assert.Equal(3f, player.verticalMovementSpeed, 3);
        player.ApplicationEnterSpeed(5f);
        level.Seconds(0.3f);
        Assert.Equal(5f, player.verticalMovementSpeed, 3);
        player.ApplicationExitSpeed();
        level.Seconds(0.3f);

        Assert.Equal(player.OriginalVerticalSpeed, player.verticalMovementSpeed, 3);
    }
}
