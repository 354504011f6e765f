namespace Core;

/// <summary>
/// The game's one way to advertisements. Every completion action comes back exactly once per request, on the
/// main thread; a missing action is skipped.
/// </summary>
public interface IAdvertisementManager
{
    bool IsInterstitialAdReady();
    bool IsRewardedAdReady();

    /// <summary>Later calls <paramref name="onSuccess"/> when the reward was earned, else <paramref name="onFail"/>.</summary>
    void ShowRewardedAd(Action? onSuccess, Action? onFail);

    /// <summary>Later calls <paramref name="onFinish"/> whatever the outcome.</summary>
    void ShowInterstitialAd(Action? onFinish);

    void ShowBanner();
}
