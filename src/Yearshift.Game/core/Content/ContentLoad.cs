namespace Core;

/// <summary>
/// The content folder read on a worker, so a window host can open its window meanwhile. What the reading logs is
/// kept and handed to the session's logger when the session takes the content.
/// </summary>
public sealed class ContentLoad
{
    private readonly Task<GameContent> _reading;
    private readonly BufferedLogger _lines;

    private ContentLoad(Task<GameContent> reading, BufferedLogger lines)
    {
        _reading = reading;
        _lines = lines;
    }

    public static ContentLoad StartInBackground(string contentPath)
    {
        var lines = new BufferedLogger();
        var reading = Task.Run(() =>
        {
            new SessionFronts(lines, transitions: null).MakeCurrent();
            return GameContent.Load(contentPath);
        });
        return new ContentLoad(reading, lines);
    }

    /// <summary>
    /// Waits for the reading, writes its lines into the current session's logger and returns the content; a content
    /// fault (a <see cref="GameStartException"/> among them) comes out here as it would have from reading in place.
    /// </summary>
    public GameContent Finish()
    {
        try
        {
            return _reading.GetAwaiter().GetResult();
        }
        finally
        {
            _lines.ReplayInto(ELogger.GetImplementation());
        }
    }
}
