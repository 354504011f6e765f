using System.Globalization;
using System.Text.RegularExpressions;

namespace Core;

/// <summary>
/// The build's scene list: the loading scene and one scene per level file in content/levels/, named by the file
/// name without its extension ("v4Level 1.json" is the scene "v4Level 1"). Adding a level is adding a file.
/// </summary>
public sealed partial class SceneCatalog
{
    public const string LOG_AREA = "SceneCatalog";
    public const string LOADING_SCENE = "LoadingScene";
    public const string LEVELS_FOLDER = "levels";

    public SceneCatalog(IEnumerable<string> sceneNames) => SceneNames = sceneNames.ToList();

    public IReadOnlyList<string> SceneNames { get; }

    /// <summary>The loading scene first, then the level files in set and number order.</summary>
    public static SceneCatalog FromContent(string contentPath)
    {
        var folder = Path.Combine(contentPath, LEVELS_FOLDER);
        if (!Directory.Exists(folder))
        {
            ELogger.Notice("No level folder at " + folder, LOG_AREA);
            return new SceneCatalog([LOADING_SCENE]);
        }
        var levels = Directory.GetFiles(folder, "*.json")
            .Select(path => Path.GetFileNameWithoutExtension(path))
            .OrderBy(name => TrailingNumber().Replace(name, string.Empty), StringComparer.Ordinal)
            .ThenBy(ParseTrailingNumber)
            .ThenBy(name => name, StringComparer.Ordinal);
        return new SceneCatalog(levels.Prepend(LOADING_SCENE));
    }

    private static long ParseTrailingNumber(string name)
    {
        var match = TrailingNumber().Match(name);
        return match.Success && long.TryParse(match.Value, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : -1;
    }

    [GeneratedRegex(@"\d+$")]
    private static partial Regex TrailingNumber();
}
