using System.Globalization;
using _Game.Scripts;
using Autofac;
using Core;
using Yearshift.Engine.Scenes;
using Yearshift.Game.Tests.Offers;
using Yearshift.Game.Tests.Runner;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.CaseDesign;

/// <summary>
/// A short road with a painting section, then a gate that moves the runner on to a newer phone model, then a won
/// finish; the save, the remote values and the advertisements are in the test's hands.
/// </summary>
internal sealed class CaseOfferTestLevel : IDisposable
{
    public const float START_YEAR = 1995f;
    public const int PAINTED_PHONE_ID = 11;
    public const int FINISHING_PHONE_ID = 15;

    private readonly RunnerTestLevel _level;

    public CaseOfferTestLevel(Dictionary<string, string>? remote = null, bool hasPaintSection = true)
    {
        var paint = hasPaintSection ? "{\"type\":\"paintSection\",\"z\":4}," : "";
        var json = string.Format(CultureInfo.InvariantCulture,
            "{{\"roadLength\":50,\"startYear\":{0},\"items\":[{1}{{\"type\":\"gates\",\"z\":40,\"gates\":[{{\"x\":0,\"width\":5,\"op\":\"+\",\"value\":10,\"unit\":\"year\"}}]}}],\"finish\":{{\"multipliers\":false}}}}",
            START_YEAR, paint);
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
    public CustomCaseOfferPopUp Offer => Scene.FindObjectOfType<CustomCaseOfferPopUp>(includeInactive: true)!;
    public CustomCaseShowcaseController Showcase => Scene.FindObjectOfType<CustomCaseShowcaseController>(includeInactive: true)!;
    public CaseDesignController Rig => Scene.FindObjectOfType<CaseDesignController>(includeInactive: true)!;
    public List<CaseDesignData> SavedCases => Storage.Data.CaseDesignStorage.caseDesigns;
    public int PreWonCount => States.Count(state => state == GameState.PreWon);
    public bool IsToastShown(string text) => Scene.FindObjectsOfType<Yearshift.Engine.UI.Text>().Any(t => t.Value == text && t.GameObject.ActiveInHierarchy);

    /// <summary>Runs the level through the painting section and the finish until the offer is open or the level is won.</summary>
    public void PlayToOffer()
    {
        _level.StartRun();
        Host.Until(() => Offer.IsOpen || States.Contains(GameState.PreWon), 60f);
    }

    /// <summary>Steps on until the level is won, and a while more so a second PreWon would have had its chance.</summary>
    public void PlayOn()
    {
        Host.Until(() => States.Contains(GameState.Won), 20f);
        Host.Seconds(1f);
    }

    public void Dispose() => _level.Dispose();
}
