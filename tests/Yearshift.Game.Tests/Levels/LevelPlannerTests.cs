/*
 * Checks how a road is turned into a plan, from the single gate up to the whole line. GateAmount
 * converts a gate's sign, number and unit into years, RoadEvents.From turns a level's items into
 * rows, and LevelPlanner searches those rows for the best and worst line a runner can steer.
 * RunnerReach limits which lane can follow which. The tests build their roads with RoadFixture and
 * share one static planner, so results may depend on nothing but the level and the arguments
 * passed to Plan.
 */
using _Game.Scripts;

namespace Yearshift.Game.Tests.Levels;

public sealed class LevelPlannerTests
{
    private static readonly LevelPlanner Planner = new(RunnerReach.Default);

    /// <summary>
    /// A year counts as 12 months, 52 weeks or 365 days, so 52 weeks are exactly 1.0 although they
    /// have one day less than 365. The last argument of the comparison is the number of decimal
    /// places.
    /// </summary>
    [Theory]
    [InlineData("+", 6, "month", 0.5)]
    [InlineData("-", 14, "day", -14 / 365.0)]
    [InlineData("+", 52, "week", 1.0)]
    [InlineData("+", 10, "week", 10 / 52.0)]
    [InlineData("-", 3, "year", -3.0)]
    public void GateAmountsConvertToYearsAsTheRunnerCountsThem(string op, int value, string unit, double years)
    {
        Assert.Equal(years, GateAmount.Years(new LevelGate { op = op, value = value, unit = unit })!.Value, 9);
    }

    /// <summary>
    /// Null keeps a gate that cannot be read apart from one that is worth zero years.
    /// </summary>
    [Theory]
    [InlineData("*", "year")]
    [InlineData("+", "decade")]
    [InlineData("", "Year")]
    public void AGateWithAnUnknownSignOrUnitHasNoAmount(string op, string unit)
    {
        Assert.Null(GateAmount.Years(new LevelGate { op = op, value = 1, unit = unit }));
    }

    /// <summary>
    /// Amounts are compared in years: 400 days are about 1.096 and beat 1 year, while 100 weeks are
    /// about 1.92 and lose to 2 years. Where both gates cost years, the line takes the smaller
    /// loss, here 10 weeks.
    /// </summary>
    [Theory]
    [InlineData("+1 year", "+400 day", 400 / 365.0)]
    [InlineData("+2 year", "+100 week", 2.0)]
    [InlineData("+30 day", "-2 year", 30 / 365.0)]
    [InlineData("-1 year", "-10 week", -10 / 52.0)]
    [InlineData("+24 month", "+1 year", 2.0)]
    public void TheBestLineTakesTheLargerAmountNotTheLargerNumber(string left, string right, double gain)
    {
        var level = new RoadFixture().Pair(30f, left, right).Level;

        var plan = Planner.Plan(level);

        Assert.Equal(gain, plan.Best.Years, 6);
    }

    /// <summary>
    /// The best line adds 5 and 2, the worst adds -3 and half a year of loss. Both are counted from
    /// 1950, which gives 1957 and 1946.5.
    /// </summary>
    [Fact]
    public void TheWorstLineTakesEveryWorseGate()
    {
        var level = new RoadFixture().Pair(30f, "+5 year", "-3 year").Pair(50f, "-6 month", "+2 year").Level;

        var plan = Planner.Plan(level);

        Assert.Equal(7.0, plan.Best.Years, 6);
        Assert.Equal(-3.5, plan.WorstGain, 6);
        Assert.Equal(1957.0, plan.BestYear, 3);
        Assert.Equal(1946.5, plan.WorstYear, 3);
    }

    /// <summary>
    /// The gates cover -2.35 to -0.05 and 0.05 to 2.35. A runner at 0 with a half width of 0.5
    /// touches both and gets -3; at -1.2 it touches the left one alone. OnlySpanAt takes the two
    /// widths as one sum, 0.65, and answers -1 when no single gate is touched.
    /// </summary>
    [Fact]
    public void ARunnerTouchingBothGatesOfARowIsJudgedByTheWorseOne()
    {
        var row = RoadEvents.From(new RoadFixture().Pair(30f, "+5 year", "-3 year").Level, RunnerReach.Default).Single();

        Assert.Equal(-3.0, row.EffectAt(0f, 0.5f, 0.15f).Years, 6);
        Assert.Equal(-1, row.OnlySpanAt(0f, 0.65f));
        Assert.Equal(5.0, row.EffectAt(-1.2f, 0.5f, 0.15f).Years, 6);
        Assert.Equal(0, row.OnlySpanAt(-1.2f, 0.65f));
    }

    [Fact]
    public void ALoneGateCanBePassedBy()
    {
        var level = new RoadFixture().Row(30f, RoadFixture.Gate("-4 year", 1.2f)).Level;

        var plan = Planner.Plan(level);

        Assert.Equal(0.0, plan.Best.Years, 6);
        Assert.Equal(-4.0, plan.WorstGain, 6);
        // The gate begins at 0.05, so a runner 0.5 to each side clears it when its centre is left
        // of -0.45.
        Assert.True(plan.Waypoints.Single().X < -0.5f);
    }

    [Fact]
    public void TheBestLineDodgesABarrierInFrontOfTheBetterGateAndCutsBackIn()
    {
        var level = new RoadFixture().Obstacle(24f, -1.2f, 2.2f).Pair(30f, "+5 year", "+1 year").Level;

        var plan = Planner.Plan(level);

        Assert.Equal(5.0, plan.Best.Years, 6);
        // The worst line hits the barrier, whose default damage of 1 costs one year, and then
        // takes the +1 gate.
        Assert.Equal(-1.0 + 1.0, plan.WorstGain, 6);
        // The barrier ends at -1.2 + 1.1 = -0.1, and the runner's half width of 0.5 is added to
        // that.
        Assert.True(plan.Waypoints[0].X > -1.2f + 1.1f + 0.5f, "passes the barrier on the right");
        Assert.True(plan.Waypoints[1].X < -0.5f, "then takes the left gate");
    }

    /// <summary>
    /// The obstacle covers -2.7 to 2.7, so its damage of 2 is taken off both lines: 3 - 2 = 1 and 1
    /// - 2 = -1.
    /// </summary>
    [Fact]
    public void AnObstacleAcrossTheWholeRoadCostsEveryLineItsDamage()
    {
        var level = new RoadFixture().Obstacle(20f, 0f, 5.4f, damage: 2f).Pair(40f, "+3 year", "+1 year").Level;

        var plan = Planner.Plan(level);

        Assert.Equal(1.0, plan.Best.Years, 6);
        Assert.Equal(-1.0, plan.WorstGain, 6);
    }

    /// <summary>
    /// With 2 units between the rows the runner has to stay on one side and gets 5 + 1. With 12 it
    /// can change lanes and gets 5 + 5.
    /// </summary>
    [Fact]
    public void ARowTooCloseToTheOneBeforeCannotBeCrossedTo()
    {
        var close = new RoadFixture().Pair(30f, "+5 year", "+1 year").Pair(32f, "+1 year", "+5 year").Level;
        var apart = new RoadFixture().Pair(30f, "+5 year", "+1 year").Pair(42f, "+1 year", "+5 year").Level;

        Assert.Equal(6.0, Planner.Plan(close).Best.Years, 6);
        Assert.Equal(10.0, Planner.Plan(apart).Best.Years, 6);
        Assert.NotEmpty(Planner.FindUnreachableGates(close));
        Assert.Empty(Planner.FindUnreachableGates(apart));
    }

    [Fact]
    public void AStudioAreaTooCloseBehindAYearRowIsReportedAndItsChosenGatesAreTakenWithoutLosingYears()
    {
        // Taking off the first row offset puts the first studio row at 32, just 2 behind the year
        // row at 30. Items are counted from 0, so the area is item 1 in the reported text.
        var close = new RoadFixture().Pair(30f, "+5 year", "+1 year").ApplicationArea(30f - ApplicationAreaLayout.RowOffsets[0] + 2f).Level;
        var apart = new RoadFixture().ApplicationArea(10f).Pair(60f, "+1 year", "+5 year").Level;

        Assert.Contains(Planner.FindUnreachableGates(close), problem => problem.StartsWith("item 1 studio row 1 gate", StringComparison.Ordinal));
        Assert.Empty(Planner.FindUnreachableGates(apart));
        // The last studio row's right gate leads toward the left gate of the year row; the line still takes the +5.
        var plan = Planner.Plan(apart, studioChoice: (_, row) => row == 0 ? 0 : 1);
        // The three pickups are the chosen studio gates, first left and then right twice; the
        // fourth waypoint is the right gate of the year row.
        Assert.Equal((5.0, 3), (plan.Best.Years, plan.Best.Pickups));
        var lanes = plan.Waypoints.Select(w => MathF.Sign(w.X)).ToArray();
        Assert.Equal([-1, 1, 1, 1], lanes);
    }

    /// <summary>
    /// The three gates meet edge to edge at -0.5 and 0.5. A runner in the middle one also touches a
    /// neighbour and is judged by the worse amount, so the +9 is out of reach and the best line
    /// gets 1.
    /// </summary>
    [Fact]
    public void AGateNoLaneTouchesAloneIsReported()
    {
        var level = new RoadFixture().Row(30f, RoadFixture.Gate("+1 year", -1f, 1f), RoadFixture.Gate("+9 year", 0f, 1f), RoadFixture.Gate("+1 year", 1f, 1f)).Level;

        var problems = Planner.FindUnreachableGates(level);

        Assert.Equal(["item 0 gate 1: no lane touches only this gate"], problems);
        Assert.Equal(1.0, Planner.Plan(level).Best.Years, 6);
    }

    /// <summary>
    /// 52 weeks equal one year, so the coins on the right settle the tie. In the second road the
    /// left gate is worth a year more, and the line gives up the coins for it.
    /// </summary>
    [Fact]
    public void CoinsDecideBetweenEqualYearsButNeverCostAYear()
    {
        var tie = new RoadFixture().Coins(32f, 1.2f, 5).Pair(40f, "+1 year", "+52 week").Level;
        var lure = new RoadFixture().Coins(32f, 1.2f, 5).Pair(40f, "+2 year", "+1 year").Level;

        var tiePlan = Planner.Plan(tie);
        var lurePlan = Planner.Plan(lure);

        Assert.Equal(5, tiePlan.Best.Pickups);
        Assert.Equal(1.2f, tiePlan.Waypoints[^1].X, 0.01f);
        Assert.Equal(2.0, lurePlan.Best.Years, 6);
        Assert.Equal(-1.2f, lurePlan.Waypoints[^1].X, 0.01f);
    }

    /// <summary>
    /// The row at 30 lies behind the start at 45, so it adds neither years nor a waypoint.
    /// </summary>
    [Fact]
    public void APlanFromPartWayAlongTheRoadOnlyCountsWhatIsAhead()
    {
        var level = new RoadFixture().Pair(30f, "+5 year", "+1 year").Pair(60f, "+2 year", "+3 year").Level;

        var plan = Planner.Plan(level, startX: 1.2f, startZ: 45f);

        Assert.Equal(3.0, plan.Best.Years, 6);
        Assert.Single(plan.Waypoints);
    }

    /// <summary>
    /// Changing lanes by 4 units takes 4 units of road but cannot be done in 3. With no road left,
    /// the runner reaches the lane it is already in and not even one 0.1 away.
    /// </summary>
    [Theory]
    [InlineData(-1.2f, 1.2f, 12f, true)]
    [InlineData(-1.2f, 1.2f, 2f, false)]
    [InlineData(0.5f, 0.5f, 0f, true)]
    [InlineData(0f, 0.1f, 0f, false)]
    [InlineData(-2f, 2f, 4f, true)]
    [InlineData(-2f, 2f, 3f, false)]
    public void TheRunnerReachesALaneOnlyWithEnoughRoadToSteer(float from, float to, float distance, bool reachable)
    {
        Assert.Equal(reachable, RunnerReach.Default.CanReach(from, to, distance));
    }

    /// <summary>
    /// A waypoint holds until the runner is past its far end, so 10.5 still belongs to the one from
    /// 10 to 11. The result 2 equals the number of waypoints and means that none is left.
    /// </summary>
    [Fact]
    public void NextWaypointMovesOnOnlyOnceTheRunnerIsPastIt()
    {
        var plan = new LevelPlan(1950f, new LineScore(), 0, [new LanePoint(10f, 11f, -1f), new LanePoint(20f, 21f, 1f)]);

        Assert.Equal(0, plan.NextWaypoint(5f, 0));
        Assert.Equal(0, plan.NextWaypoint(10.5f, 0));
        Assert.Equal(1, plan.NextWaypoint(11.5f, 0));
        Assert.Equal(2, plan.NextWaypoint(30f, 1));
    }
}
