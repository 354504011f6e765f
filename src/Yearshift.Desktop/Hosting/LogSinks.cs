using Yearshift.Engine.Logging;

namespace Yearshift.Desktop.Hosting;

/// <summary>Engine log lines go to the console and to yearshift.log in the data folder for as long as this lives.</summary>
internal sealed class LogSinks : IDisposable
{
    public const string LogFileName = "yearshift.log";

    private readonly ConsoleLogSink _console = new();
    private readonly FileLogSink? _file;

    public LogSinks(string dataDirectory)
    {
        EngineLog.AddSink(_console);
        try
        {
            _file = new FileLogSink(Path.Combine(dataDirectory, LogFileName));
            EngineLog.AddSink(_file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Cannot write {LogFileName} in {dataDirectory}: {e.Message}");
        }
    }

    public void Dispose()
    {
        EngineLog.RemoveSink(_console);
        if (_file is null) return;
        EngineLog.RemoveSink(_file);
        _file.Dispose();
    }
}
