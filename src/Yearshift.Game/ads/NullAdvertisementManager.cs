namespace Core;

/// <summary>Advertisements without an ad network: every one counts as shown and rewarded, and calls back at once.</summary>
public sealed class NullAdvertisementManager : IAdvertisementManager
{
    private const string LOG_AREA = "NullAdvertisementManager";

    public bool IsInterstitialAdReady() => true;

    public bool IsRewardedAdReady() => true;

    public void ShowRewardedAd(Action? onSuccess, Action? onFail)
    {
        ELogger.Log("ShowRewardedAd: Showed Rewarded Ad", LOG_AREA);
        onSuccess?.Invoke();
    }

    public void ShowInterstitialAd(Action? onFinish)
    {
        ELogger.Log("ShowInterstitialAd: Showed Interstitial Ad", LOG_AREA);
        onFinish?.Invoke();
    }

    public void ShowBanner() => ELogger.Log("ShowBanner: Showed Banner", LOG_AREA);
}
