/*
 * Checks that CameraController makes the right virtual camera live for each game state and passes
 * shakes to it. The constructor builds a small rig by hand: a main camera with a CameraBrain, and
 * six virtual cameras under one controller. Tests fire GameStateSignal on the bus, advance the
 * world with Frames so the brain can react, and then compare the controller, the brain and the
 * active objects. The cameras are found by name through a dictionary filled by Add.
 */
using System.Numerics;
using Core;
using Yearshift.Engine.Cameras;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Signals;
using Yearshift.Game.Tests.Util;

namespace Yearshift.Game.Tests.Runner;

public sealed class CameraControllerTests
{
    private readonly Scene _scene = TestScenes.CreateEmpty();
    private readonly SignalBus _bus = new();
    private readonly CameraController _controller;
    private readonly CameraBrain _brain;
    private readonly Dictionary<string, VirtualCamera> _cameras = new();

    public CameraControllerTests()
    {
        _bus.DeclareSignal<GameStateSignal>();
        var main = _scene.CreateObject("Main Camera");
        main.AddComponent<Camera>();
        _brain = main.AddComponent<CameraBrain>();

        // Built inactive so every field is set before the controller wakes, as a level scene builds it.
        var rig = _scene.CreateObject("Camera Rig");
        rig.SetActive(false);
        _controller = rig.AddComponent<CameraController>();
        _controller._cameraMainMenu = Add("Main Menu", rig.Transform, active: true);
        _controller._cameraGameplay = Add("Gameplay", rig.Transform);
        _controller._cameraFinish = Add("Finish", rig.Transform);
        _controller._cameraWon = Add("Won", rig.Transform);
        _controller._cameraFail = Add("Fail", rig.Transform);
        _controller._phoneAction = Add("Phone Action", rig.Transform);
        // The bus is handed over while the rig still sleeps, so the controller has both its
        // cameras and its bus when SetActive wakes it.
        _controller.Construct(_bus);
        rig.SetActive(true);
        // One frame lets the brain settle on the menu camera, so the tests begin from a live
        // camera and the first signal is a real switch.
        Frames(1);
    }

    [Fact]
    public void EachStateOfARunMakesItsCameraLiveAndPreWonKeepsTheFinishCamera()
    {
        var expected = new (GameState State, string Camera)[]
        {
            (GameState.Standby, "Main Menu"),
            (GameState.Started, "Gameplay"),
            (GameState.Finish, "Finish"),
            (GameState.PreWon, "Finish"),
            (GameState.Won, "Won"),
        };
        foreach (var (state, camera) in expected)
        {
            _bus.Fire(new GameStateSignal(state));
            Frames(1);

            Assert.Same(_cameras[camera], _controller.ActiveCamera);
            Assert.Same(_cameras[camera], _brain.ActiveVirtualCamera);
            // Checks that exactly one camera object is active; one left on from an earlier state
            // could compete for the brain.
            Assert.Equal([camera], _cameras.Where(c => c.Value.GameObject.ActiveSelf).Select(c => c.Key));
        }
    }

    [Fact]
    public void FailingSwitchesFromGameplayToTheFailCamera()
    {
        _bus.Fire(new GameStateSignal(GameState.Started));
        // Both signals arrive before a frame runs, so the controller must have switched the
        // gameplay camera off by itself, without help from the brain.
        _bus.Fire(new GameStateSignal(GameState.Failed));
        Frames(1);

        Assert.Same(_cameras["Fail"], _brain.ActiveVirtualCamera);
        Assert.False(_cameras["Gameplay"].GameObject.ActiveSelf);
    }

    [Fact]
    public void StartedBlendsTheRealCameraFromTheMenuViewToTheGameplayView()
    {
        _cameras["Gameplay"].BlendIn = new CameraBlend(Yearshift.Engine.Tweening.Ease.Linear, 1f);
        _bus.Fire(new GameStateSignal(GameState.Started));

        // At 0.02 seconds a frame, 25 frames are 0.5 seconds, half of the one-second linear blend.
        // The menu camera is at X 0 and the gameplay camera at X 2, so the real camera should be
        // at 1.
        Frames(25);
        Assert.True(_brain.IsBlending);
        Assert.Equal(0.5f * (Position("Main Menu").X + Position("Gameplay").X), _brain.Transform.Position.X, 3);

        // This makes 51 frames or 1.02 seconds in total, one frame past the end so that rounding
        // cannot leave the blend unfinished.
        Frames(26);
        Assert.False(_brain.IsBlending);
        Assert.Equal(Position("Gameplay"), _brain.Transform.Position);
    }

    [Fact]
    public void ShakeAsksTheLiveCamerasShakerOnlyAndIsHarmlessWithoutOne()
    {
        var menuShaker = _cameras["Main Menu"].GameObject.AddComponent<CameraShaker>();
        var gameplayShaker = _cameras["Gameplay"].GameObject.AddComponent<CameraShaker>();

        _controller.Shake(0.5f, infinite: false, useUnscaledTime: false);
        Assert.True(menuShaker.IsShaking);
        Assert.False(gameplayShaker.IsShaking);

        // The won camera has no shaker. The call must do nothing there, and must not fall back to
        // another camera's shaker.
        _bus.Fire(new GameStateSignal(GameState.Won));
        Assert.Null(Record.Exception(() => _controller.Shake(0.5f, 0.3f, 2f, infinite: true, useUnscaledTime: true)));
        Assert.False(gameplayShaker.IsShaking);
    }

    [Fact]
    public void DestroyedControllerNoLongerListens()
    {
        _scene.DestroyImmediate(_controller.GameObject);

        _bus.Fire(new GameStateSignal(GameState.Started));

        // A controller still subscribed would now report the gameplay camera.
        Assert.Same(_cameras["Main Menu"], _controller.ActiveCamera);
    }

    private VirtualCamera Add(string name, Transform parent, bool active = false)
    {
        var gameObject = _scene.CreateObject(name, parent);
        // X depends on how many cameras exist before this one is stored, so they stand at 0, 2, 4
        // and so on. Distinct places are what make the blend positions tell the cameras apart.
        gameObject.Transform.Position = new Vector3(_cameras.Count * 2f, 3f, -5f);
        var camera = gameObject.AddComponent<VirtualCamera>();
        gameObject.SetActive(active);
        _cameras[name] = camera;
        return camera;
    }

    private Vector3 Position(string camera) => _cameras[camera].Transform.Position;

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++) _scene.World.Frame(0.02f);
    }
}
