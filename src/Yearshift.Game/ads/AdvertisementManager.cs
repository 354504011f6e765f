/*
 * Stands between the game and an ad network, turning each request to show an advertisement into a
 * callback to the requester. A show method stores the caller's actions, checks readiness, starts a
 * countdown and only then asks the network. Refusals, exceptions, time-outs and network events all
 * end in OnRewardedAdResult or OnInterstitialFinished, which stop the countdown, clear the stored
 * actions and call out. Sound follows a separate path: the opened and closed events drive
 * ChangeAudioState. Both kinds of advertisement share one countdown and one cooldown time.
 */
using System.Globalization;
using Yearshift.Engine;
using Yearshift.Engine.Signals;

namespace Core;

/// <summary>
/// Advertisements through the ad network, with the game's own rules on top: interstitials only from the remote
/// start level on and not more often than the remote frequency, rewards only for an advertisement that finished
/// with a reward, a 3 s time-out until an advertisement opens, and the game silent while one is on screen.
/// Every caller is called back, also when the network fails or throws.
/// </summary>
public sealed class AdvertisementManager : IAdvertisementManager
{
    public const float COUNTDOWN_SECONDS = 3f;
    private const string LOG_AREA = "AdvertisementManager";

    private readonly SignalBus _signalBus;
    private readonly ILevelManager _levelManager;
    private readonly RemoteConfigManager _remoteConfigManager;
    private readonly IAdNetwork _network;
    private readonly World _world;
    private readonly string _appKey = "5e0c2b7a9";

    private bool _isSdkInitialized;
    private bool _isBannerShowed;
    /// <summary>
    /// Set by the network's reward event and read when the result arrives; a Finished result alone
    /// does not earn the reward.
    /// </summary>
    private bool _isReceivedReward;
    /// <summary>
    /// At most one request of each kind is held: these actions are overwritten by a new request and
    /// emptied before they are called.
    /// </summary>
    private Action? _onRewardedSuccess;
    private Action? _onRewardedFail;
    private Action? _onInterstitialFinished;
    /// <summary>
    /// Game time from which the interstitial cooldown is measured; a granted reward moves it too.
    /// The huge negative start makes the first elapsed time enormous, so no cooldown applies before
    /// the first advertisement.
    /// </summary>
    private float _lastTimeInterstitialShowed = float.MinValue;
    /// <summary>
    /// Source of the running countdown, or null when none is running.
    /// </summary>
    private CancellationTokenSource? _ctsCountdown;
    private float _volumeBeforeAd = 1f;
    /// <summary>
    /// Tells a first silencing from a repeated one, so the saved volume is not replaced by the
    /// muted one.
    /// </summary>
    private bool _isAudioSilenced;

    public AdvertisementManager(SignalBus signalBus, ILevelManager levelManager, RemoteConfigManager remoteConfigManager, IAdNetwork network, World world)
    {
        _signalBus = signalBus;
        _levelManager = levelManager;
        _remoteConfigManager = remoteConfigManager;
        _network = network;
        _world = world;
        try
        {
            // Subscribed before Initialize, so that a network which reports back during that call
            // is still heard.
            _network.Initialized += OnBrimbleAdsSdkInitializedEvent;
            _network.Initialize(_appKey);
            ConnectToEvents();
        }
        catch (Exception exception)
        {
            // The exception is logged and not passed on, so the game still gets a manager; while
            // the initialised flag is unset, show requests go straight to their fail or finish
            // action.
            ELogger.Error("Constructor: caught error", LOG_AREA);
            ELogger.Exception(exception);
        }
    }

    public bool IsInterstitialAdReady()
    {
        try
        {
            if (!_isSdkInitialized)
            {
                ELogger.Warning("IsInterstitialAdReady: SDK is not initialized");
                return false;
            }
            var keys = _remoteConfigManager.Keys.InterstitialKeys;
            // The start level itself qualifies: with StartLevel 5, level 4 is refused and level 5
            // goes on to the cooldown check.
            if (_levelManager.Current < keys.StartLevel)
            {
                ELogger.Log(Format("IsInterstitialAdReady: Not enough level, Current->{0}, Start->{1}", _levelManager.Current, keys.StartLevel), LOG_AREA);
                return false;
            }
            // Measured on the world's game clock, not the wall clock. With a Frequency of 30, an
            // elapsed 20 is refused and exactly 30 passes.
            var elapsed = _world.Time.Time - _lastTimeInterstitialShowed;
            if (elapsed < keys.Frequency)
            {
                ELogger.Log(Format("IsInterstitialAdReady: Ad is on cooldown, Cooldown->{0}, Frequency->{1}", elapsed, keys.Frequency), LOG_AREA);
                return false;
            }
            return _network.IsInterstitialReady();
        }
        catch (Exception exception)
        {
            ELogger.Error("IsInterstitialAdReady: caught error", LOG_AREA);
            ELogger.Exception(exception);
            // A failed check counts as not ready, which sends ShowInterstitialAd down its
            // finishing path, so the caller still gets its callback.
            return false;
        }
    }

    public bool IsRewardedAdReady()
    {
        if (!_isSdkInitialized) return false;
        try
        {
            return _network.IsRewardedVideoAvailable();
        }
        catch (Exception)
        {
            return false;
        }
    }

    public void ShowRewardedAd(Action? onSuccess, Action? onFail)
    {
        // Stored before the readiness check, because the refusal and exception paths also reach
        // the caller through these fields.
        _onRewardedSuccess = onSuccess;
        _onRewardedFail = onFail;
        try
        {
            if (IsRewardedAdReady())
            {
                ELogger.Log("ShowRewardedAd: Showing Rewarded Ad", LOG_AREA);
                // Forgets a reward left over from an earlier advertisement, which would otherwise
                // let this one pay out without earning it.
                _isReceivedReward = false;
                // The countdown must run before the network is asked: if the advertisement opens
                // during that call, OnAdOpened finds the countdown and cancels it. Started
                // afterwards, it would report a time-out over an open advertisement.
                StartCountdown(true, RestartCountdownSource());
                _network.ShowRewardedVideo();
            }
            else
            {
                ELogger.Log("ShowRewardedAd: Ad is not ready", LOG_AREA);
                OnRewardedAdResult(RewardedAdResult.Failed);
            }
        }
        catch (Exception exception)
        {
            ELogger.Error("ShowRewardedAd: caught error", LOG_AREA);
            ELogger.Exception(exception);
            OnRewardedAdResult(RewardedAdResult.Failed);
        }
    }

    public void ShowInterstitialAd(Action? onFinish)
    {
        // Stored first for the same reason as the rewarded actions: each outcome, refusal
        // included, calls back through this field.
        _onInterstitialFinished = onFinish;
        try
        {
            if (IsInterstitialAdReady())
            {
                ELogger.Log("ShowInterstitialAd: Showing Interstitial Ad", LOG_AREA);
                StartCountdown(false, RestartCountdownSource());
                _network.ShowInterstitial();
            }
            else
            {
                ELogger.Log("ShowInterstitialAd: Ad is not ready", LOG_AREA);
                OnInterstitialFinished();
            }
        }
        catch (Exception exception)
        {
            ELogger.Error("ShowInterstitialAd: caught error", LOG_AREA);
            ELogger.Exception(exception);
            OnInterstitialFinished();
        }
    }

    /// <summary>Requested at every level start; only the first request after initialisation reaches the network.</summary>
    public void ShowBanner()
    {
        if (!_isSdkInitialized || _isBannerShowed) return;
        try
        {
            ELogger.Log("ShowBanner: Showing Banner", LOG_AREA);
            _network.LoadBanner();
            // Set only once LoadBanner has returned, so after an exception the next level start
            // tries again.
            _isBannerShowed = true;
        }
        catch (Exception exception)
        {
            ELogger.Error("ShowBanner: caught error", LOG_AREA);
            ELogger.Exception(exception);
        }
    }

    public void OnBrimbleAdsSdkInitializedEvent()
    {
        _isSdkInitialized = true;
        ELogger.Log("OnBrimbleAdsSdkInitializedEvent: SDK is initialized", LOG_AREA);
    }

    // Banner events come during play; the line is not even joined when nothing would print it.
    public void OnAdEvent(string type, string message)
    {
        if (ELogger.IsLogging) ELogger.Log("OnAdEvent: " + type + ", Message: " + message, LOG_AREA);
    }

    public void OnAdOpened()
    {
        // The time-out covers only the wait for opening; without this, an advertisement longer
        // than the countdown would be reported as timed out while on screen.
        CancelCountdown();
        ChangeAudioState(false);
    }

    public void OnInterstitialAdOpened() => OnAdOpened();

    public void OnRewardedAdOpened() => OnAdOpened();

    public void OnInterstitialAdClosed() => ChangeAudioState(true);

    public void OnRewardedAdClosed() => ChangeAudioState(true);

    /// <summary>
    /// Single end point for a rewarded request. The stored actions are taken and cleared on the
    /// first call, so a second report of the same end, such as a failure event followed by the
    /// result callback, finds nothing to call.
    /// </summary>
    public void OnRewardedAdResult(RewardedAdResult result)
    {
        ELogger.Log("OnRewardedAdResult: " + result, LOG_AREA);
        CancelCountdown();
        var onSuccess = _onRewardedSuccess;
        var onFail = _onRewardedFail;
        // Both conditions are needed: Finished without the reward event, or the reward event
        // followed by another result, leads to the fail action.
        var rewarded = result == RewardedAdResult.Finished && _isReceivedReward;
        _isReceivedReward = false;
        _onRewardedSuccess = null;
        _onRewardedFail = null;
        // Cleared before calling out: a callback that asks for the next advertisement must not have its actions wiped.
        if (rewarded)
        {
            // A granted reward restarts the interstitial cooldown, so an interstitial does not
            // follow straight after it.
            _lastTimeInterstitialShowed = _world.Time.Time;
            onSuccess?.Invoke();
        }
        else
        {
            onFail?.Invoke();
        }
    }

    /// <summary>
    /// Single end point for an interstitial request, whether it was shown, refused, failed or timed
    /// out; the caller gets the same callback and cannot tell which.
    /// </summary>
    public void OnInterstitialFinished()
    {
        ELogger.Log("OnInterstitialFinished", LOG_AREA);
        CancelCountdown();
        _lastTimeInterstitialShowed = _world.Time.Time;
        var onFinish = _onInterstitialFinished;
        // Emptied before the call, so a callback that requests another interstitial keeps its new
        // action and a repeated report calls nothing.
        _onInterstitialFinished = null;
        onFinish?.Invoke();
    }

    /// <summary>Reports the request as failed when nothing has opened <see cref="COUNTDOWN_SECONDS"/> after it.</summary>
    public void StartCountdown(bool isRewarded, CancellationToken token) =>
        _world.Timers.After(COUNTDOWN_SECONDS, () =>
        {
            // Runs from the world's timers, which advance only as the world ticks, and ends the
            // request through the same method as a network report would.
            ELogger.Warning("Advertisement timed out", LOG_AREA);
            if (isRewarded) OnRewardedAdResult(RewardedAdResult.Failed);
            else OnInterstitialFinished();
        }, token);

    /// <summary>
    /// Silences the game while an advertisement is on screen: the sources hear it through the signal, the listener
    /// is paused. Unsilencing brings back the listener volume from before the advertisement.
    /// </summary>
    public void ChangeAudioState(bool state)
    {
        _signalBus.Fire(new SoundStateChangedSignal(state, SoundStateChangedFrom.Advertisement));
        var audio = _world.Audio;
        // Saves the volume only on the change from audible to silent. At volume 0.7, a second
        // opened event would otherwise store the muted 0, and closing would leave the game silent.
        if (!state && !_isAudioSilenced) _volumeBeforeAd = audio.MasterVolume;
        _isAudioSilenced = !state;
        audio.MasterVolume = state ? _volumeBeforeAd : 0f;
        audio.IsPaused = !state;
    }

    /// <summary>
    /// Failures, expiries and dismissals end the pending request; shown, clicked and loaded events
    /// are only logged. The opened and closed handlers switch the sound, and the two callbacks at
    /// the end report the outcome.
    /// </summary>
    private void ConnectToEvents()
    {
        _network.InterstitialExpired += message => { OnAdEvent("OnBrimbleAdsInterstitialExpiredEvent", message); OnInterstitialFinished(); };
        _network.InterstitialFailed += description => { OnAdEvent("OnBrimbleAdsInterstitialFailedEvent", description); OnInterstitialFinished(); };
        _network.InterstitialShown += () => OnAdEvent("OnBrimbleAdsInterstitialShownEvent", string.Empty);
        _network.InterstitialDismissed += () => { OnAdEvent("OnBrimbleAdsInterstitialDismissedEvent", string.Empty); OnInterstitialFinished(); };
        _network.InterstitialLoaded += message => OnAdEvent("OnBrimbleAdsInterstitialLoadedEvent", message);
        _network.InterstitialClicked += () => OnAdEvent("OnBrimbleAdsAdClickedEvent", string.Empty);

        _network.RewardedExpired += message => { OnAdEvent("OnBrimbleAdsRewardedVideoExpiredEvent", message); OnRewardedAdResult(RewardedAdResult.Failed); };
        _network.RewardedFailed += (message, _) => { OnAdEvent("OnBrimbleAdsRewardedVideoFailedEvent", message); OnRewardedAdResult(RewardedAdResult.Failed); };
        _network.RewardedShown += () => OnAdEvent("OnBrimbleAdsRewardedVideoShownEvent", string.Empty);
        _network.RewardedFailedToPlay += () => { OnAdEvent("OnBrimbleAdsRewardedVideoFailedToPlayEvent", string.Empty); OnRewardedAdResult(RewardedAdResult.Failed); };
        _network.RewardedClosed += () => OnAdEvent("OnBrimbleAdsRewardedVideoClosedEvent", string.Empty);
        _network.RewardedClicked += () => OnAdEvent("OnBrimbleAdsRewardedVideoClickedEvent", string.Empty);
        _network.RewardedLoaded += message => OnAdEvent("OnBrimbleAdsRewardedVideoLoadedEvent", message);
        _network.RewardedLeavingApplication += message => OnAdEvent("OnBrimbleAdsRewardedVideoLeavingApplicationEvent", message);
        _network.RewardedReceivedReward += placement =>
        {
            // Only noted here: the success action waits for the Finished result, so this event has
            // to come before it.
            _isReceivedReward = true;
            OnAdEvent("OnBrimbleAdsRewardedVideoReceivedRewardEvent", placement);
        };

        _network.InterstitialOpened += OnInterstitialAdOpened;
        _network.InterstitialClosed += OnInterstitialAdClosed;
        _network.RewardedOpened += OnRewardedAdOpened;
        // Restores the sound; the similarly named RewardedClosed above only writes a log line.
        _network.RewardedVideoClosed += OnRewardedAdClosed;
        _network.RewardedResultCallback = OnRewardedAdResult;
        _network.InterstitialClosedCallback = OnInterstitialFinished;
    }

    /// <summary>
    /// Cancels the previous countdown first, so at most one runs across both kinds and an old
    /// request cannot time out a newer one.
    /// </summary>
    private CancellationToken RestartCountdownSource()
    {
        CancelCountdown();
        _ctsCountdown = new CancellationTokenSource();
        return _ctsCountdown.Token;
    }

    private void CancelCountdown()
    {
        var source = _ctsCountdown;
        // The field is emptied before Cancel, so code that runs during cancellation and comes back
        // here finds null and does not touch the source again.
        _ctsCountdown = null;
        if (source is null) return;
        source.Cancel();
        source.Dispose();
    }

    /// <summary>
    /// The invariant culture keeps logged numbers alike on every device: 12.5 does not become 12,5.
    /// </summary>
    private static string Format(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);
}
