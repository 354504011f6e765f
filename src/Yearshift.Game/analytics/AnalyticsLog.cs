using System.Globalization;
using Newtonsoft.Json;
using Yearshift.Engine.Logging;

namespace Core;

/// <summary>
/// Appends every analytics event as one JSON object per line to analytics.jsonl in the data folder, so a desktop
/// run leaves a record a designer can read. Writing never fails into the game: a failed line is logged and dropped.
/// </summary>
public sealed class AnalyticsLog
{
    public const string FILENAME = "analytics.jsonl";
    private const string LOG_AREA = "AnalyticsLog";

    private readonly TimeProvider _clock;
    private readonly long _maxBytes;

    /// <param name="maxBytes">Size at which the log moves aside to analytics.jsonl.1 and a new one starts.</param>
    public AnalyticsLog(string dataDirectory, TimeProvider? clock = null, long maxBytes = LogFileRotation.DefaultMaxBytes)
    {
        FilePath = Path.Combine(dataDirectory, FILENAME);
        _clock = clock ?? TimeProvider.System;
        _maxBytes = maxBytes;
    }

    public string FilePath { get; }

    /// <summary>Writes one line; <paramref name="level"/> is null when the sender does not know it.</summary>
    public void Append(string eventName, int? level, DataEventParams? eventParams)
    {
        try
        {
            var line = Format(eventName, level, eventParams) + "\n";
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            LogFileRotation.RotateIfFull(FilePath, _maxBytes);
            File.AppendAllText(FilePath, line);
        }
        catch (Exception exception)
        {
            ELogger.Error("Append: could not write " + eventName + " to " + FilePath, LOG_AREA);
            ELogger.Exception(exception);
        }
    }

    private string Format(string eventName, int? level, DataEventParams? eventParams)
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        using var json = new JsonTextWriter(text) { Formatting = Formatting.None };
        json.WriteStartObject();
        json.WritePropertyName("time");
        json.WriteValue(_clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
        json.WritePropertyName("event");
        json.WriteValue(eventName);
        json.WritePropertyName("level");
        json.WriteValue(level);
        json.WritePropertyName("params");
        json.WriteStartObject();
        if (eventParams is not null)
            foreach (var (key, value) in eventParams.GetParams())
            {
                json.WritePropertyName(key);
                WriteValue(json, value);
            }
        json.WriteEndObject();
        if (!string.IsNullOrWhiteSpace(eventParams?.GetCustom()))
        {
            json.WritePropertyName("custom");
            json.WriteValue(eventParams.GetCustom());
        }
        json.WriteEndObject();
        json.Flush();
        return text.ToString();
    }

    private static void WriteValue(JsonWriter json, object? value)
    {
        switch (value)
        {
            case null or string or bool or int or long or short or byte or float or double or decimal:
                json.WriteValue(value);
                break;
            default:
                json.WriteValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
