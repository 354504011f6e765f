/*
 * Drives a level from GameStateSignal messages. Start subscribes and fires Standby; after that
 * GameStateChanged runs the bookkeeping for the incoming state and then hands it to the
 * OnGameStateChanged hook. PreWon leads on to Won, either directly or from an interstitial's
 * callback. NextLevel and RestartLevel leave the level by giving the level manager's load method
 * to the screen fade. Construct has to run before Start, because it fills the services used
 * everywhere here.
 */
using _Game.Scripts;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Signals;

namespace Core;

/// <summary>
/// Turns game states into the level's bookkeeping: timing, analytics, where the interstitial plays,
/// PreWon into Won, and moving on to the next level or restarting through the screen fade.
/// </summary>
public abstract class IGameManager : Component
{
    private const string LOG_AREA = "IGameManager";

    /// <summary>
    /// Nullable so that OnDestroy can also run on an object that never got its Construct call.
    /// </summary>
    protected SignalBus? signalBus;
    protected IStorage storage = null!;
    protected ILevelManager levelManager = null!;
    protected CurrencyManager currencyManager = null!;
    protected IDataEventManager dataEventManager = null!;
    protected RemoteConfigManager remoteConfigManager = null!;
    protected IAdvertisementManager advertisementManager = null!;
    protected TransitionImageController transitionImageController = null!;
    protected AudioManager audioManager = null!;
    protected PlayerController playerController = null!;
    /// <summary>
    /// World time at the last Started state; both logged durations are measured from it.
    /// </summary>
    private float _startTime;
    /// <summary>
    /// One instance handed to RunnerPhaseCompleted each time, instead of new parameters per event.
    /// </summary>
    private readonly DataEventParams _phaseCompleted = DataEventParams.New();

    public void Construct(
        SignalBus _signalBus,
        IStorage _storage,
        ILevelManager _levelManager,
        CurrencyManager _currencyManager,
        IDataEventManager _dataEventManager,
        RemoteConfigManager _remoteConfigManager,
        IAdvertisementManager _advertisementManager,
        TransitionImageController _transitionImageController,
        AudioManager _audioManager,
        PlayerController _playerController)
    {
        signalBus = _signalBus;
        storage = _storage;
        levelManager = _levelManager;
        currencyManager = _currencyManager;
        dataEventManager = _dataEventManager;
        remoteConfigManager = _remoteConfigManager;
        advertisementManager = _advertisementManager;
        transitionImageController = _transitionImageController;
        audioManager = _audioManager;
        playerController = _playerController;
    }

    protected override void Start()
    {
        transitionImageController.FadeOut(null);
        // Subscribing comes before firing, so this manager hears its own Standby, which has no
        // case in the switch and only reaches the hook.
        signalBus!.Subscribe<GameStateSignal>(GameStateChanged);
        signalBus.Fire(new GameStateSignal(GameState.Standby));
        advertisementManager.ShowBanner();
        OnStart();
    }

    protected override void OnDestroy() => signalBus?.TryUnsubscribe<GameStateSignal>(GameStateChanged);

    /// <summary>
    /// Placement 2 puts the interstitial here, between levels. Any other placement, or an ad that
    /// is not ready, goes straight to the next level, so a missing ad cannot block progress.
    /// </summary>
    public void NextLevel()
    {
        ELogger.Log("Next Level", LOG_AREA);
        var placement = remoteConfigManager.Keys.InterstitialKeys.Placement;
        if (placement == 2)
        {
            if (advertisementManager.IsInterstitialAdReady())
            {
                ELogger.Log("Next Level: Showing Interstitial", LOG_AREA);
                advertisementManager.ShowInterstitialAd(GoToNextLevel);
                // The ad's callback makes the move; falling through would start the transition a
                // second time.
                return;
            }
            ELogger.Log("Next Level: Interstitial is not ready", LOG_AREA);
        }
        else
        {
            ELogger.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Next Level: Interstitial placement is not 2, Placement->{0}", placement), LOG_AREA);
        }
        GoToNextLevel();
    }

    public void RestartLevel()
    {
        ELogger.Log("Restarting Level", LOG_AREA);
        // Coins collected in the abandoned attempt are dropped, not banked, before the reload.
        currencyManager.ClearCollected();
        transitionImageController.FadeIn(levelManager.Reload);
    }

    public void GameStateChanged(GameStateSignal signal)
    {
        switch (signal.state)
        {
            case GameState.Started: StartLevel(); break;
            case GameState.Finish: FinishLevel(); break;
            case GameState.Failed: FailLevel(); break;
            case GameState.PreWon: OnPreWon(); break;
        }
        // The hook runs after the bookkeeping. If the bus calls handlers immediately, the Won
        // fired inside OnPreWon reaches the hook before PreWon does.
        OnGameStateChanged(signal.state);
    }

    protected virtual void OnGameStateChanged(GameState state) { }

    /// <summary>
    /// An override that does not call the base method also loses the background music.
    /// </summary>
    protected virtual void OnStart() => audioManager.Play(AudioClipType.BackgroundMusic, 0.1f, dontDuplicate: true, loop: true);

    private void GoToNextLevel() => transitionImageController.FadeIn(levelManager.LoadNext);

    private void StartLevel()
    {
        _startTime = World.Time.Time;
        ELogger.Log("Level Started", LOG_AREA);
        dataEventManager.SendLevelStarted(levelManager.Current);
    }

    private void FinishLevel()
    {
        var duration = WholeSecondsSinceStart();
        if (ELogger.IsLogging) ELogger.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Runner Phase Completed (Duration: {0})", duration), string.Empty);
        dataEventManager.Send(DataEvents.RUNNER_PHASE_COMPLETED, DataEvents.RunnerPhaseCompleted(duration, (int)playerController.year, _phaseCompleted));
    }

    private void FailLevel()
    {
        ELogger.Log("Level Failed", LOG_AREA);
        dataEventManager.SendLevelFailed(levelManager.Current);
    }

    /// <summary>
    /// With placement 1 and a ready ad, Won waits for the ad's callback. With placement 2, Won
    /// fires at once and the ad is left to NextLevel.
    /// </summary>
    private void OnPreWon()
    {
        ELogger.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Level Completed (Duration: {0})", WholeSecondsSinceStart()), LOG_AREA);
        dataEventManager.SendLevelCompleted(levelManager.Current);
        if (remoteConfigManager.Keys.InterstitialKeys.Placement == 1 && advertisementManager.IsInterstitialAdReady())
            advertisementManager.ShowInterstitialAd(() => signalBus!.Fire(new GameStateSignal(GameState.Won)));
        else
            signalBus!.Fire(new GameStateSignal(GameState.Won));
    }

    /// <summary>
    /// The cast drops the fraction, so 12.9 seconds counts as 12.
    /// </summary>
    private int WholeSecondsSinceStart() => (int)(World.Time.Time - _startTime);
}
