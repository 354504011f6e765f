/*
 * Implements IAdNetwork without timers or decisions of its own: properties set the readiness
 * answers and failures, and the raising methods fire events synchronously, before they return to
 * the test. News travels back to the code under test by two routes, the events and the two
 * settable callbacks, and the closing methods use both. The Show methods only count or throw, so a
 * test follows them with its own open, reward and close calls in whatever order it wants to try.
 */
using Core;

namespace Yearshift.Game.Tests.Ads;

/// <summary>An ad network the test drives: it reports what the test says, when the test says, and can be made to throw.</summary>
public sealed class ScriptedAdNetwork : IAdNetwork
{
    public event Action? Initialized;
    public event Action<string>? InterstitialLoaded;
    public event Action<string>? InterstitialFailed;
    public event Action? InterstitialShown;
    public event Action? InterstitialDismissed;
    public event Action<string>? InterstitialExpired;
    public event Action? InterstitialClicked;
    public event Action<string>? RewardedLoaded;
    public event Action<string, string>? RewardedFailed;
    public event Action<string>? RewardedExpired;
    public event Action? RewardedShown;
    public event Action? RewardedClicked;
    public event Action? RewardedFailedToPlay;
    public event Action<string>? RewardedReceivedReward;
    public event Action? RewardedClosed;
    public event Action<string>? RewardedLeavingApplication;
    public event Action? InterstitialOpened;
    public event Action? InterstitialClosed;
    public event Action? RewardedOpened;
    public event Action? RewardedVideoClosed;
    public event Action<ImpressionData>? ImpressionSucceeded;

    /// <summary>
    /// These are plain properties, so assigning one replaces the previous handler. Closing does not
    /// clear them, and a second close calls the same handler again.
    /// </summary>
    public Action<RewardedAdResult>? RewardedResultCallback { get; set; }
    public Action? InterstitialClosedCallback { get; set; }

    /// <summary>
    /// Readiness starts as true and showing an advertisement does not reset it; a test that wants
    /// it gone sets it to false.
    /// </summary>
    public bool InterstitialReady { get; set; } = true;
    public bool RewardedReady { get; set; } = true;
    public bool ThrowOnShow { get; set; }
    public bool ThrowOnReadiness { get; set; }
    /// <summary>
    /// Stays null until Initialize is called, which lets a test check that the call happened and
    /// with which key.
    /// </summary>
    public string? AppKey { get; private set; }
    public int InterstitialsShown { get; private set; }
    public int RewardedShownCount { get; private set; }
    public int BannerLoads { get; private set; }

    public void Initialize(string appKey) => AppKey = appKey;

    /// <summary>
    /// ThrowOnReadiness wins over the ready flag, and it affects both formats.
    /// </summary>
    public bool IsInterstitialReady() => ThrowOnReadiness ? throw new InvalidOperationException("readiness") : InterstitialReady;
    public bool IsRewardedVideoAvailable() => ThrowOnReadiness ? throw new InvalidOperationException("readiness") : RewardedReady;

    public void ShowInterstitial()
    {
        // The throw comes before the count, so a failed show leaves the number unchanged.
        if (ThrowOnShow) throw new InvalidOperationException("show");
        InterstitialsShown++;
    }

    public void ShowRewardedVideo()
    {
        if (ThrowOnShow) throw new InvalidOperationException("show");
        RewardedShownCount++;
    }

    public void LoadBanner() => BannerLoads++;

    /// <summary>
    /// Initialize only stores the key; the test decides when, or whether, the network reports that
    /// it has started.
    /// </summary>
    public void RaiseInitialized() => Initialized?.Invoke();

    public void OpenInterstitial()
    {
        InterstitialOpened?.Invoke();
        InterstitialShown?.Invoke();
    }

    public void CloseInterstitial()
    {
        // Listeners of the event run before the callback, so the callback sees whatever state they
        // have left.
        InterstitialClosed?.Invoke();
        InterstitialClosedCallback?.Invoke();
    }

    public void FailInterstitial(string description) => InterstitialFailed?.Invoke(description);
    public void DismissInterstitial() => InterstitialDismissed?.Invoke();
    public void ExpireInterstitial() => InterstitialExpired?.Invoke("expired");

    public void OpenRewarded()
    {
        RewardedOpened?.Invoke();
        RewardedShown?.Invoke();
    }

    /// <summary>
    /// Kept apart from closing, so a test can put the reward before or after the close, or leave it
    /// out.
    /// </summary>
    public void ReceiveReward() => RewardedReceivedReward?.Invoke("DefaultRewardedVideo");

    /// <summary>
    /// The result is whatever the test passes and does not depend on an earlier ReceiveReward. Both
    /// events go out before the callback gets it.
    /// </summary>
    public void CloseRewarded(RewardedAdResult result)
    {
        RewardedVideoClosed?.Invoke();
        RewardedClosed?.Invoke();
        RewardedResultCallback?.Invoke(result);
    }

    public void FailRewarded() => RewardedFailed?.Invoke("no fill", "code 3");
    public void FailRewardedToPlay() => RewardedFailedToPlay?.Invoke();
    public void ExpireRewarded() => RewardedExpired?.Invoke("expired");
    public void Impression(ImpressionData impression) => ImpressionSucceeded?.Invoke(impression);

    // Raised so the notifications a real network may send are all reachable from tests.
    public void RaiseChatter()
    {
        // These five events are raised nowhere else in this class.
        InterstitialLoaded?.Invoke("loaded");
        InterstitialClicked?.Invoke();
        RewardedLoaded?.Invoke("loaded");
        RewardedClicked?.Invoke();
        RewardedLeavingApplication?.Invoke("store");
    }
}
