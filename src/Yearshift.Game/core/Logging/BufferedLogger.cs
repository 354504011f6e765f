namespace Core;

/// <summary>
/// Keeps the lines of work done before a session's logger exists (content read while the window opens), to be
/// written into that logger, in order, once it does.
/// </summary>
public sealed class BufferedLogger : ILogger
{
    private readonly List<Action<ILogger>> _lines = new();
    private readonly object _gate = new();

    public void Log(string message, string area) => Add(logger => logger.Log(message, area));
    public void Warning(string message, string area) => Add(logger => logger.Warning(message, area));
    public void Error(string message, string area) => Add(logger => logger.Error(message, area));
    public void Assertion(string message, string area) => Add(logger => logger.Assertion(message, area));
    public void Exception(Exception exception) => Add(logger => logger.Exception(exception));

    /// <summary>Writes every kept line into <paramref name="logger"/> and forgets them.</summary>
    public void ReplayInto(ILogger logger)
    {
        Action<ILogger>[] lines;
        lock (_gate)
        {
            lines = _lines.ToArray();
            _lines.Clear();
        }
        foreach (var line in lines) line(logger);
    }

    private void Add(Action<ILogger> line)
    {
        lock (_gate) _lines.Add(line);
    }
}
