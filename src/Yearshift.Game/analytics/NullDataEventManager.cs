namespace Core;

/// <summary>
/// Analytics without an analytics platform: every event is only logged, and also written to the analytics log
/// when one is given (desktop runs).
/// </summary>
public sealed class NullDataEventManager : IDataEventManager
{
    private const string LOG_AREA = "NullDataEventManager";

    private readonly AnalyticsLog? _analyticsLog;
    private readonly Func<int>? _currentLevel;

    /// <param name="analyticsLog">Where events are also recorded; none writes nothing.</param>
    /// <param name="currentLevel">The level number shown to the player, attached to custom events when known.</param>
    public NullDataEventManager(AnalyticsLog? analyticsLog = null, Func<int>? currentLevel = null)
    {
        _analyticsLog = analyticsLog;
        _currentLevel = currentLevel;
    }

    public void Send(string type, DataEventParams? eventParams = null)
    {
        if (ELogger.IsLogging) ELogger.Log("Data Event(" + type + ") is sent", LOG_AREA);
        _analyticsLog?.Append(type, _currentLevel?.Invoke(), eventParams);
    }

    public void SendLevelStarted(int level)
    {
        ELogger.Log("Data Event(LevelStarted) is sent", LOG_AREA);
        _analyticsLog?.Append("level_started", LevelOrCurrent(level), null);
    }

    public void SendLevelFailed(int level)
    {
        ELogger.Log("Data Event(LevelFailed) is sent", LOG_AREA);
        _analyticsLog?.Append("level_failed", LevelOrCurrent(level), null);
    }

    public void SendLevelCompleted(int level)
    {
        ELogger.Log("Data Event(LevelCompleted) is sent", LOG_AREA);
        _analyticsLog?.Append("level_completed", LevelOrCurrent(level), null);
    }

    public void Transaction(string type, int level, long amount, long finalAmount, string source)
    {
        ELogger.Log("Transaction(" + type + ") is sent");
        _analyticsLog?.Append("transaction", level, DataEventParams.New()
            .Set("type", type)
            .Set("amount", amount)
            .Set("final_amount", finalAmount)
            .Set("source", source));
    }

    // A level of 0 or below stands for "the current one", as the analytics platform reads it.
    private int? LevelOrCurrent(int level) => level > 0 ? level : _currentLevel?.Invoke() ?? level;
}
