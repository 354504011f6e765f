using System.Globalization;

namespace Yearshift.Desktop.Report;

/// <summary>
/// The analytics log of a data folder and the older files it was rotated into (analytics.jsonl.1 the newest of
/// them), oldest first, so events read in the order they were sent.
/// </summary>
internal static class AnalyticsFiles
{
    public const string FileName = "analytics.jsonl";

    public static IReadOnlyList<string> InOrder(string dataDirectory)
    {
        if (!Directory.Exists(dataDirectory)) return [];
        var rotated = new List<(int Number, string Path)>();
        foreach (var path in Directory.EnumerateFiles(dataDirectory, FileName + ".*"))
        {
            var name = Path.GetFileName(path);
            // The pattern also matches the log itself on some systems.
            if (!name.StartsWith(FileName + ".", StringComparison.Ordinal)) continue;
            var suffix = name[(FileName.Length + 1)..];
            if (int.TryParse(suffix, NumberStyles.None, CultureInfo.InvariantCulture, out var number)) rotated.Add((number, path));
        }
        var files = rotated.OrderByDescending(file => file.Number).Select(file => file.Path).ToList();
        var current = Path.Combine(dataDirectory, FileName);
        if (File.Exists(current)) files.Add(current);
        return files;
    }
}
