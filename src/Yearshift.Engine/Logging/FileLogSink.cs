namespace Yearshift.Engine.Logging;

/// <summary>Appends every line to a log file, prefixed with its channel when it is not information.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly object _gate = new();
    private readonly StreamWriter _writer;

    public FileLogSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    public void Write(LogLevel level, string line)
    {
        lock (_gate)
        {
            if (level != LogLevel.Info) _writer.Write(level == LogLevel.Exception ? "Exception: " : level + ": ");
            _writer.WriteLine(line);
        }
    }

    public void Dispose()
    {
        lock (_gate) _writer.Dispose();
    }
}
