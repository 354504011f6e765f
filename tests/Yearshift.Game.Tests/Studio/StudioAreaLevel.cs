using _Game.Scripts;
using Core;
using Yearshift.Engine.Cameras;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Studio;

/// <summary>The studio try-out scene, started, with a hand on the runner: it holds a lane through each studio row.</summary>
internal sealed class StudioAreaLevel : IDisposable
{
    public StudioAreaLevel(string? remoteConfigJson = null)
    {
        Host = new GameTestHost(remoteConfigJson);
        Host.UntilLevel();
        Host.Resolve<ILevelManager>().Load(DebugOptions.APPLICATION_TEST_SCENE);
        Host.Until(() => Host.World.Scenes.ActiveScene?.Name == DebugOptions.APPLICATION_TEST_SCENE, 10f);
        Host.UntilLevel();
        Area = Host.Scene.FindObjectOfType<ApplicationAreaController>()!;
        Runner = Host.Scene.FindObjectOfType<PlayerController>()!;
    }

    public GameTestHost Host { get; }
    public ApplicationAreaController Area { get; }
    public PlayerController Runner { get; }
    public ApplicationManager Manager => Host.SceneService<ApplicationManager>();
    public StudioController Studio => Host.SceneService<StudioController>();
    public VirtualCamera Camera => Area._applicationCamera!;

    public IReadOnlyList<ActivityGateInteractable> Activities => Area.startGatesSmall;
    public IReadOnlyList<ActionGateInteractable> Actions => Activities[0]._targetOutfitGates;
    public IReadOnlyList<OptionGateInteractable> Options => Actions[0]._targetAnimationGates;

    public void Start() => Host.Bus.Fire(new GameStateSignal(GameState.Started));

    /// <summary>Runs on until just inside the area's entry.</summary>
    public void Enter()
    {
        var entry = Area.Transform.Position.Z;
        Host.Until(() => Runner.Transform.Position.Z > entry + 0.5f, 10f);
    }

    /// <summary>Holds the lane of one gate of a studio row until the runner is past it, and the new looks have settled.</summary>
    public void Pass(int row, int gate)
    {
        var z = Area.Transform.Position.Z + ApplicationAreaLayout.RowOffsets[row];
        var x = ApplicationAreaLayout.LanesOf(row)[gate];
        Host.Until(() =>
        {
            Runner.Transform.Position = Runner.Transform.Position with { X = x };
            return Runner.Transform.Position.Z > z + 1f;
        }, 15f);
        Host.Seconds(0.5f);
    }

    public void Dispose() => Host.Dispose();
}
