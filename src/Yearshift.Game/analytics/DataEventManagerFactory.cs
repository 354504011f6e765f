namespace Core;

/// <summary>Chooses the analytics service at start-up; no analytics platform is linked into this build, so it is the null service.</summary>
public sealed class DataEventManagerFactory
{
    private readonly AnalyticsLog? _analyticsLog;

    /// <param name="analyticsLog">Where the null service records events (desktop runs); none records nothing.</param>
    public DataEventManagerFactory(AnalyticsLog? analyticsLog = null) => _analyticsLog = analyticsLog;

    public IDataEventManager Create() => new NullDataEventManager(_analyticsLog);
}
