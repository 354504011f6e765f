using System.Globalization;
using _Game.Scripts;
using Autofac;
using Core;
using Yearshift.Engine.Scenes;
using Yearshift.Game.Tests.Runner;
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

    private readonly RunnerTestLevel _level;

    public WearableTestLevel(Dictionary<string, string>? remote = null, Action<Data>? save = null, float startYear = 1990f)
    {
        save?.Invoke(Storage.Data);
        var items = string.Format(CultureInfo.InvariantCulture,
            "{{\"type\":\"airpods\",\"z\":{0},\"x\":0}},{{\"type\":\"watch\",\"z\":{1},\"x\":0}}", EAR_BUDS_Z, WATCH_Z);
        var json = string.Format(CultureInfo.InvariantCulture,
            "{{\"roadLength\":24,\"startYear\":{0},\"items\":[{1}],\"finish\":{{\"multipliers\":false}}}}", startYear, items);
        var remoteConfig = new RemoteConfigManager(new FixedRemoteConfigClient(remote ?? new Dictionary<string, string>()));
        _level = new RunnerTestLevel(json, builder =>
        {
            builder.RegisterInstance(Storage).As<IStorage>();
            builder.RegisterInstance(Ads).As<IAdvertisementManager>();
            builder.RegisterInstance(Analytics).As<IDataEventManager>();
            builder.RegisterInstance(remoteConfig);
        });
        Host.Bus.Subscribe<GameStateSignal>(signal => States.Add(signal.state));
    }

    public MemoryStorage Storage { get; } = new();
    public RewardedAdsScript Ads { get; } = new();
    public RecordingDataEventManager Analytics { get; } = new();
    public List<GameState> States { get; } = new();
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
    public bool IsToastShown(string text) => Scene.FindObjectsOfType<Yearshift.Engine.UI.Text>().Any(t => t.Value == text && t.GameObject.ActiveInHierarchy);

    public WearableOfferPopup Offer(Wearable wearable) => wearable == Wearable.EarBuds ? AirPodsOffer : WatchOffer;
    public WearableOfferManager Manager(Wearable wearable) => wearable == Wearable.EarBuds ? AirPods : Watch;
    public Interactable Pickup(Wearable wearable) => wearable == Wearable.EarBuds ? EarBudsPickup : WatchPickup;
    public bool IsOwned(Wearable wearable) => wearable == Wearable.EarBuds ? Storage.Data.hasAirPods : Storage.Data.hasWatch;

    public bool IsWorn(Wearable wearable) =>
        wearable == Wearable.EarBuds ? WornEarBuds.modelParent.ActiveInHierarchy : WornWatch.GetHasWatch();

    public void StartRun() => _level.StartRun();

    public void RunPast(float z)
    {
        StartRun();
        Host.Until(() => Player.Transform.Position.Z > z + 1f, 5f);
    }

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
