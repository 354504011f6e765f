/*
 * Loads the theme list once into a dictionary and answers lookups by name from it. Load parses the
 * file as a JSON array and passes each entry through Read, which deserialises it and holds its
 * numbers to their limits before it is stored. Failures are logged rather than thrown for bad
 * JSON, so a caller still gets a library, possibly an empty one. Get then falls back to Default
 * for names it lacks.
 */
using Core;
using Core.Utilities;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace _Game.Scripts;

/// <summary>
/// The world themes of content/themes.json by name. A missing or unreadable file leaves only the built-in meadow
/// look; a broken theme in an otherwise good file is skipped; an unknown name gets the default theme.
/// </summary>
public sealed class ThemeLibrary
{
    public const string DEFAULT_THEME = "meadow";
    public const string FILENAME = "themes.json";
    private const string LOG_AREA = "ThemeLibrary";

    /// <summary>
    /// The converter lets Vector4 fields be written as hex text; fields absent from an entry keep
    /// ThemeData's initial values.
    /// </summary>
    private static readonly JsonSerializer Serializer = JsonSerializer.Create(new JsonSerializerSettings
    {
        Converters = { new HexColorConverter() },
        MissingMemberHandling = MissingMemberHandling.Ignore,
    });

    private readonly Dictionary<string, ThemeData> _themes;

    private ThemeLibrary(Dictionary<string, ThemeData> themes) => _themes = themes;

    public IReadOnlyCollection<string> Names => _themes.Keys;

    /// <summary>The default theme: the file's "meadow" if it has one, else the built-in look.</summary>
    public ThemeData Default => _themes.GetValueOrDefault(DEFAULT_THEME) ?? new ThemeData { name = DEFAULT_THEME };

    public static ThemeLibrary Load(string contentPath)
    {
        var path = Path.Combine(contentPath, FILENAME);
        var themes = new Dictionary<string, ThemeData>(StringComparer.Ordinal);
        if (ContentFile.ReadText(path, "Themes", LOG_AREA) is not { } text) return new ThemeLibrary(themes);
        JArray entries;
        try
        {
            entries = JArray.Parse(text);
        }
        catch (JsonException exception)
        {
            ELogger.NoticeError("Themes could not be read from " + path + "; using the built-in look (" + exception.Message + ")", LOG_AREA);
            return new ThemeLibrary(themes);
        }

        foreach (var entry in entries)
        {
            // A null from Read has already been logged, so the loop just moves on.
            if (Read(entry) is not { } theme) continue;
            if (!themes.TryAdd(theme.name, theme)) ELogger.Notice("Theme listed twice, the first one counts: " + theme.name, LOG_AREA);
        }
        return new ThemeLibrary(themes);
    }

    public ThemeData Get(string? name)
    {
        // Names match by ordinal comparison, so "Meadow" does not find "meadow". The stored
        // instance itself is returned, so changes made to it show in later lookups.
        if (name is not null && _themes.TryGetValue(name, out var theme)) return theme;
        ELogger.Notice("Unknown theme \"" + name + "\"; using " + DEFAULT_THEME, LOG_AREA);
        return Default;
    }

    private static ThemeData? Read(JToken entry)
    {
        try
        {
            // A bad colour makes HexColorConverter throw a JsonException here, which costs this
            // one theme and not the whole list.
            var theme = entry.ToObject<ThemeData>(Serializer);
            // A JSON null entry deserialises to null and is reported as nameless too.
            if (theme is not null && !string.IsNullOrWhiteSpace(theme.name)) return ThemeLimits.Apply(theme, LOG_AREA);
            ELogger.NoticeError("Theme without a name skipped", LOG_AREA);
        }
        catch (Exception exception) when (exception is JsonException or ArgumentException or FormatException)
        {
            ELogger.NoticeError("Theme skipped: " + exception.Message, LOG_AREA);
        }
        return null;
    }
}
