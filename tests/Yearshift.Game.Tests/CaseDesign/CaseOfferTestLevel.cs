using _Game.Scripts;
using Autofac;
using Core;
using Yearshift.Engine.Scenes;
using Yearshift.Game.Tests.Offers;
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

    private readonly TestLevel _level;

    public CaseOfferTestLevel(Dictionary<string, string>? remote = null, bool hasPaintSection = true)
    {
        var road = TestRoad.Of(length: 50f, startYear: START_YEAR);
        if (hasPaintSection) road = road.PaintingSection(z: 4f);
        road = road.Gates(z: 40f, RoadGate.Plus(10, width: 5f)).Finish(multipliers: false);
        _level = new TestLevel(road, new TestLevelOptions { Remote = remote ?? new(), SaveInMemory = true, ScriptedServices = true });
    }

    public MemoryStorage Storage => _level.Storage;
    public RewardedAdsScript Ads => _level.Ads;
    public RecordingDataEventManager Analytics => _level.Analytics;
    public List<GameState> States => _level.States;
    public GameTestHost Host => _level.Host;
    public Scene Scene => _level.Scene;
    public PlayerController Player => _level.Player;
    public CustomCaseOfferPopUp Offer => Scene.FindObjectOfType<CustomCaseOfferPopUp>(includeInactive: true)!;
    public CustomCaseShowcaseController Showcase => Scene.FindObjectOfType<CustomCaseShowcaseController>(includeInactive: true)!;
    public CaseDesignController Rig => Scene.FindObjectOfType<CaseDesignController>(includeInactive: true)!;
    public List<CaseDesignData> SavedCases => Storage.Data.CaseDesignStorage.caseDesigns;
    public int PreWonCount => States.Count(state => state == GameState.PreWon);
    public bool IsToastShown(string text) => _level.IsTextShown(text);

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
