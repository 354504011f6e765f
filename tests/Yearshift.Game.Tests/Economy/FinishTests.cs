/*
 * Follows a level from touching the finish to being won or failed: the podium's rise, the tower
 * steps passed, the income paid, the states fired and the timing of the phone's spin. The start
 * year decides the outcome, because the roads used here carry no items unless a test adds them.
 * The step is the whole year minus 1980, and expected pay is looked up in the shipped income table
 * instead of being written as numbers. Tests that look at colours, fades or banners call Settle
 * after PlayToEnd so closing tweens can finish.
 */
using _Game.Scripts;
using Core;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Economy;

public sealed class FinishTests
{
    /// <summary>
    /// The fraction is cut off, not rounded: 1980.7 gives step 0 and 2007.6 gives step 27.
    /// </summary>
    [Theory]
    [InlineData(1980.7f, 0)]
    [InlineData(2007.6f, 27)]
    public void PodiumRisesOneUnitPerWholeYearAbove1980AndTheStepIncomeIsCreditedAfterPreWon(float year, int step)
    {
        using var level = new FinishTestLevel(year);
        var income = TestContent.Shipped.Income.IncomeOf(step);

        level.PlayToEnd();

        Assert.Equal([GameState.Started, GameState.Finish], level.States.Take(2));
        // Sorted by enum value, so this checks that both states fire once, whichever comes first.
        Assert.Equal([GameState.Won, GameState.PreWon], level.States.Skip(2).Order());
        Assert.Equal(step, level.PodiumRise, 0.001f);
        Assert.Equal(income, level.Currency.Collected);
        // The phone has become a child of the podium, which is how it is carried up.
        Assert.Same(level.Finish.finishPodium, level.Player.phoneParent.Parent);
        Assert.Equal(step + Finish.FIRST_STEP_YEAR, (int)level.Score.GetHighScore());
    }

    [Fact]
    public void TheTopOfTheTowerShowsTheYearReachedAndTheCoinsItsStepPays()
    {
        using var level = new FinishTestLevel(2003.4f);
        var reward = level.Scene.FindObjectOfType<TowerTopReward>()!;
        Assert.False(reward.IsShown);

        level.PlayToEnd();
        level.Settle();

        Assert.True(reward.IsShown);
        Assert.Equal("2003!", reward._year.Value);
        // What the step pays is what the run-out credits: the banner counts up to the collected amount.
        Assert.Equal("+" + level.Currency.Collected, reward._coins.Value);
    }

    [Fact]
    public void BelowTheTowerThereIsNoTopOfTowerBanner()
    {
        using var level = new FinishTestLevel(1975f);

        level.PlayToEnd();
        level.Settle();

        Assert.False(level.Scene.FindObjectOfType<TowerTopReward>()!.IsShown);
    }

    [Fact]
    public void AYearFarAboveTheTowerStopsThePodiumAtTheTopStepAndPaysItsIncome()
    {
        using var level = new FinishTestLevel(2950f);
        // Steps count from 0, so a table of 80 entries ends at step 79, the year 2059. Year 2950
        // would be step 970 and is held at that top.
        var top = TestContent.Shipped.Income.steps.Count - 1;

        level.PlayToEnd();

        Assert.Equal(top, level.PodiumRise, 0.001f);
        Assert.Equal(TestContent.Shipped.Income.IncomeOf(top), level.Currency.Collected);
    }

    [Fact]
    public void BelowWholeYear1980TheLevelFailsWithoutRiseOrIncome()
    {
        // Just under the limit: the whole year is 1979, so rounding up would wrongly win this
        // level.
        using var level = new FinishTestLevel(1979.99f);

        level.PlayToEnd();
        level.Settle();

        Assert.Equal([GameState.Started, GameState.Finish, GameState.Failed], level.States);
        Assert.Equal(0f, level.PodiumRise, 0.001f);
        Assert.Equal(0, level.Currency.Collected);
        // A step stays active until the podium passes it, so all active means none was reached.
        Assert.All(level.Tower.steps, s => Assert.True(s.isActive));
        Assert.Equal(0f, level.Score.GetHighScore());
    }

    [Fact]
    public void IncomeUpgradeIsAddedToTheStepIncome()
    {
        using var level = new FinishTestLevel(2003.4f, save: data => data.incremental.incomeLevel = 2);
        // Year 2003 is step 23. The upgrade pays 50 per level, so level 2 adds the 100 expected
        // below.
        var stepIncome = TestContent.Shipped.Income.IncomeOf(23);

        level.PlayToEnd();

        Assert.Equal(stepIncome + 100, level.Currency.Collected);
    }

    [Fact]
    public void TouchingTheFinishStopsTheRunnerGlidesThePhoneOntoThePodiumAndHidesTheYear()
    {
        using var level = new FinishTestLevel(1990f);
        var arch = level.Scene.FindObjectOfType<FinishArchLowering>()!.Transform;
        // Taken before the run, because the arch sinks once the finish is touched.
        var archHeight = arch.Position.Y;
        level.StartRun();
        level.Host.Until(() => level.States.Contains(GameState.Finish), 5f);

        Assert.False(level.Player.Enabled);
        Assert.Equal(1, level.Plays(AudioClipType.LevelEndReached));
        // The glide takes 1.5 s, so this lands just after it.
        level.Host.Seconds(1.6f);

        var phone = level.Player.phoneParent.Position;
        var point = level.Finish.finishPoint.Position;
        Assert.Equal(point.X, phone.X, 0.01f);
        Assert.Equal(point.Z, phone.Z, 0.01f);
        Assert.Equal(0f, level.Player.yearIndicator.LocalScale.X, 0.001f);
        Assert.Equal(75f, level.Player.hand.EulerAngles.X, 0.5f);
        // The arch is under the road, out of the finish camera's way.
        Assert.Equal(archHeight - FinishArchLowering.SINK_DEPTH, arch.Position.Y, 0.001f);
    }

    [Fact]
    public void SpinEndsItsTurnBeforeTheWinAndTheWinComesHalfASecondAfterIt()
    {
        // Year 1980 is step 0, so the podium has no rise to add time and the spin alone sets the
        // length of the sequence.
        using var level = new FinishTestLevel(1980.7f);
        var model = level.Player.evolutionController!.GetCurrentEvolutionObject().mainModel;
        level.StartRun();
        level.Host.Until(() => level.States.Contains(GameState.Finish), 5f);
        var finishTime = level.Host.World.Time.Time;
        // Two seconds in, the 1.5 s glide is over and the 1 s turn is at its middle.
        level.Host.Seconds(2f);
        // The dot product with identity is the cosine of half the angle, so below 0.5 means turned
        // between 120 and 240 degrees. The absolute value is needed because a quaternion and its
        // negative are the same rotation, and a full turn may end at the negative one.
        Assert.True(MathF.Abs(System.Numerics.Quaternion.Dot(System.Numerics.Quaternion.Identity, model.LocalRotation)) < 0.5f, "the phone is half way round");

        level.Host.Until(() => level.States.Contains(GameState.PreWon), 10f);

        var elapsed = level.Host.World.Time.Time - finishTime;
        // Glide 1.5 s, one full turn of 1 s (the rise is 0 units), then 0.5 s.
        Assert.InRange(elapsed, 2.95f, 3.1f);
        Assert.Equal(0f, model.LocalPosition.X, 0.001f);
        Assert.True(MathF.Abs(System.Numerics.Quaternion.Dot(System.Numerics.Quaternion.Identity, model.LocalRotation)) > 0.9999f, "the phone stops facing the camera again");
    }

    [Fact]
    public void EveryStepPassedTicksOnceAndTheStepAboveIsNotReached()
    {
        using var level = new FinishTestLevel(1985.5f);

        level.PlayToEnd();

        // Steps 1980 to 1985 make six ticks; the first step counts, and the half year does not
        // reach 1986.
        Assert.Equal(6, level.Plays(AudioClipType.LevelEndTick));
        Assert.All(level.Tower.steps.Where(s => s.multiplyValue <= 1985), s => Assert.False(s.isActive));
        Assert.All(level.Tower.steps.Where(s => s.multiplyValue > 1985), s => Assert.True(s.isActive));
    }
}
