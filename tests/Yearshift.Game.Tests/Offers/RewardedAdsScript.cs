using Core;

namespace Yearshift.Game.Tests.Offers;

/// <summary>Rewarded advertisements whose readiness the test sets and whose outcome it decides, at once or later.</summary>
internal sealed class RewardedAdsScript : IAdvertisementManager
{
    private readonly List<(Action? OnSuccess, Action? OnFail)> _open = new();

    public bool RewardedReady { get; set; } = true;

    /// <summary>True or false answers each request at once; null leaves it open until <see cref="Finish"/>.</summary>
    public bool? Outcome { get; set; } = true;

    public int RewardedShown { get; private set; }

    public bool IsInterstitialAdReady() => true;
    public bool IsRewardedAdReady() => RewardedReady;
    public void ShowInterstitialAd(Action? onFinish) => onFinish?.Invoke();
    public void ShowBanner() { }

    public void ShowRewardedAd(Action? onSuccess, Action? onFail)
    {
        RewardedShown++;
        if (Outcome is { } succeeded)
        {
            (succeeded ? onSuccess : onFail)?.Invoke();
            return;
        }
        _open.Add((onSuccess, onFail));
    }

    public void Finish(bool succeeded)
    {
        var (onSuccess, onFail) = _open[0];
        _open.RemoveAt(0);
        (succeeded ? onSuccess : onFail)?.Invoke();
    }
}
