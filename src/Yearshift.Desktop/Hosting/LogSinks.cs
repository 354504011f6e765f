using Yearshift.Engine.Logging;

namespace Yearshift.Desktop.Hosting;

/// <summary>A world's log lines go to the console and to yearshift.log in the data folder for as long as this lives.</summary>
internal sealed class LogSinks : IDisposable
{
    public const string LogFileName = "yearshift.log";

    private readonly ConsoleLogSink _console = new();
    private readonly FileLogSink? _file;

    private readonly EngineLog _log;

    public LogSinks(EngineLog log, string dataDirectory)
    {
        _log = log;
        _log.AddSink(_console);
        try
        {
            _file = new FileLogSink(Path.Combine(dataDirectory, LogFileName));
            _log.AddSink(_file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Cannot write {LogFileName} in {dataDirectory}: {e.Message}");
        }
    }

    public void Dispose()
    {
        _log.RemoveSink(_console);
        if (_file is null) return;
        _log.RemoveSink(_file);
        _file.Dispose();
    }
}
