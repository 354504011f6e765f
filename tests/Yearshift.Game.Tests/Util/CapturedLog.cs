/*
 * Registers itself as a sink on a private log and makes session fronts around that log current, so
 * lines logged through the current fronts land in one list. Dispose leaves those fronts again, so
 * a test should hold this in a using.
 */
using Core;
using Yearshift.Engine.Logging;

namespace Yearshift.Game.Tests.Util;

/// <summary>Collects the development log of code tried outside a session, while it lives.</summary>
internal sealed class CapturedLog : ILogSink, IDisposable
{
    private readonly List<(LogLevel Level, string Line)> _lines = new();
    private readonly EngineLog _log = new();
    private readonly SessionFronts _fronts;

    public CapturedLog()
    {
        _log.AddSink(this);
        _fronts = new SessionFronts(new DevelopmentLogger(_log), transitions: null);
        _fronts.MakeCurrent();
    }

    public IReadOnlyList<string> Lines
    {
        // Copies under the lock, so the caller can go through the result while other threads still
        // write.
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

    public void Dispose() => _fronts.Leave();
}
