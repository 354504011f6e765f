namespace Core;

/// <summary>
/// The ad network as the game needs it: initialisation, readiness, showing, and the notifications that report what
/// happened. Notifications and callbacks arrive on the main thread, always after the call that caused them.
/// </summary>
public interface IAdNetwork
{
    event Action? Initialized;

    event Action<string>? InterstitialLoaded;
    event Action<string>? InterstitialFailed;
    event Action? InterstitialShown;
    event Action? InterstitialDismissed;
    event Action<string>? InterstitialExpired;
    event Action? InterstitialClicked;

    event Action<string>? RewardedLoaded;
    event Action<string, string>? RewardedFailed;
    event Action<string>? RewardedExpired;
    event Action? RewardedShown;
    event Action? RewardedClicked;
    event Action? RewardedFailedToPlay;
    event Action<string>? RewardedReceivedReward;
    event Action? RewardedClosed;
    event Action<string>? RewardedLeavingApplication;

    /// <summary>The full-screen advertisement is on screen (the time to silence the game).</summary>
    event Action? InterstitialOpened;
    event Action? InterstitialClosed;
    event Action? RewardedOpened;
    event Action? RewardedVideoClosed;

    /// <summary>An advertisement was seen, with what it earned.</summary>
    event Action<ImpressionData>? ImpressionSucceeded;

    /// <summary>Called with the outcome of every rewarded advertisement that was shown.</summary>
    Action<RewardedAdResult>? RewardedResultCallback { get; set; }

    /// <summary>Called when a shown interstitial has been closed.</summary>
    Action? InterstitialClosedCallback { get; set; }

    /// <summary>Starts the network; <see cref="Initialized"/> follows once.</summary>
    void Initialize(string appKey);

    bool IsRewardedVideoAvailable();
    bool IsInterstitialReady();
    void ShowRewardedVideo();
    void ShowInterstitial();
    void LoadBanner();
}
