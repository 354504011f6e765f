namespace Core;

/// <summary>
/// Chooses the analytics service at start-up: with an analytics log (every game run) the service that records to
/// it; without one (tests of callers) the null service, which only logs.
/// </summary>
public sealed class DataEventManagerFactory
{
    private readonly ILevelManager _levelManager;
    private readonly AnalyticsLog? _analyticsLog;

    /// <param name="levelManager">The level number shown to the player.</param>
    /// <param name="analyticsLog">Where events are recorded; none records nothing.</param>
    public DataEventManagerFactory(ILevelManager levelManager, AnalyticsLog? analyticsLog = null)
    {
        _levelManager = levelManager;
        _analyticsLog = analyticsLog;
    }

    public IDataEventManager Create() =>
        _analyticsLog is null ? new NullDataEventManager(null, () => _levelManager.Current) : new DataEventManager(_levelManager, _analyticsLog);
}
