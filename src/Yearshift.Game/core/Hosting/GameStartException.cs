namespace Core;

/// <summary>
/// Something outside the game that stops it before it can start (a damaged content file, a data folder that cannot
/// be used). The host prints the message as it stands and exits with a failure code; no stack trace is needed.
/// </summary>
public sealed class GameStartException : Exception
{
    public GameStartException(string message)
        : base(message)
    {
    }
}
