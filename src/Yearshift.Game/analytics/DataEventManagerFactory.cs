namespace Core;

/// <summary>
/// Chooses the analytics service at start-up. No analytics platform is linked into this build, so it builds the
/// null service, which attaches the current level to what it records.
/// </summary>
public sealed class DataEventManagerFactory
{
    private readonly ILevelManager _levelManager;
    private readonly AnalyticsLog? _analyticsLog;

    /// <param name="levelManager">The level number shown to the player.</param>
    /// <param name="analyticsLog">Where the null service records events (desktop runs); none records nothing.</param>
    public DataEventManagerFactory(ILevelManager levelManager, AnalyticsLog? analyticsLog = null)
    {
        _levelManager = levelManager;
        _analyticsLog = analyticsLog;
    }

    public IDataEventManager Create() => new NullDataEventManager(_analyticsLog, () => _levelManager.Current);
}
