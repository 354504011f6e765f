using System.Globalization;

namespace _Game.Scripts;

/// <summary>
/// Checks a level file's values before anything is built from them: every number inside the range its meaning
/// allows, nothing null, no list longer than a level could use. Each problem names the field by its path in the
/// file ("items[3].count"). A new field is one more line in <see cref="CheckItem"/> or <see cref="CheckGate"/>.
/// </summary>
public sealed class LevelFileCheck
{
    public const float MIN_ROAD_LENGTH = 1f;
    public const float MAX_ROAD_LENGTH = 2000f;
    public const float MAX_ROAD_HALF_WIDTH = 5f;
    public const int MAX_ITEMS = 2000;
    public const int MAX_GATES_IN_ROW = 8;
    public const float MIN_GATE_WIDTH = 0.5f;
    public const int MAX_PICKUPS_IN_LINE = 500;

    /// <summary>
    /// Every pickup is built when the level starts: 2,000 lines of 500 coins, each line within its own bounds, kept
    /// the level building for minutes. The authored levels hold at most 79.
    /// </summary>
    public const int MAX_PICKUPS_IN_LEVEL = 5000;

    private readonly List<string> _problems = new();
    private float _roadLength;

    private LevelFileCheck()
    {
    }

    /// <summary>What is wrong with <paramref name="level"/>; empty when it can be built.</summary>
    public static IReadOnlyList<string> FindProblems(LevelDefinition? level)
    {
        var check = new LevelFileCheck();
        check.CheckLevel(level);
        return check._problems;
    }

    private void CheckLevel(LevelDefinition? level)
    {
        if (level is null)
        {
            _problems.Add("the file holds no level");
            return;
        }
        Number("roadLength", level.roadLength, MIN_ROAD_LENGTH, MAX_ROAD_LENGTH);
        Number("startYear", level.startYear, 1900f, 2100f);
        Present("theme", level.theme);
        Present("finish", level.finish);
        _roadLength = float.IsFinite(level.roadLength) ? level.roadLength : MAX_ROAD_LENGTH;
        if (!Present("items", level.items)) return;
        if (level.items.Count > MAX_ITEMS)
        {
            _problems.Add($"items has {level.items.Count} entries, more than {MAX_ITEMS}");
            return;
        }
        for (var i = 0; i < level.items.Count; i++) CheckItem(Path("items", i), level.items[i]);
        var pickups = level.items.Sum(item => (long)Math.Max(0, item?.count ?? 0));
        if (pickups > MAX_PICKUPS_IN_LEVEL) _problems.Add($"items' counts add up to {pickups} pickups, more than {MAX_PICKUPS_IN_LEVEL}");
    }

    private void CheckItem(string path, LevelItem? item)
    {
        if (!Present(path, item)) return;
        Present(path + ".type", item!.type);
        Present(path + ".look", item.look);
        Number(path + ".z", item.z, 0f, _roadLength);
        Number(path + ".x", item.x, -MAX_ROAD_HALF_WIDTH, MAX_ROAD_HALF_WIDTH);
        Number(path + ".width", item.width, 0f, 2f * MAX_ROAD_HALF_WIDTH);
        Number(path + ".damage", item.damage, 0f, 100f);
        Number(path + ".count", item.count, 0, MAX_PICKUPS_IN_LINE);
        Number(path + ".spacing", item.spacing, 0f, 50f);
        Number(path + ".amount", item.amount, 0, 1000);
        CheckActivities(path + ".activities", item.activities);
        if (!Present(path + ".gates", item.gates)) return;
        var isRow = item.type == RoadEvents.GATES;
        if (item.gates.Count > MAX_GATES_IN_ROW || (isRow && item.gates.Count == 0))
        {
            _problems.Add($"{path}.gates has {item.gates.Count} gates, not 1 … {MAX_GATES_IN_ROW}");
            return;
        }
        for (var i = 0; i < item.gates.Count; i++) CheckGate(Path(path + ".gates", i), item.gates[i]);
    }

    /// <summary>A studio area's first row: known activity names, no more than a row holds.</summary>
    private void CheckActivities(string path, List<string>? activities)
    {
        if (!Present(path, activities)) return;
        if (activities!.Count > MAX_GATES_IN_ROW)
        {
            _problems.Add($"{path} has {activities.Count} entries, more than {MAX_GATES_IN_ROW}");
            return;
        }
        for (var i = 0; i < activities.Count; i++)
        {
            var name = activities[i];
            if (!Present(Path(path, i), name)) continue;
            if (!Enum.TryParse<ApplicationActivityType>(name, ignoreCase: false, out var type) || !Enum.IsDefined(type) || type == ApplicationActivityType.Undefined || char.IsDigit(name[0]))
                _problems.Add($"{Path(path, i)} \"{name}\" is not a studio activity");
        }
    }

    private void CheckGate(string path, LevelGate? gate)
    {
        if (!Present(path, gate)) return;
        Number(path + ".x", gate!.x, -MAX_ROAD_HALF_WIDTH, MAX_ROAD_HALF_WIDTH);
        // 0 lets the builder share the road out; a set width must leave room for the gate's posts and panel.
        if (gate.width != 0f) Number(path + ".width", gate.width, MIN_GATE_WIDTH, 2f * MAX_ROAD_HALF_WIDTH);
        Number(path + ".value", gate.value, 0, 100_000);
        Present(path + ".op", gate.op);
        Present(path + ".unit", gate.unit);
    }

    private bool Present(string path, object? value)
    {
        if (value is not null) return true;
        _problems.Add(path + " is missing");
        return false;
    }

    private void Number(string path, float value, float minimum, float maximum)
    {
        if (value >= minimum && value <= maximum) return;
        _problems.Add(string.Create(CultureInfo.InvariantCulture, $"{path} {value} is outside {minimum} … {maximum}"));
    }

    private void Number(string path, int value, int minimum, int maximum)
    {
        if (value >= minimum && value <= maximum) return;
        _problems.Add(string.Create(CultureInfo.InvariantCulture, $"{path} {value} is outside {minimum} … {maximum}"));
    }

    private static string Path(string list, int index) => string.Create(CultureInfo.InvariantCulture, $"{list}[{index}]");
}
