namespace Core;

/// <summary>
/// Analytics for game runs: every event goes to the analytics log in the data folder with the level number
/// attached, its parameters cut down to the kinds an analytics platform takes (text, whole numbers, decimals), and
/// the level milestones are tracked for attribution.
/// </summary>
public sealed class DataEventManager : IDataEventManager
{
    private const string LOG_AREA = "DataEventManager";

    private readonly ILevelManager _levelManager;
    private readonly AnalyticsLog _analyticsLog;
    private readonly AttributionMilestones _attribution;
    // What the platform takes of each sent set, refilled per event: the log copies what it is handed.
    private readonly DataEventParams _converted = DataEventParams.New();

    public DataEventManager(ILevelManager levelManager, AnalyticsLog analyticsLog)
    {
        _levelManager = levelManager;
        _analyticsLog = analyticsLog;
        _attribution = new AttributionMilestones(analyticsLog);
    }

    public void Send(string type, DataEventParams? eventParams = null)
    {
        _analyticsLog.Append(type, _levelManager.Current, eventParams is null ? null : ConvertInto(eventParams, _converted));
        if (ELogger.IsLogging) ELogger.Log("Data Event(" + type + ") is sent", LOG_AREA);
    }

    public void SendLevelStarted(int level)
    {
        _analyticsLog.Append(DataEvents.LEVEL_STARTED, LevelOrCurrent(level), null);
        ELogger.Log("Data Event(LevelStarted) is sent", LOG_AREA);
        SendAttributionLevel(level);
    }

    public void SendLevelFailed(int level)
    {
        _analyticsLog.Append(DataEvents.LEVEL_FAILED, LevelOrCurrent(level), null);
        ELogger.Log("Data Event(LevelFailed) is sent", LOG_AREA);
    }

    public void SendLevelCompleted(int level)
    {
        _analyticsLog.Append(DataEvents.LEVEL_COMPLETED, LevelOrCurrent(level), null);
        ELogger.Log("Data Event(LevelCompleted) is sent", LOG_AREA);
    }

    public void Transaction(string type, int level, long amount, long finalAmount, string source) =>
        _analyticsLog.Append(DataEvents.TRANSACTION, level, DataEventParams.New()
            .Set("type", type)
            .Set("amount", amount)
            .Set("final_amount", finalAmount)
            .Set("source", source));

    /// <summary>
    /// The parameters an analytics platform accepts, in the order they were set: text, 32-bit whole numbers and
    /// doubles. Missing values and every other kind are dropped without notice; a blank custom text is left out.
    /// </summary>
    public static DataEventParams? ConvertParams(DataEventParams? eventParams) =>
        eventParams is null ? null : ConvertInto(eventParams, DataEventParams.New());

    private static DataEventParams ConvertInto(DataEventParams eventParams, DataEventParams converted)
    {
        converted.Clear();
        if (!string.IsNullOrWhiteSpace(eventParams.GetCustom())) converted.SetCustom(eventParams.GetCustom()!);
        foreach (var (key, value) in eventParams.Values)
            if (value.Kind is DataEventValueKind.Text or DataEventValueKind.Int or DataEventValueKind.Double) converted.Values[key] = value;
        return converted;
    }

    /// <summary>Tracks the attribution milestone of <paramref name="level"/>, if it is one.</summary>
    public void SendAttributionLevel(int level) => _attribution.Track(level);

    private int LevelOrCurrent(int level) => level > 0 ? level : _levelManager.Current;
}
