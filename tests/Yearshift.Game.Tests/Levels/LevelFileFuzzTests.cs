/*
 * Runs two FsCheck properties over the level loader and the game behind it. The first mutates the
 * text of a real level and expects either named problems or a level that stays in bounds and can
 * be planned. The second builds levels from values in and at the ends of the accepted ranges,
 * expects the checker to pass them, and plays each for a moment in a test host. The generators
 * take their bounds from LevelFileCheck, so they follow its limits when those change.
 */
using _Game.Scripts;
using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Levels;

/// <summary>
/// Damaged copies of a real level file fed to the level loader: it refuses them by field or hands on a level whose
/// road the planner can walk, never an exception and never a road sized by an unchecked number.
/// </summary>
public sealed class LevelFileFuzzTests : IDisposable
{
    private static readonly string RealLevel = File.ReadAllText(LevelFile.PathOf("v4Level 2"));
    private static readonly LevelPlanner Planner = new(RunnerReach.Default);

    private static readonly string[] Kinds = ["gates", "obstacle", "coins", "cosmeticGate", "cable", "airpods", "watch", "paintSection", "unknown"];

    /// <summary>
    /// Draws from either the ends, the middle and zero, or a thousandth step in between: for 1900
    /// to 2100, n = 250 gives 1950. The clamp is needed because zero can lie outside the range,
    /// where it becomes the nearest end, here 1900.
    /// </summary>
    private static Gen<float> Edge(float minimum, float maximum) =>
        Gen.OneOf(Gen.Elements(minimum, maximum, (minimum + maximum) / 2f, 0f), Gen.Choose(0, 1000).Select(n => minimum + (maximum - minimum) * n / 1000f))
            .Select(value => Math.Clamp(value, minimum, maximum));

    private static readonly Gen<LevelGate> GateAtTheEdges =
        from x in Edge(-LevelFileCheck.MAX_ROAD_HALF_WIDTH, LevelFileCheck.MAX_ROAD_HALF_WIDTH)
        from width in Gen.OneOf(Gen.Constant(0f), Edge(LevelFileCheck.MIN_GATE_WIDTH, 2f * LevelFileCheck.MAX_ROAD_HALF_WIDTH))
        from value in Gen.Elements(0, 1, 900, 100_000)
        from op in Gen.Elements("+", "-", "*", "")
        from unit in Gen.Elements("year", "month", "week", "day", "century")
        select new LevelGate { x = x, width = width, value = value, op = op, unit = unit };

    /// <summary>
    /// The road length is passed in so that z stays on the road. At least one gate is drawn
    /// whatever the type, since a gates row with none is refused.
    /// </summary>
    private static Gen<LevelItem> ItemAtTheEdges(float roadLength) =>
        from type in Gen.Elements(Kinds)
        from z in Edge(0f, roadLength)
        from x in Edge(-LevelFileCheck.MAX_ROAD_HALF_WIDTH, LevelFileCheck.MAX_ROAD_HALF_WIDTH)
        from width in Edge(0f, 2f * LevelFileCheck.MAX_ROAD_HALF_WIDTH)
        from count in Gen.Elements(0, 1, 37, LevelFileCheck.MAX_PICKUPS_IN_LINE)
        from spacing in Edge(0f, 50f)
        from damage in Edge(0f, 100f)
        from gateCount in Gen.Choose(1, LevelFileCheck.MAX_GATES_IN_ROW)
        from gates in GateAtTheEdges.ListOf(gateCount)
        select new LevelItem { type = type, z = z, x = x, width = width, count = count, spacing = spacing, damage = damage, gates = gates.ToList() };

    private static readonly Gen<LevelDefinition> LevelAtTheEdges =
        from roadLength in Gen.Elements(LevelFileCheck.MIN_ROAD_LENGTH, 12f, 150f, LevelFileCheck.MAX_ROAD_LENGTH)
        from startYear in Edge(1900f, 2100f)
        // Ten lines of the most pickups reach the level's most pickups in all.
        from itemCount in Gen.Choose(0, LevelFileCheck.MAX_PICKUPS_IN_LEVEL / LevelFileCheck.MAX_PICKUPS_IN_LINE)
        from items in ItemAtTheEdges(roadLength).ListOf(itemCount)
        from multipliers in Gen.Elements(true, false)
        select new LevelDefinition { roadLength = roadLength, startYear = startYear, items = items.ToList(), finish = new LevelFinish { multipliers = multipliers } };

    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Property(MaxTest = 1000)]
    public Property DamagedLevelIsRefusedByFieldOrPlannedWithinItsRoad() =>
        Prop.ForAll(DamageGen.Mutation(RealLevel).ToArbitrary(), text =>
        {
            // Every case overwrites the same file, so no more than one is on disk at a time.
            var path = _folder.File("v9Level 1.json");
            File.WriteAllText(path, text);

            if (!GameScenes.TryLoadLevel(path, out var level, out var problems))
            {
                // A refusal is a valid outcome and ends the case, provided each problem names the
                // file.
                Assert.All(problems, problem => Assert.StartsWith("Level file " + path + ": ", problem));
                return;
            }
            Assert.InRange(level.roadLength, LevelFileCheck.MIN_ROAD_LENGTH, LevelFileCheck.MAX_ROAD_LENGTH);
            Assert.All(level.items, item => Assert.InRange(item.z, 0f, level.roadLength));
            // There is no result to compare; an exception from the planner fails the property.
            Planner.Plan(level);
        });

    [Property(MaxTest = 40)]
    public Property LevelWithEveryValueAtTheEdgeOfItsRangeBuildsAndPlays() =>
        Prop.ForAll(LevelAtTheEdges.ToArbitrary(), level =>
        {
            // Comes first so that a generator straying outside the limits shows up here and not as
            // a failure in play.
            Assert.Empty(LevelFileCheck.FindProblems(level));
            using var host = new GameTestHost(content: TestContent.Shipped.WithLevel(TestLevel.SCENE, level));

            host.UntilLevel();
            host.Seconds(0.5f);

            Assert.Equal(TestLevel.SCENE, host.Scene.Name);
            // The world counts unhandled exceptions, so getting this far without a throw is not
            // proof enough.
            Assert.Equal(0, host.World.UnhandledExceptionCount);
        });
}
