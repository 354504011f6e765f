using System.Globalization;
using Newtonsoft.Json;
using Yearshift.Engine.Logging;

namespace Core;

/// <summary>
/// Appends every analytics event as one JSON object per line to analytics.jsonl in the data folder, so a desktop
/// run leaves a record a designer can read. Writing never fails into the game: a failed line is logged and dropped.
/// With <see cref="WritesInBackground"/> the game's thread only queues the event (its time taken then, its
/// parameters copied into a set the log keeps) and the log's own writer thread formats and writes the lines in order:
/// formatting and appending to the file took the frame that crosses the finish line 3 KB and a file open per event,
/// and handing each event to the thread pool could make the pool start a thread in that frame.
/// </summary>
public sealed class AnalyticsLog : IDisposable
{
    public const string FILENAME = "analytics.jsonl";
    private const string LOG_AREA = "AnalyticsLog";
    // Events queued at once before the writer catches up: a level's start or a panel sends a few.
    private const int SPARE_SETS = 8;

    private readonly TimeProvider _clock;
    private readonly long _maxBytes;
    private readonly object _gate = new();
    private readonly Queue<Entry> _pending = new(16);
    private readonly Stack<DataEventParams> _spareSets = new(SPARE_SETS);
    private readonly ManualResetEventSlim _idle = new(initialState: true);
    // The writer logs its failures to the session that made the log; a thread of its own has no session.
    private readonly SessionFronts? _fronts = SessionFronts.Current;
    private readonly Thread? _writer;
    private bool _isClosed;
    // Touched only by whoever writes the lines: the writer thread, or the sender when there is none or it has ended.
    private bool _isFailing;

    /// <param name="maxBytes">Size at which the log moves aside to analytics.jsonl.1 and a new one starts.</param>
    public AnalyticsLog(string dataDirectory, TimeProvider? clock = null, long maxBytes = LogFileRotation.DefaultMaxBytes)
    {
        FilePath = Path.Combine(dataDirectory, FILENAME);
        _clock = clock ?? TimeProvider.System;
        _maxBytes = maxBytes;
    }

    public string FilePath { get; }

    /// <summary>Lines are written by the log's thread; <see cref="Flush"/> and disposal wait for them. Off, each is written before <see cref="Append"/> returns.</summary>
    public bool WritesInBackground
    {
        get => _writer is not null;
        init
        {
            if (!value || _writer is not null) return;
            for (var i = 0; i < SPARE_SETS; i++) _spareSets.Push(DataEventParams.New());
            _writer = new Thread(WriteQueued) { IsBackground = true, Name = "analytics log" };
            _writer.Start();
        }
    }

    /// <summary>
    /// Writes one line; <paramref name="level"/> is null when the sender does not know it. In the background the
    /// parameters are copied before this returns, so the sender may refill its set for its next event.
    /// </summary>
    public void Append(string eventName, int? level, DataEventParams? eventParams)
    {
        var time = _clock.GetUtcNow();
        if (_writer is not null)
            lock (_gate)
            {
                if (!_isClosed)
                {
                    _pending.Enqueue(new Entry(eventName, level, eventParams is null ? null : CopyOf(eventParams), time));
                    _idle.Reset();
                    Monitor.Pulse(_gate);
                    return;
                }
            }
        // Without a writer, or after it ended: written here and now.
        Write(new Entry(eventName, level, eventParams, time));
    }

    /// <summary>Waits until every line appended so far is in the file.</summary>
    public void Flush() => _idle.Wait();

    /// <summary>Writes what is queued, then ends the writer; a later event is written by its sender.</summary>
    public void Dispose()
    {
        if (_writer is null) return;
        lock (_gate)
        {
            _isClosed = true;
            Monitor.Pulse(_gate);
        }
        _writer.Join();
    }

    // Called under the gate.
    private DataEventParams CopyOf(DataEventParams eventParams)
    {
        var copy = _spareSets.TryPop(out var spare) ? spare : DataEventParams.New();
        copy.CopyFrom(eventParams);
        return copy;
    }

    private void WriteQueued()
    {
        using var entered = _fronts?.Enter();
        while (true)
        {
            Entry entry;
            lock (_gate)
            {
                while (!_pending.TryDequeue(out entry))
                {
                    _idle.Set();
                    if (_isClosed) return;
                    Monitor.Wait(_gate);
                }
            }
            Write(entry);
            if (entry.Params is not { } written) continue;
            lock (_gate) _spareSets.Push(written);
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
            if (!_isFailing) return;
            _isFailing = false;
            ELogger.Notice($"Analytics events are written to {FilePath} again.", LOG_AREA);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Said once for each run of failures: a read-only or full disk would otherwise say it for every event.
            if (_isFailing) return;
            _isFailing = true;
            ELogger.Notice($"Analytics event {eventName} could not be written to {FilePath}: {exception.Message.TrimEnd('.')}. " +
                "Events are left out until the file can be written again.", LOG_AREA);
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
            foreach (var (key, value) in eventParams.Values)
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

    private static void WriteValue(JsonWriter json, in DataEventValue value)
    {
        switch (value.Kind)
        {
            case DataEventValueKind.Text: json.WriteValue(value.Text); break;
            case DataEventValueKind.Int: json.WriteValue(value.Int); break;
            case DataEventValueKind.Long: json.WriteValue(value.Long); break;
            case DataEventValueKind.Double: json.WriteValue(value.Double); break;
            case DataEventValueKind.Float: json.WriteValue(value.Float); break;
            case DataEventValueKind.Bool: json.WriteValue(value.Bool); break;
            case DataEventValueKind.Other: WriteOther(json, value.Other); break;
            default: json.WriteNull(); break;
        }
    }

    private static void WriteOther(JsonWriter json, object value)
    {
        switch (value)
        {
            case short or byte or decimal:
                json.WriteValue(value);
                break;
            default:
                json.WriteValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
