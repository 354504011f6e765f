using Core;
using Core.Utilities;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Linq;
using Yearshift.Engine.Rendering;

namespace _Game.Scripts;

/// <summary>
/// Reads content/studio/scenarios.json: the scenarios in first-row order and every activity's, action's and
/// option's gate look. A missing file gives no scenarios (areas keep their gates blank); a broken entry is
/// skipped with a warning and the rest still load.
/// </summary>
public static class ScenariosLoader
{
    public const string FILENAME = "studio/scenarios.json";
    private const string LOG_AREA = "ScenariosLoader";
    private const int QUOTED_LENGTH = 120;

    /// <summary>
    /// Far above the few looks each enumeration has: every look paints its gate picture at start-up, so 40,000
    /// entries kept the game from starting (stopped after 100 s at 2.2 GB).
    /// </summary>
    public const int MOST_ENTRIES = 64;

    /// <summary>
    /// Far above the shipped captions (14 letters): gate captions are drawn letter by letter every frame, and
    /// captions of 100,000 letters slowed the studio's frames to 53 ms (262 ms at the 99th percentile).
    /// </summary>
    public const int MOST_TEXT_LENGTH = 40;

    private static readonly JsonSerializer Serializer = JsonSerializer.Create(new JsonSerializerSettings
    {
        Converters = { new StringEnumConverter { AllowIntegerValues = false } },
        MissingMemberHandling = MissingMemberHandling.Error,
    });

    public static Scenarios Load(string contentPath)
    {
        var path = Path.Combine(contentPath, FILENAME);
        var scenarios = new Scenarios();
        if (ContentFile.ReadText(path, "Studio scenarios", LOG_AREA) is not { } text) return scenarios;
        JObject file;
        try
        {
            file = JObject.Parse(text);
        }
        catch (JsonException exception)
        {
            ELogger.NoticeError("Studio scenarios could not be read from " + path + ": " + exception.Message, LOG_AREA);
            return scenarios;
        }

        foreach (var entry in Entries(file, "scenarios"))
            if (Read<ScenarioData>(entry) is { } scenario) scenarios.data.Add(scenario);
        foreach (var entry in Entries(file, "activities"))
        {
            if (Read<StudioLookEntry<ApplicationActivityType>>(entry) is not { } look) continue;
            scenarios._activities.data.Add(new ActivityData
            {
                type = look.type,
                gateImage = StudioIcons.Get(look.icon, look.Color),
                gateColor = look.Color,
                gateText = GateText(look.type, look.text),
                material = new Material(PhoneColors.Parse(look.body, look.Color), ShaderNames.Curved, "Studio gate " + look.type),
            });
        }
        foreach (var entry in Entries(file, "actions"))
            if (Read<StudioLookEntry<ActivityActionType>>(entry) is { } look)
                scenarios._actions.data.Add(new ApplicationActionData { type = look.type, gateImage = StudioIcons.Get(look.icon, look.Color), gateColor = look.Color, gateText = GateText(look.type, look.text) });
        foreach (var entry in Entries(file, "options"))
            if (Read<StudioLookEntry<ActionOptionType>>(entry) is { } look)
                scenarios._options.data.Add(new ApplicationOptionData { type = look.type, gateImage = StudioIcons.Get(look.icon, look.Color), gateColor = look.Color, gateText = GateText(look.type, look.text) });
        return scenarios;
    }

    /// <summary>A gate's caption, cut to <see cref="MOST_TEXT_LENGTH"/> letters with a notice: every letter is drawn each frame.</summary>
    private static string GateText<TType>(TType type, string? text) where TType : struct, Enum
    {
        if (text is null || text.Length <= MOST_TEXT_LENGTH) return text ?? "";
        ELogger.Notice($"Studio scenarios {FILENAME}: the caption of {type} is {text.Length} letters; its first {MOST_TEXT_LENGTH} are shown.", LOG_AREA);
        return text[..MOST_TEXT_LENGTH];
    }

    private static IEnumerable<JToken> Entries(JObject file, string name)
    {
        if (file[name] is not JArray entries)
        {
            ELogger.Notice($"Studio scenarios have no \"{name}\" list.", LOG_AREA);
            return [];
        }
        if (entries.Count <= MOST_ENTRIES) return entries;
        ELogger.Notice($"Studio scenarios {FILENAME} have {entries.Count} entries in \"{name}\"; the first {MOST_ENTRIES} are read.", LOG_AREA);
        return entries.Take(MOST_ENTRIES);
    }

    private static T? Read<T>(JToken entry) where T : class
    {
        try
        {
            var read = entry.ToObject<T>(Serializer);
            if (read is null) ELogger.Notice("Empty studio entry skipped.", LOG_AREA);
            return read;
        }
        catch (Exception exception) when (exception is JsonException or ArgumentException)
        {
            ELogger.Notice($"Studio entry skipped ({exception.Message}): {Shortened(entry.ToString(Formatting.None))}", LOG_AREA);
            return null;
        }
    }

    /// <summary>An entry as the notice quotes it: enough to find it in the file, never the whole of a huge one.</summary>
    private static string Shortened(string entry) => entry.Length <= QUOTED_LENGTH ? entry : entry[..QUOTED_LENGTH] + "…";
}
