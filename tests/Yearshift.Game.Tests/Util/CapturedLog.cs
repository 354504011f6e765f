using Core;
using Yearshift.Engine.Logging;

namespace Yearshift.Game.Tests.Util;

/// <summary>Collects the engine's log lines with the development logger switched on, restoring both when disposed.</summary>
internal sealed class CapturedLog : ILogSink, IDisposable
{
    private readonly bool _wasDebugOptionsEnabled = BuildSettings.IsDebugOptionsEnabled;
    private readonly List<(LogLevel Level, string Line)> _lines = new();

    public CapturedLog()
    {
        BuildSettings.IsDebugOptionsEnabled = true;
        ELogger.ResetForTests();
        EngineLog.AddSink(this);
    }

    public IReadOnlyList<string> Lines
    {
        get { lock (_lines) return _lines.Select(l => l.Line).ToList(); }
    }

    public IReadOnlyList<string> LinesAt(LogLevel level)
    {
        lock (_lines) return _lines.Where(l => l.Level == level).Select(l => l.Line).ToList();
    }

    public void Write(LogLevel level, string line)
    {
        lock (_lines) _lines.Add((level, line));
    }

    public void Dispose()
    {
        EngineLog.RemoveSink(this);
        BuildSettings.IsDebugOptionsEnabled = _wasDebugOptionsEnabled;
        ELogger.ResetForTests();
    }
}
