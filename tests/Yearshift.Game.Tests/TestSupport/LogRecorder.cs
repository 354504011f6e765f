using Core;
using Yearshift.Engine.Logging;

namespace Yearshift.Game.Tests.TestSupport;

/// <summary>Turns the development log on and records its lines while it lives.</summary>
public sealed class LogRecorder : ILogSink, IDisposable
{
    private readonly bool _previousDebugOptions;
    private readonly List<(LogLevel Level, string Line)> _lines = new();

    public LogRecorder()
    {
        _previousDebugOptions = BuildSettings.IsDebugOptionsEnabled;
        BuildSettings.IsDebugOptionsEnabled = true;
        ELogger.ResetForTests();
        EngineLog.AddSink(this);
    }

    public IEnumerable<string> Infos => Lines(LogLevel.Info);
    public IEnumerable<string> Warnings => Lines(LogLevel.Warning);
    public IEnumerable<string> Errors => Lines(LogLevel.Error);
    public IEnumerable<string> Exceptions => Lines(LogLevel.Exception);

    public void Write(LogLevel level, string line)
    {
        lock (_lines) _lines.Add((level, line));
    }

    public void Dispose()
    {
        EngineLog.RemoveSink(this);
        BuildSettings.IsDebugOptionsEnabled = _previousDebugOptions;
        ELogger.ResetForTests();
    }

    private IEnumerable<string> Lines(LogLevel level)
    {
        lock (_lines) return _lines.Where(l => l.Level == level).Select(l => l.Line).ToArray();
    }
}
