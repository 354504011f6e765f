using _Game.Scripts;
using Core;
using Yearshift.Engine.Cameras;
using Yearshift.Game.Tests.Offers;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Studio;

/// <summary>
/// A short road that opens on a studio area offering photos, chat and clips, then finishes on a touch phone; a
/// hand on the runner holds a lane through each studio row. The save, the remote values and the advertisements
/// are the test's.
/// </summary>
internal sealed class StudioAreaLevel : IDisposable
{
    public const float AREA_Z = 8f;
    private readonly TestLevel _level;

    /// <param name="areaZ">Where the area begins; further on, the run's camera has settled behind the runner by then.</param>
    public StudioAreaLevel(Dictionary<string, string>? remote = null, float startYear = 2010f, Action<Data>? save = null, float areaZ = AREA_Z)
    {
        var road = TestRoad.Of(length: 70f - AREA_Z + areaZ, startYear: startYear).ApplicationArea(areaZ, "Instagram", "Whatsapp", "TikTok").Finish(multipliers: false);
        _level = new TestLevel(road, new TestLevelOptions { Remote = remote ?? new(), SaveInMemory = true, ScriptedServices = true, Save = save });
        Area = Host.Scene.FindObjectOfType<ApplicationAreaController>()!;
    }

    public TestLevel Level => _level;
    public GameTestHost Host => _level.Host;
    public MemoryStorage Storage => _level.Storage;
    public RewardedAdsScript Ads => _level.Ads;
    public RecordingDataEventManager Analytics => _level.Analytics;
    public List<GameState> States => _level.States;
    public ApplicationAreaController Area { get; }
    public PlayerController Runner => _level.Player;
    public ApplicationManager Manager => Host.SceneService<ApplicationManager>();
    public StudioController Studio => Host.SceneService<StudioController>();
    public CharacterOfferPopup Offer => Host.Scene.FindObjectOfType<CharacterOfferPopup>(includeInactive: true)!;
    public VirtualCamera Camera => Area._applicationCamera!;
    public ApplicationStorage Kept => Storage.Data.ApplicationStorage;

    public IReadOnlyList<ActivityGateInteractable> Activities => Area.startGatesSmall;
    public IReadOnlyList<ActionGateInteractable> Actions => Activities[0]._targetOutfitGates;
    public IReadOnlyList<OptionGateInteractable> Options => Actions[0]._targetAnimationGates;

    public void Start() => _level.StartRun();

    public void Enter() => _level.Until("the runner entered the studio area", () => Runner.Transform.Position.Z > Area.Transform.Position.Z + 0.5f, 10f);

    /// <summary>Holds the lane of one gate of a studio row until the runner is past it and the new looks have settled.</summary>
    public void Pass(int row, int gate)
    {
        var z = Area.Transform.Position.Z + ApplicationAreaLayout.RowOffsets[row];
        var x = ApplicationAreaLayout.LanesOf(row)[gate];
        _level.Until($"the runner passed gate {gate} of studio row {row + 1}", () =>
        {
            Runner.Transform.Position = Runner.Transform.Position with { X = x };
            return Runner.Transform.Position.Z > z + 1f;
        }, 15f);
        Host.Seconds(0.5f);
    }

    /// <summary>Starts the run and takes one gate of each row.</summary>
    public void Choose(int activity, int action, int option)
    {
        Start();
        Enter();
        Pass(0, activity);
        Pass(1, action);
        Pass(2, option);
    }

    public void Dispose() => _level.Dispose();
}
