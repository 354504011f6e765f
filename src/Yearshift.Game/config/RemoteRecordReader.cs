using Newtonsoft.Json;

namespace Core;

/// <summary>
/// Turns the JSON text of a list-valued remote key into its record. A text that is not JSON of the record, holds a
/// null where an entry belongs, or fails the record's own check falls back to the default text with one warning.
/// </summary>
public static class RemoteRecordReader
{
    public const string LOG_AREA = "RemoteRecordReader";

    /// <summary>No list of the game's tuning needs more entries; a longer one is refused before it is kept.</summary>
    public const int MAX_ENTRIES = 1000;

    private static readonly JsonSerializerSettings Settings = new()
    {
        ContractResolver = FieldsOnlyContractResolver.Instance,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        NullValueHandling = NullValueHandling.Ignore,
        MaxDepth = 8,
    };

    /// <param name="findProblem">What is wrong with a parsed record, or null when it can be used.</param>
    public static T Read<T>(IRemoteConfigClient client, string key, string defaultText, Func<T, string?>? findProblem = null) where T : class
    {
        var text = client.GetString(key, defaultText);
        string? problem;
        if (!TryParse<T>(text, out var record)) problem = $"is not valid JSON of {typeof(T).Name}";
        else problem = findProblem?.Invoke(record);
        if (problem is null) return record;
        WarnOfDefault(key, problem);
        return Parse<T>(defaultText);
    }

    /// <summary>The one warning of a remote value that cannot be used: the key, what is wrong, and that its default plays.</summary>
    public static void WarnOfDefault(string key, string problem) =>
        ELogger.Notice($"Remote value of \"{key}\" {problem}; using the default", LOG_AREA);

    public static T Parse<T>(string text) where T : class =>
        JsonConvert.DeserializeObject<T>(text, Settings) ?? throw new JsonSerializationException($"No {typeof(T).Name} in the text.");

    /// <summary>The problem of a list of level numbers: missing, too long, or holding a number below 1.</summary>
    public static string? FindLevelListProblem(List<int>? levels) =>
        levels is null ? "has no level list"
        : levels.Count > MAX_ENTRIES ? $"lists more than {MAX_ENTRIES} levels"
        : levels.Exists(level => level < 1) ? "lists a level below 1"
        : null;

    private static bool TryParse<T>(string text, out T record) where T : class
    {
        record = null!;
        try
        {
            var parsed = JsonConvert.DeserializeObject<T>(text, Settings);
            if (parsed is null) return false;
            record = parsed;
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
