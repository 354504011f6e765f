namespace Core;

/// <summary>The game's one way to analytics. Sends are fire-and-forget: callers never wait and never learn the outcome.</summary>
public interface IDataEventManager
{
    void Send(string type, DataEventParams? eventParams = null);
    void SendLevelStarted(int level);
    void SendLevelFailed(int level);
    void SendLevelCompleted(int level);

    /// <summary>A currency spend: what was bought, at which level, the price, the balance after, and where in the interface.</summary>
    void Transaction(string type, int level, long amount, long finalAmount, string source);
}
