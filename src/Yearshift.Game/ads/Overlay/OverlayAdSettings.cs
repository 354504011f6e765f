namespace Core;

/// <summary>
/// How the on-screen ad network behaves: how long an advertisement takes to load, how often a load finds one
/// (the fill rate), how long each kind plays. Remote values let a designer try a poor network or quick ads.
/// </summary>
public sealed record OverlayAdSettings
{
    public float InitializeSeconds { get; init; } = 0.5f;
    public float LoadSeconds { get; init; } = 1.5f;
    public float RetrySeconds { get; init; } = 5f;
    public float OpenSeconds { get; init; } = 0.25f;

    /// <summary>Share of loads that find an advertisement, 0 to 1.</summary>
    public float FillRate { get; init; } = 0.9f;

    /// <summary>Seconds before an interstitial's close button appears.</summary>
    public float InterstitialSeconds { get; init; } = 5f;

    /// <summary>Seconds a rewarded advertisement plays before it pays out.</summary>
    public float RewardedSeconds { get; init; } = 6f;

    public int Seed { get; init; } = 1;

    public static OverlayAdSettings From(IRemoteConfigClient client)
    {
        var defaults = new OverlayAdSettings();
        return new OverlayAdSettings
        {
            LoadSeconds = Math.Clamp(client.GetFloat("overlay_ad_load_seconds", defaults.LoadSeconds), 0f, 30f),
            FillRate = Math.Clamp(client.GetFloat("overlay_ad_fill_rate", defaults.FillRate), 0f, 1f),
            // Never so long that the close button or the reward is out of reach.
            InterstitialSeconds = Math.Clamp(client.GetFloat("overlay_interstitial_seconds", defaults.InterstitialSeconds), 0f, 60f),
            RewardedSeconds = Math.Clamp(client.GetFloat("overlay_rewarded_seconds", defaults.RewardedSeconds), 0f, 120f),
        };
    }
}
