using Yearshift.Engine;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Timing;

namespace Core;

/// <summary>
/// An ad network of the game's own for desktop runs: advertisements load after a moment and sometimes find none,
/// and play on an overlay drawn over every scene — a banner strip, an interstitial whose close button appears
/// after a countdown, and a rewarded advertisement that pays out when its countdown ends or forfeits on skip.
/// </summary>
public sealed class OverlayAdNetwork : IAdNetwork
{
    public const string REWARD_PLACEMENT = "DefaultRewardedVideo";
    public const string NETWORK_NAME = "overlay";
    public const double INTERSTITIAL_REVENUE = 0.012;
    public const double REWARDED_REVENUE = 0.025;
    private const string LOG_AREA = "OverlayAdNetwork";

    private readonly GameTimers _timers;
    private readonly OverlayAdSettings _settings;
    private readonly AdInventory _interstitial;
    private readonly AdInventory _rewarded;
    private readonly AdInventory _banner;
    private bool _isInitializing;
    private bool _isOpening;
    private int _adsPlayed;

    public OverlayAdNetwork(World world, OverlayAdSettings settings)
    {
        _timers = world.Timers;
        _settings = settings;
        var random = new Random(settings.Seed);
        _interstitial = new AdInventory(_timers, settings, random,
            () => InterstitialLoaded?.Invoke(DataEvents.INTERSTITIAL_AD_UNIT), () => ELogger.Log("Interstitial: no fill", LOG_AREA));
        _rewarded = new AdInventory(_timers, settings, random,
            () => RewardedLoaded?.Invoke(DataEvents.REWARDED_AD_UNIT), () => ELogger.Log("Rewarded video: no fill", LOG_AREA));
        _banner = new AdInventory(_timers, settings, random,
            () => ELogger.Log("Banner loaded", LOG_AREA), () => ELogger.Log("Banner: no fill", LOG_AREA));
        world.Scenes.SceneBuilt += AttachOverlay;
    }

    public event Action? Initialized;
    public event Action<string>? InterstitialLoaded;
    public event Action<string>? InterstitialFailed;
    public event Action? InterstitialShown;
    public event Action? InterstitialClicked;
    public event Action<string>? RewardedLoaded;
    public event Action<string, string>? RewardedFailed;
    public event Action? RewardedShown;
    public event Action? RewardedClicked;
    public event Action<string>? RewardedReceivedReward;
    public event Action? RewardedClosed;
    public event Action? InterstitialOpened;
    public event Action? InterstitialClosed;
    public event Action? RewardedOpened;
    public event Action? RewardedVideoClosed;
    public event Action<ImpressionData>? ImpressionSucceeded;

    // A closed interstitial is reported through the closed callback; loaded advertisements never go stale here and
    // nothing leaves the game, so these notifications never come.
    public event Action? InterstitialDismissed { add { } remove { } }
    public event Action<string>? InterstitialExpired { add { } remove { } }
    public event Action<string>? RewardedExpired { add { } remove { } }
    public event Action? RewardedFailedToPlay { add { } remove { } }
    public event Action<string>? RewardedLeavingApplication { add { } remove { } }

    public Action<RewardedAdResult>? RewardedResultCallback { get; set; }
    public Action? InterstitialClosedCallback { get; set; }

    public bool IsInitialized { get; private set; }
    public bool IsBannerVisible => _banner.IsReady;

    /// <summary>The banner's advertisement: the first house advertisement.</summary>
    public HouseAd BannerAd => HouseAd.All[0];

    /// <summary>The full-screen advertisement on screen, if any.</summary>
    public AdPlayback? Playback { get; private set; }

    private bool IsBusy => Playback is not null || _isOpening;

    /// <summary>True from a full-screen advertisement's request until it is on screen.</summary>
    public bool IsOpening => _isOpening;

    public void Initialize(string appKey)
    {
        if (IsInitialized || _isInitializing) return;
        _isInitializing = true;
        ELogger.Log("Initialize: " + appKey, LOG_AREA);
        _timers.After(_settings.InitializeSeconds, () =>
        {
            IsInitialized = true;
            Initialized?.Invoke();
            _interstitial.Load();
            _rewarded.Load();
        });
    }

    public bool IsRewardedVideoAvailable() => IsInitialized && !IsBusy && _rewarded.IsReady;

    public bool IsInterstitialReady() => IsInitialized && !IsBusy && _interstitial.IsReady;

    public void ShowInterstitial()
    {
        if (IsBusy || !_interstitial.TryTake())
        {
            _timers.After(0f, () => InterstitialFailed?.Invoke("No interstitial is loaded"));
            return;
        }
        Open(AdFormat.Interstitial, _settings.InterstitialSeconds);
    }

    public void ShowRewardedVideo()
    {
        if (IsBusy || !_rewarded.TryTake())
        {
            _timers.After(0f, () => RewardedFailed?.Invoke("No rewarded video is loaded", "no fill"));
            return;
        }
        Open(AdFormat.Rewarded, _settings.RewardedSeconds);
    }

    public void LoadBanner()
    {
        if (IsInitialized) _banner.Load();
    }

    /// <summary>Plays the advertisement on screen for <paramref name="seconds"/> of real time.</summary>
    public void Update(float seconds)
    {
        if (Playback is not { } playback) return;
        playback.Advance(seconds);
        if (playback.Format == AdFormat.Rewarded && playback.IsCountdownOver) EndRewarded(granted: true);
    }

    /// <summary>The interstitial's close button: there only once its countdown is over.</summary>
    public void Close()
    {
        if (Playback is not { Format: AdFormat.Interstitial, IsCountdownOver: true }) return;
        Playback = null;
        InterstitialClosed?.Invoke();
        InterstitialClosedCallback?.Invoke();
        _interstitial.Load();
    }

    /// <summary>The rewarded advertisement's skip button: closes it and forfeits the reward.</summary>
    public void Skip()
    {
        if (Playback is { Format: AdFormat.Rewarded }) EndRewarded(granted: false);
    }

    public void Click()
    {
        if (Playback?.Format == AdFormat.Interstitial) InterstitialClicked?.Invoke();
        else if (Playback?.Format == AdFormat.Rewarded) RewardedClicked?.Invoke();
    }

    private void Open(AdFormat format, float seconds)
    {
        _isOpening = true;
        var ad = HouseAd.All[_adsPlayed++ % HouseAd.All.Count];
        _timers.After(_settings.OpenSeconds, () =>
        {
            _isOpening = false;
            Playback = new AdPlayback(format, seconds, ad);
            var isInterstitial = format == AdFormat.Interstitial;
            if (isInterstitial)
            {
                InterstitialOpened?.Invoke();
                InterstitialShown?.Invoke();
            }
            else
            {
                RewardedOpened?.Invoke();
                RewardedShown?.Invoke();
            }
            ImpressionSucceeded?.Invoke(new ImpressionData(NETWORK_NAME, isInterstitial ? DataEvents.INTERSTITIAL_AD_UNIT : DataEvents.REWARDED_AD_UNIT, "House " + ad.Title,
                isInterstitial ? INTERSTITIAL_REVENUE : REWARDED_REVENUE, "estimated"));
        });
    }

    private void EndRewarded(bool granted)
    {
        Playback = null;
        if (granted) RewardedReceivedReward?.Invoke(REWARD_PLACEMENT);
        RewardedVideoClosed?.Invoke();
        RewardedClosed?.Invoke();
        RewardedResultCallback?.Invoke(granted ? RewardedAdResult.Finished : RewardedAdResult.Skipped);
        _rewarded.Load();
    }

    private void AttachOverlay(Scene scene) => AdOverlayBuilder.Build(scene, this);
}
