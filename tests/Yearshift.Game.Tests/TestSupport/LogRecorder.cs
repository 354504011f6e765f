using Core;
using Yearshift.Engine.Logging;

namespace Yearshift.Game.Tests.TestSupport;

/// <summary>
/// Records the development log of one test while it lives: its <see cref="EngineLog"/> is the log a test's world
/// writes to, and code tried outside any session logs here too.
/// </summary>
public sealed class LogRecorder : ILogSink, IDisposable
{
    private readonly List<(LogLevel Level, string Line)> _lines = new();
    private readonly SessionFronts _fronts;

    public LogRecorder()
    {
        EngineLog.AddSink(this);
        _fronts = new SessionFronts(new DevelopmentLogger(EngineLog), transitions: null);
        _fronts.MakeCurrent();
    }

    public EngineLog EngineLog { get; } = new();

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
        _fronts.Leave();
    }

    private IEnumerable<string> Lines(LogLevel level)
    {
        lock (_lines) return _lines.Where(l => l.Level == level).Select(l => l.Line).ToArray();
    }
}
