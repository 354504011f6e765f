namespace Yearshift.Engine.Logging;

/// <summary>
/// Appends every line to a log file, prefixed with its channel when it is not information. The file is rotated at
/// <see cref="LogFileRotation.DefaultMaxBytes"/>; a file that can no longer be written (a full disk) turns the sink
/// off with one line on standard error, so logging can never take the game down.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly object _gate = new();
    private readonly string _path;
    private readonly long _maxBytes;
    private readonly TextWriter _errors;
    private FileStream? _stream;
    private StreamWriter? _writer;

    public FileLogSink(string path, long maxBytes = LogFileRotation.DefaultMaxBytes, TextWriter? errors = null)
    {
        _path = Path.GetFullPath(path);
        _maxBytes = maxBytes;
        _errors = errors ?? Console.Error;
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        LogFileRotation.RotateIfFull(_path, _maxBytes);
        Open();
    }

    /// <summary>False once writing has failed and the sink has turned itself off.</summary>
    public bool IsWriting
    {
        get
        {
            lock (_gate) return _writer is not null;
        }
    }

    public void Write(LogLevel level, string line)
    {
        lock (_gate)
        {
            if (_writer is null) return;
            try
            {
                if (level != LogLevel.Info) _writer.Write(level == LogLevel.Exception ? "Exception: " : level + ": ");
                _writer.WriteLine(line);
                if (_stream!.Position >= _maxBytes) Reopen();
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                TurnOff(exception);
            }
        }
    }

    public void Dispose()
    {
        lock (_gate) Close();
    }

    private void Open()
    {
        _stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _writer = new StreamWriter(_stream) { AutoFlush = true };
    }

    private void Reopen()
    {
        Close();
        LogFileRotation.Rotate(_path);
        Open();
    }

    private void Close()
    {
        var writer = _writer;
        _writer = null;
        _stream = null;
        try
        {
            writer?.Dispose();
        }
        catch (IOException)
        {
            // What could not be flushed is lost with the sink; the game goes on.
        }
    }

    private void TurnOff(Exception exception)
    {
        Close();
        _errors.WriteLine($"{Path.GetFileName(_path)} can no longer be written ({exception.Message}); its lines are dropped from now on.");
    }
}
