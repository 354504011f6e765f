namespace Core;

/// <summary>
/// Forwards every advertisement impression to the advertising-revenue analytics, twice as that platform's reports
/// expect: "ad_impression" and "custom_ad_impression", with the same seven parameters. The analytics log stands in
/// for that platform, whose events carry no level.
/// </summary>
public sealed class AnalyticsPlatformController
{
    public const string AD_PLATFORM = "overlay_mediation";
    private const string LOG_AREA = "AnalyticsPlatformController";

    private readonly AnalyticsLog _analyticsLog;

    public AnalyticsPlatformController(IAdNetwork network, AnalyticsLog analyticsLog)
    {
        _analyticsLog = analyticsLog;
        network.ImpressionSucceeded += OnImpressionTrackedEvent;
    }

    public void OnImpressionTrackedEvent(ImpressionData impression)
    {
        var parameters = DataEvents.AdImpression(AD_PLATFORM, impression);
        _analyticsLog.Append(DataEvents.AD_IMPRESSION, null, parameters);
        _analyticsLog.Append(DataEvents.CUSTOM_AD_IMPRESSION, null, parameters);
        ELogger.Log("Impression of " + impression.AdUnit + " from " + impression.AdNetwork + " is sent", LOG_AREA);
    }
}
