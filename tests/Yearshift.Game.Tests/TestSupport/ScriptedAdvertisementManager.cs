using Core;

namespace Yearshift.Game.Tests.TestSupport;

/// <summary>An ad service whose readiness the test sets and whose interstitials finish when the test says so.</summary>
public sealed class ScriptedAdvertisementManager : IAdvertisementManager
{
    private readonly List<Action?> _openInterstitials = new();

    public bool InterstitialReady { get; set; } = true;
    public bool RewardedReady { get; set; } = true;

    /// <summary>Whether a rewarded ad, once shown, counts as watched to the end.</summary>
    public bool RewardedSucceeds { get; set; } = true;

    public int RewardedShown { get; private set; }
    public int InterstitialsShown { get; private set; }
    public int BannersShown { get; private set; }
    public int OpenInterstitials => _openInterstitials.Count;

    public bool IsInterstitialAdReady() => InterstitialReady;
    public bool IsRewardedAdReady() => RewardedReady;
    public void ShowRewardedAd(Action? onSuccess, Action? onFail)
    {
        RewardedShown++;
        (RewardedSucceeds ? onSuccess : onFail)?.Invoke();
    }
    public void ShowBanner() => BannersShown++;

    public void ShowInterstitialAd(Action? onFinish)
    {
        InterstitialsShown++;
        _openInterstitials.Add(onFinish);
    }

    /// <summary>Closes the oldest open interstitial, calling its completion.</summary>
    public void FinishInterstitial()
    {
        var onFinish = _openInterstitials[0];
        _openInterstitials.RemoveAt(0);
        onFinish?.Invoke();
    }
}
