using _Game.Scripts;
using Autofac;
using Core;
using Yearshift.Engine.Scenes;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Offers;

/// <summary>
/// A short straight road with the ear-buds and then the watch in the runner's lane, ending on a won podium, with
/// the save, the remote values, the advertisements and the analytics in the test's hands.
/// </summary>
internal sealed class WearableTestLevel : IDisposable
{
    public const float EAR_BUDS_Z = 6f;
    public const float WATCH_Z = 12f;

    private readonly TestLevel _level;

    public WearableTestLevel(Dictionary<string, string>? remote = null, Action<Data>? save = null, float startYear = 1990f)
    {
        var road = TestRoad.Of(length: 24f, startYear: startYear).EarBuds(z: EAR_BUDS_Z).Watch(z: WATCH_Z).Finish(multipliers: false);
        _level = new TestLevel(road, new TestLevelOptions { Remote = remote ?? new(), Save = save, SaveInMemory = true, ScriptedServices = true });
    }

    public MemoryStorage Storage => _level.Storage;
    public RewardedAdsScript Ads => _level.Ads;
    public RecordingDataEventManager Analytics => _level.Analytics;
    public List<GameState> States => _level.States;
    public GameTestHost Host => _level.Host;
    public Scene Scene => _level.Scene;
    public PlayerController Player => _level.Player;

    public AirPodsManager AirPods => Host.SceneService<AirPodsManager>();
    public WatchManager Watch => Host.SceneService<WatchManager>();
    public AirPodsOfferPopUp AirPodsOffer => Scene.FindObjectOfType<AirPodsOfferPopUp>(includeInactive: true)!;
    public WatchOfferPopup WatchOffer => Scene.FindObjectOfType<WatchOfferPopup>(includeInactive: true)!;
    public AirPodController WornEarBuds => Scene.FindObjectOfType<AirPodController>(includeInactive: true)!;
    public WatchController WornWatch => Scene.FindObjectOfType<WatchController>(includeInactive: true)!;
    public AirPodInteractable EarBudsPickup => Scene.FindObjectOfType<AirPodInteractable>(includeInactive: true)!;
    public WatchInteractable WatchPickup => Scene.FindObjectOfType<WatchInteractable>(includeInactive: true)!;
    public WinPanel WinPanel => Scene.FindObjectOfType<WinPanel>(includeInactive: true)!;
    /// <summary>The win panel has moved past the wearable offers to the new-phone card.</summary>
    public bool IsRevealReached => WinPanel._phoneProgressView.IsShown;
    public bool IsToastShown(string text) => _level.IsTextShown(text);

    public WearableOfferPopup Offer(Wearable wearable) => wearable == Wearable.EarBuds ? AirPodsOffer : WatchOffer;
    public WearableOfferManager Manager(Wearable wearable) => wearable == Wearable.EarBuds ? AirPods : Watch;
    public Interactable Pickup(Wearable wearable) => wearable == Wearable.EarBuds ? EarBudsPickup : WatchPickup;
    public bool IsOwned(Wearable wearable) => wearable == Wearable.EarBuds ? Storage.Data.hasAirPods : Storage.Data.hasWatch;

    public bool IsWorn(Wearable wearable) =>
        wearable == Wearable.EarBuds ? WornEarBuds.modelParent.ActiveInHierarchy : WornWatch.GetHasWatch();

    public void StartRun() => _level.StartRun();

    public void RunPast(float z) => _level.RunPast(z);

    /// <summary>Runs the level out until the win panel has shown and its chain has either opened an offer or shown continue.</summary>
    public void PlayToWin()
    {
        StartRun();
        Host.Until(() => States.Contains(GameState.Won) && WinPanel.CurrentViewState == PanelViewState.Showing, 40f);
        Host.Frames(2);
    }

    public int Plays(AudioClipType type) => _level.Plays(type);

    public void Dispose() => _level.Dispose();
}
