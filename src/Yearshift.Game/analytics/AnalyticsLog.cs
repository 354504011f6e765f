using System.Globalization;
using Newtonsoft.Json;
using Yearshift.Engine.Logging;

namespace Core;

/// <summary>
/// Appends every analytics event as one JSON object per line to analytics.jsonl in the data folder, so a desktop
/// run leaves a record a designer can read. Writing never fails into the game: a failed line is logged and dropped.
/// With <see cref="WritesInBackground"/> the game's thread only queues the event (its time taken then) and a worker
/// formats and writes the lines in order: formatting and appending to the file took the frame that crosses the
/// finish line 3 KB and a file open per event.
/// </summary>
public sealed class AnalyticsLog : IThreadPoolWorkItem, IDisposable
{
    public const string FILENAME = "analytics.jsonl";
    private const string LOG_AREA = "AnalyticsLog";

    private readonly TimeProvider _clock;
    private readonly long _maxBytes;
    private readonly object _gate = new();
    private readonly Queue<Entry> _pending = new(16);
    private readonly ManualResetEventSlim _idle = new(initialState: true);
    // The worker logs its failures to the session that made the log; a pool thread has no session of its own.
    private readonly SessionFronts? _fronts = SessionFronts.Current;
    private bool _isDraining;

    /// <param name="maxBytes">Size at which the log moves aside to analytics.jsonl.1 and a new one starts.</param>
    public AnalyticsLog(string dataDirectory, TimeProvider? clock = null, long maxBytes = LogFileRotation.DefaultMaxBytes)
    {
        FilePath = Path.Combine(dataDirectory, FILENAME);
        _clock = clock ?? TimeProvider.System;
        _maxBytes = maxBytes;
    }

    public string FilePath { get; }

    /// <summary>Lines are written by a worker; <see cref="Flush"/> and disposal wait for them. Off, each is written before <see cref="Append"/> returns.</summary>
    public bool WritesInBackground { get; init; }

    /// <summary>
    /// Writes one line; <paramref name="level"/> is null when the sender does not know it. The parameters are read
    /// when the line is written, so the sender hands over a set it no longer changes (every sender makes its own).
    /// </summary>
    public void Append(string eventName, int? level, DataEventParams? eventParams)
    {
        var entry = new Entry(eventName, level, eventParams, _clock.GetUtcNow());
        if (!WritesInBackground)
        {
            Write(entry);
            return;
        }
        lock (_gate)
        {
            _pending.Enqueue(entry);
            if (_isDraining) return;
            _isDraining = true;
            _idle.Reset();
        }
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>Waits until every line appended so far is in the file.</summary>
    public void Flush() => _idle.Wait();

    public void Dispose() => Flush();

    void IThreadPoolWorkItem.Execute()
    {
        using var entered = _fronts?.Enter();
        while (true)
        {
            Entry entry;
            lock (_gate)
            {
                if (!_pending.TryDequeue(out entry))
                {
                    _isDraining = false;
                    _idle.Set();
                    return;
                }
            }
            Write(entry);
        }
    }

    private void Write(Entry entry)
    {
        var (eventName, level, eventParams, time) = entry;
        try
        {
            var line = Format(eventName, level, eventParams, time) + "\n";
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

    private static string Format(string eventName, int? level, DataEventParams? eventParams, DateTimeOffset time)
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        using var json = new JsonTextWriter(text) { Formatting = Formatting.None };
        json.WriteStartObject();
        json.WritePropertyName("time");
        json.WriteValue(time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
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

    private readonly record struct Entry(string EventName, int? Level, DataEventParams? Params, DateTimeOffset Time);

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
