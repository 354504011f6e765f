namespace Yearshift.Desktop.Report;

/// <summary>The funnel of an analytics log: levels in number order, offers by kind, impressions and the coin flow.</summary>
internal sealed record FunnelReport(
    IReadOnlyList<LevelFunnel> Levels,
    IReadOnlyList<OfferFunnel> Offers,
    int RewardedImpressions,
    int InterstitialImpressions,
    long CoinsEarned,
    long CoinsSpent,
    int FilesRead,
    int EventsRead,
    int DamagedLines);
