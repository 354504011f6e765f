using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Yearshift.Engine.Platform;

namespace Core;

/// <summary>
/// Remote values read once from a JSON object of key → value, as the publisher's service would send them.
/// Values may be strings, numbers or booleans; a list-valued key may hold its record's JSON as a string or
/// directly as an object. A missing or broken file gives no values (every key its default), never an error.
/// </summary>
public sealed class JsonFileRemoteConfigClient : IRemoteConfigClient
{
    public const string LOG_AREA = "JsonFileRemoteConfigClient";
    public const string DEFAULT_FILENAME = "remote_config.json";

    private readonly Dictionary<string, JToken> _values;
    private readonly HashSet<string> _reportedKeys = new(StringComparer.Ordinal);

    private JsonFileRemoteConfigClient(Dictionary<string, JToken> values) => _values = values;

    public static JsonFileRemoteConfigClient Empty { get; } = new(new Dictionary<string, JToken>(StringComparer.Ordinal));

    public int Count => _values.Count;

    /// <summary>The file given on the command line, else remote_config.json in the data folder when it exists.</summary>
    public static JsonFileRemoteConfigClient ForLaunch(string? remoteConfigPath, string dataPath)
    {
        if (!string.IsNullOrWhiteSpace(remoteConfigPath)) return FromFile(remoteConfigPath);
        var defaultPath = Path.Combine(dataPath, DEFAULT_FILENAME);
        return File.Exists(defaultPath) ? FromFile(defaultPath) : Empty;
    }

    /// <summary>Far above any real set of tuning values; a larger file is damage and is not read at all.</summary>
    public const int MAX_FILE_BYTES = 1024 * 1024;

    public static JsonFileRemoteConfigClient FromFile(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.CanSeek && stream.Length > MAX_FILE_BYTES) return TooLarge(path, stream.Length);
            // Read at most one byte past the cap, so a file that grows (or a stream without a length) is still bounded.
            var buffer = new byte[MAX_FILE_BYTES + 1];
            var read = 0;
            int chunk;
            while (read < buffer.Length && (chunk = stream.Read(buffer, read, buffer.Length - read)) > 0) read += chunk;
            if (read > MAX_FILE_BYTES) return TooLarge(path, read);
            return FromText(new UTF8Encoding(false, true).GetString(buffer, 0, read), path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or DecoderFallbackException)
        {
            ELogger.Notice($"Remote config {path} could not be read ({exception.Message}); using defaults", LOG_AREA);
            return Empty;
        }
    }

    private static JsonFileRemoteConfigClient TooLarge(string path, long length)
    {
        ELogger.Notice($"Remote config {path} is {length} bytes, more than {MAX_FILE_BYTES}; it is ignored and every value keeps its default", LOG_AREA);
        return Empty;
    }

    public static JsonFileRemoteConfigClient FromText(string json, string source = "text")
    {
        try
        {
            using var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None, MaxDepth = 16 };
            var root = JToken.ReadFrom(reader);
            if (root is not JObject values || reader.Read())
            {
                ELogger.Notice($"Remote config {source} is not one JSON object of values; using defaults", LOG_AREA);
                return Empty;
            }
            return new JsonFileRemoteConfigClient(values.Properties().ToDictionary(p => p.Name, p => p.Value, StringComparer.Ordinal));
        }
        catch (JsonException exception)
        {
            ELogger.Notice($"Remote config {source} is not valid JSON ({exception.Message}); using defaults", LOG_AREA);
            return Empty;
        }
    }

    public string GetString(string key, string defaultValue) => TryGetText(key, out var text) ? text : defaultValue;

    public int GetInt(string key, int defaultValue)
    {
        if (!TryGetText(key, out var text)) return defaultValue;
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : Unreadable(key, text, "a whole number", defaultValue);
    }

    public float GetFloat(string key, float defaultValue)
    {
        if (!TryGetText(key, out var text)) return defaultValue;
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : Unreadable(key, text, "a finite number", defaultValue);
    }

    public bool GetBool(string key, bool defaultValue)
    {
        if (!TryGetText(key, out var text)) return defaultValue;
        return bool.TryParse(text, out var value) ? value : Unreadable(key, text, "true or false", defaultValue);
    }

    /// <summary>Longest part of a value the notice quotes: a damaged value can be a whole document.</summary>
    private const int QUOTED_VALUE_CHARS = 40;

    // A value that is there but cannot be read is damage like a value out of its range: said once per key.
    private T Unreadable<T>(string key, string text, string expected, T defaultValue)
    {
        lock (_reportedKeys)
        {
            if (!_reportedKeys.Add(key)) return defaultValue;
        }
        var quoted = text.Length > QUOTED_VALUE_CHARS ? text[..QUOTED_VALUE_CHARS] + "…" : text;
        ELogger.Notice(string.Create(CultureInfo.InvariantCulture,
            $"Remote value of \"{key}\" ({quoted}) is not {expected}; using the default {defaultValue}"), LOG_AREA);
        return defaultValue;
    }

    /// <summary>A string value as it stands; a number, boolean, object or array as its JSON text.</summary>
    private bool TryGetText(string key, out string text)
    {
        text = string.Empty;
        if (!_values.TryGetValue(key, out var token) || token.Type is JTokenType.Null or JTokenType.Undefined) return false;
        text = token.Type == JTokenType.String ? token.Value<string>()! : token.ToString(Formatting.None);
        return true;
    }
}
