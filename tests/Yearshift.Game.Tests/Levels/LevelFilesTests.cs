/*
 * Checks the level files of the build as content, reading them through LevelFile. The tests by
 * name look at one level at a time: its fields, its placement on the road, and what LevelPlanner
 * says of its reachable gates and its best line. The tests by set take the levels in number order
 * and compare early with late ones. A failure here therefore usually calls for a change to a level
 * file, or to a limit below, as much as to code.
 */
using _Game.Scripts;

namespace Yearshift.Game.Tests.Levels;

/// <summary>
/// The check over every level file of the build: it loads, everything on it is a kind the game builds, every gate
/// can be steered into, the best line ends well above 1980, and the sets get harder as they go.
/// </summary>
public sealed class LevelFilesTests
{
    /// <summary>What every set puts on its roads.</summary>
    private static readonly string[] RoadKinds = [RoadEvents.GATES, RoadEvents.OBSTACLE, RoadEvents.COINS, RoadEvents.COSMETIC_GATE, RoadEvents.CABLE];

    /// <summary>
    /// Items must have their x within RunnerBand of the middle. Gates are held to the wider
    /// RoadHalfWidth by their outer edge: x 1.2 with width 2.3 reaches 2.35, inside 2.7.
    /// </summary>
    private const float RunnerBand = 2f;
    private const float RoadHalfWidth = 2.7f;
    private const float MinRowGap = 12f;
    private const double BestLineFloor = 1990;

    private static readonly LevelPlanner Planner = new(RunnerReach.Default);

    public static TheoryData<string> Names => LevelFile.Names();

    [Fact]
    public void TheBuildHoldsThirtyLevelsOfSetFourAndTwentyOfSetThree()
    {
        // Comparing whole sequences makes a missing, extra or doubled number fail, which a count
        // alone could miss.
        Assert.Equal(Enumerable.Range(1, 30), LevelFile.OfSet(4).Select(f => f.Number));
        Assert.Equal(Enumerable.Range(1, 20), LevelFile.OfSet(3).Select(f => f.Number));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void LevelLoadsWithOnlyKnownFieldsAndKinds(string name)
    {
        var file = LevelFile.Named(name);
        // The game's loader ignores unknown fields, so the file is read a second time with
        // settings that throw on them.
        var strict = file.ReadStrictly();

        Assert.NotNull(strict);
        // Also catches a damaged file, which the loader turns into a level without items.
        Assert.NotEmpty(file.Level.items);
        Assert.All(file.Level.items, item => Assert.Contains(item.type, LevelItemBuilders.Types));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EverythingStandsOnTheRoadBeforeTheFinish(string name)
    {
        var level = LevelFile.Named(name).Level;

        Assert.InRange(level.roadLength, 100f, 400f);
        Assert.Equal(1950f, level.startYear);
        Assert.All(level.items, item =>
        {
            // Measures the far end of the item and not its start: coins at z 7 with 5 at 1.5 apart
            // end at 14.5. The last 8 units before the finish stay free.
            Assert.InRange(item.z + Extent(item), 1f, level.roadLength - 8f);
            Assert.InRange(MathF.Abs(item.x), 0f, RunnerBand);
        });
        Assert.All(level.items.SelectMany(i => i.gates), gate =>
        {
            Assert.NotNull(GateAmount.Years(gate));
            Assert.True(gate.value > 0, "gate amounts are written positive; the sign is the operator");
            Assert.InRange(MathF.Abs(gate.x) + gate.width / 2f, 0f, RoadHalfWidth);
        });
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryGateCanBeSteeredIntoFromTheRowBefore(string name)
    {
        var file = LevelFile.Named(name);

        Assert.Empty(Planner.FindUnreachableGates(file.Level));
        var rows = file.Rows;
        // Zipping the rows with themselves shifted by one pairs each with the next. This works
        // because Rows is sorted by z.
        Assert.All(rows.Zip(rows.Skip(1)), pair => Assert.True(pair.Second.z - pair.First.z >= MinRowGap, $"rows at {pair.First.z} and {pair.Second.z} are too close"));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void TheBestLineEndsWellAbove1980WithoutHittingAnObstacle(string name)
    {
        var level = LevelFile.Named(name).Level;
        var reach = RunnerReach.Default;

        var plan = Planner.Plan(level);

        Assert.True(plan.BestYear >= BestLineFloor, $"best line ends at {plan.BestYear:0.00}");
        var decisions = RoadEvents.From(level, reach).FindAll(e => e.IsDecision);
        // Pairs by position, so it relies on the plan having its waypoints in the same order as
        // the decision events. No effect in years at the waypoint's x means the line goes past the
        // obstacle.
        Assert.All(decisions.Zip(plan.Waypoints).Where(pair => pair.First.Kind == RoadEvents.OBSTACLE), pair =>
            Assert.Equal(0.0, pair.First.EffectAt(pair.Second.X, reach.HalfWidth, reach.Tolerance).Years));
    }

    /// <summary>Every level can be one the remote lists name, so each carries both wearables where the bot's line takes them.</summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void TheBestLineTakesTheEarBudsAndTheWatch(string name)
    {
        var level = LevelFile.Named(name).Level;
        string[] wearables = [RoadEvents.AIRPODS, RoadEvents.WATCH];
        // Compares in file order, so this asks for exactly one of each, with the ear buds listed
        // before the watch.
        Assert.Equal(wearables, level.items.Where(i => wearables.Contains(i.type)).Select(i => i.type));
        var without = new LevelDefinition { roadLength = level.roadLength, startYear = level.startYear, finish = level.finish };
        without.items.AddRange(level.items.Where(i => !wearables.Contains(i.type)));

        var plan = Planner.Plan(level);

        // Planning the same level without the two wearables gives the baseline. Two more pickups
        // and an unchanged best year show that the best line takes both and gives up no years for
        // them.
        Assert.Equal(Planner.Plan(without).Best.Pickups + 2, plan.Best.Pickups);
        Assert.Equal(Planner.Plan(without).BestYear, plan.BestYear);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(3)]
    public void StudioAreasStandOnEveryOtherLevelOnceTheSetIsUnderWayEachOfferingThreeActivities(int set)
    {
        var files = LevelFile.OfSet(set).ToList();
        var withArea = files.Where(f => f.Level.items.Any(i => i.type == RoadEvents.APPLICATION_AREA)).ToList();

        // Whole-number division: at least 10 of 30 levels, or 6 of 20.
        Assert.True(withArea.Count >= files.Count / 3, $"{withArea.Count} of {files.Count} levels have a studio area");
        Assert.All(withArea, f => Assert.True(f.Number > 2, f.Name));
        // Neighbouring levels with an area may be at most four numbers apart, so areas cannot
        // bunch up in one part of the set.
        Assert.All(withArea.Zip(withArea.Skip(1)), pair => Assert.True(pair.Second.Number - pair.First.Number <= 4, $"{pair.First.Name} to {pair.Second.Name}"));
        var areas = withArea.SelectMany(f => f.Level.items.Where(i => i.type == RoadEvents.APPLICATION_AREA)).ToList();
        Assert.All(areas, area =>
        {
            Assert.Equal(ApplicationAreaLayout.ActivityLanes.Length, area.activities.Distinct().Count());
            Assert.All(area.activities, name => Assert.True(Enum.TryParse<ApplicationActivityType>(name, out var type) && type != ApplicationActivityType.Undefined, name));
        });
        // Enum.GetNames lists names by value, so Skip(1) relies on Undefined having the lowest.
        // Each other activity must appear somewhere in the set, and a new enum member fails this
        // until a level offers it.
        Assert.Equal(Enum.GetNames<ApplicationActivityType>().Skip(1).Order(), areas.SelectMany(a => a.activities).Distinct().Order());
    }

    /// <summary>The debug options' studio try-out: it opens on a studio area and reaches the podium on a phone of the touch years.</summary>
    [Fact]
    public void TheStudioTestSceneStartsWithAnAreaAndEndsOnATouchPhone()
    {
        var path = LevelFile.PathOf(global::Core.DebugOptions.APPLICATION_TEST_SCENE);
        var level = GameScenes.LoadLevel(path);

        var first = level.items.Where(i => i.type != RoadEvents.COINS).MinBy(i => i.z)!;
        Assert.Equal(RoadEvents.APPLICATION_AREA, first.type);
        Assert.Empty(Planner.FindUnreachableGates(level));
        // WorstYear is the lowest the planner finds, so a bound on it holds for every line.
        Assert.True(Planner.Plan(level).WorstYear >= 2008, "every line ends on a touch phone");
        Assert.All(level.items, item => Assert.InRange(item.z + Extent(item), 1f, level.roadLength - 8f));
    }

    /// <summary>
    /// Length along the road from the item's z. Types not listed count as a point, so a new long
    /// item needs its own arm or the finish checks will look only at its start.
    /// </summary>
    private static float Extent(LevelItem item) => item.type switch
    {
        RoadEvents.COINS => item.count * item.spacing,
        RoadEvents.APPLICATION_AREA => ApplicationAreaLayout.LENGTH,
        RoadEvents.PAINT_SECTION => PaintingSectionBuilder.LENGTH,
        _ => 0f,
    };

    [Theory]
    [InlineData(4)]
    [InlineData(3)]
    public void ACarelessRunCanFailMostLevelsAfterTheFirstFew(int set)
    {
        var files = LevelFile.OfSet(set).ToList();
        var later = files.Skip(files.Count / 3).ToList();

        // A level counts as losable if its worst line ends before 1980. Of 30 levels the last 20
        // are looked at and 16 must be losable; of 20 it is the last 14, and 12.
        var losable = later.Count(f => Planner.Plan(f.Level).WorstYear < 1980);

        Assert.True(losable >= later.Count * 0.8, $"{losable} of {later.Count} later levels can be lost");
        Assert.True(Planner.Plan(files[0].Level).WorstYear >= 1980, "the first level is won whichever gates are taken");
    }

    [Theory]
    [InlineData(4)]
    [InlineData(3)]
    public void LevelsGetLongerDenserAndMoreNegativeOverTheSet(int set)
    {
        var files = LevelFile.OfSet(set).ToList();
        // Thirds are rounded down, so with 20 levels the first 6 are compared with the last 6 and
        // the middle 8 are left out.
        var third = files.Count / 3;
        var first = files.Take(third).ToList();
        var last = files.TakeLast(third).ToList();

        Assert.True(last.Average(f => f.Level.roadLength) > first.Average(f => f.Level.roadLength) + 100f);
        Assert.True(last.Average(f => f.Rows.Count) > first.Average(f => f.Rows.Count) * 1.8);
        Assert.True(last.Average(f => f.NegativeShare) > first.Average(f => f.NegativeShare) + 0.2);
        Assert.True(first[0].Level.roadLength is >= 110f and <= 150f);
        Assert.True(last[^1].Level.roadLength is >= 250f and <= 350f);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(3)]
    public void EachSetUsesEveryUnitBothSignsAndEveryRowShape(int set)
    {
        var rows = LevelFile.OfSet(set).SelectMany(f => f.Rows).ToList();
        var gates = rows.SelectMany(r => r.gates).ToList();
        var kinds = LevelFile.OfSet(set).SelectMany(f => f.Level.items).Select(i => i.type).ToHashSet();

        Assert.Equal(["day", "month", "week", "year"], gates.Select(g => g.unit).Distinct().Order());
        Assert.Equal(["+", "-"], gates.Select(g => g.op).Distinct().Order());
        // Rows of one, two and three gates must all occur in the set, and no other size may.
        Assert.Equal([1, 2, 3], rows.Select(r => r.gates.Count).Distinct().Order());
        // The first argument is the required subset, so a set may hold other kinds as well.
        Assert.Superset(new HashSet<string>(RoadKinds), kinds);
        Assert.Contains(LevelFile.OfSet(set), f => f.Level.finish.multipliers);
    }
}
