/*
 * Gives the level tests one shared, read-only list of the level files in the build's content
 * folder. Load finds them by name pattern, takes set and number from the name and reads each
 * through the game's own GameScenes.LoadLevel; the other members filter, look up or summarise that
 * list.
 */
using System.Globalization;
using _Game.Scripts;
using Core;
using Newtonsoft.Json;
using Yearshift.Engine.Platform;

namespace Yearshift.Game.Tests.Levels;

/// <summary>One level content file of the build, read as the game reads it.</summary>
public sealed record LevelFile(string Name, int Set, int Number, LevelDefinition Level)
{
    private static readonly JsonSerializerSettings Strict = new() { MissingMemberHandling = MissingMemberHandling.Error };

    public static IReadOnlyList<LevelFile> All { get; } = Load();

    /// <summary>
    /// Sorted by number because the folder listing promises no order, and by name "Level 10" would
    /// come before "Level 2".
    /// </summary>
    public static IEnumerable<LevelFile> OfSet(int set) => All.Where(f => f.Set == set).OrderBy(f => f.Number);

    public static TheoryData<string> Names()
    {
        var names = new TheoryData<string>();
        foreach (var file in All) names.Add(file.Name);
        return names;
    }

    /// <summary>
    /// Throws unless exactly one file has the name.
    /// </summary>
    public static LevelFile Named(string name) => All.Single(f => f.Name == name);

    public static string PathOf(string name) => Path.Combine(Application.DefaultContentPath, SceneCatalog.LEVELS_FOLDER, name + ".json");

    /// <summary>Reads the file again, failing on any field the level format does not have (a misspelt one would be ignored by the game).</summary>
    public LevelDefinition? ReadStrictly() => JsonConvert.DeserializeObject<LevelDefinition>(File.ReadAllText(PathOf(Name)), Strict);

    public List<LevelItem> Rows => Level.items.Where(i => i.type == RoadEvents.GATES).OrderBy(i => i.z).ToList();

    public double NegativeShare
    {
        get
        {
            var gates = Rows.SelectMany(r => r.gates).ToList();
            // A level without gates gives 0 / 0.0, which is NaN and makes any average it enters
            // NaN too.
            return gates.Count(g => g.op == "-") / (double)gates.Count;
        }
    }

    private static List<LevelFile> Load()
    {
        var folder = Path.Combine(Application.DefaultContentPath, SceneCatalog.LEVELS_FOLDER);
        return Directory.GetFiles(folder, "v*Level *.json").Select(path =>
        {
            var name = Path.GetFileNameWithoutExtension(path);
            // For "v4Level 12" the text between the "v" and the "L" gives set 4, and the text
            // after the last space gives number 12.
            var set = int.Parse(name[1..name.IndexOf('L', StringComparison.Ordinal)], CultureInfo.InvariantCulture);
            var number = int.Parse(name[(name.LastIndexOf(' ') + 1)..], CultureInfo.InvariantCulture);
            return new LevelFile(name, set, number, GameScenes.LoadLevel(path));
        }).ToList();
    }
}
