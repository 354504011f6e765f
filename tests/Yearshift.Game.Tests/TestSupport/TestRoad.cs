using _Game.Scripts;

namespace Yearshift.Game.Tests.TestSupport;

/// <summary>
/// A road for one test, written as what stands on it: <c>TestRoad.Of(length: 30).Gates(z: 8, RoadGate.Plus(5),
/// RoadGate.Minus(3, "month")).Build()</c>. It makes the level in memory; <see cref="TestLevel"/> plays it as level 1.
/// </summary>
public sealed class TestRoad
{
    private readonly LevelDefinition _level;

    private TestRoad(LevelDefinition level) => _level = level;

    /// <summary>A straight road of <paramref name="length"/> units on which the runner starts at <paramref name="startYear"/>.</summary>
    public static TestRoad Of(float length = 300f, float startYear = 1950f, string theme = ThemeLibrary.DEFAULT_THEME) =>
        new(new LevelDefinition { roadLength = length, startYear = startYear, theme = theme });

    /// <summary>One row of year gates side by side across the road at <paramref name="z"/>.</summary>
    public TestRoad Gates(float z, params RoadGate[] gates) =>
        Item(new LevelItem { type = "gates", z = z, gates = gates.Select(g => g.ToLevelGate()).ToList() });

    public TestRoad Obstacle(float z, float x = 0f, string look = "barrier", float damage = 1f, float width = 0f) =>
        Item(new LevelItem { type = "obstacle", z = z, x = x, look = look, damage = damage, width = width });

    public TestRoad Coins(float z, float x = 0f, int count = 1, float spacing = 1.5f, int amount = 1) =>
        Item(new LevelItem { type = "coins", z = z, x = x, count = count, spacing = spacing, amount = amount });

    public TestRoad Cable(float z, float x = 0f, string look = "") => Item(new LevelItem { type = "cable", z = z, x = x, look = look });

    public TestRoad CosmeticGate(float z, string look, float x = 0f, float width = 0f) =>
        Item(new LevelItem { type = "cosmeticGate", z = z, x = x, look = look, width = width });

    public TestRoad EarBuds(float z, float x = 0f) => Item(new LevelItem { type = "airpods", z = z, x = x });

    public TestRoad Watch(float z, float x = 0f) => Item(new LevelItem { type = "watch", z = z, x = x });

    public TestRoad PaintingSection(float z) => Item(new LevelItem { type = "paintSection", z = z });

    /// <summary>A studio area whose first row offers these activities, by name, in order.</summary>
    public TestRoad ApplicationArea(float z, params string[] activities) =>
        Item(new LevelItem { type = RoadEvents.APPLICATION_AREA, z = z, activities = activities.ToList() });

    /// <summary>The podium and tower, behind a ladder of multiplier steps when <paramref name="multipliers"/> is set.</summary>
    public TestRoad Finish(bool multipliers) => Change(level => level.finish = new LevelFinish { multipliers = multipliers });

    /// <summary>Any item, for kinds the named steps above do not cover yet.</summary>
    public TestRoad Item(LevelItem item) => Change(level => level.items.Add(item));

    public LevelDefinition Build() => Copy(_level);

    private TestRoad Change(Action<LevelDefinition> change)
    {
        var level = Copy(_level);
        change(level);
        return new TestRoad(level);
    }

    private static LevelDefinition Copy(LevelDefinition level) => new()
    {
        roadLength = level.roadLength,
        startYear = level.startYear,
        theme = level.theme,
        items = level.items.ToList(),
        finish = new LevelFinish { multipliers = level.finish.multipliers },
    };

    public static implicit operator LevelDefinition(TestRoad road) => road.Build();
}
