namespace Core;

/// <summary>
/// The attribution service's level milestones: reaching level 10, 20, 30, 40 or 50 tracks that milestone's event
/// token, each time such a level starts. The analytics log stands in for the attribution service.
/// </summary>
public sealed class AttributionMilestones
{
    public const string EVENT_NAME = "attribution_milestone";

    public static readonly IReadOnlyDictionary<int, string> Tokens = new Dictionary<int, string>
    {
        [10] = "q3v8ka",
        [20] = "m1x7tz",
        [30] = "c9w2pe",
        [40] = "h6r4nd",
        [50] = "u2j5by",
    };

    private readonly AnalyticsLog _analyticsLog;

    public AttributionMilestones(AnalyticsLog analyticsLog) => _analyticsLog = analyticsLog;

    public void Track(int level)
    {
        if (!Tokens.TryGetValue(level, out var token)) return;
        _analyticsLog.Append(EVENT_NAME, level, DataEventParams.New().Set("token", token));
    }
}
