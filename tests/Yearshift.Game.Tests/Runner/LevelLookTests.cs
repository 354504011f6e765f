/*
 * Plays a shipped level through GameSession with the autoplay option and checks cameras, road
 * surface and theme in the running scene. The constructor starts a headless session on a world
 * with a temporary data folder. The tests advance with RunUntil until a state is reached and then
 * look up components in the level scene. RunFrames is the single place where time moves, and it
 * calls the session before each world frame.
 */
using System.Numerics;
using _Game.Scripts;
using Core;
using Yearshift.Engine;
using Yearshift.Engine.Platform;
using Yearshift.Engine.Cameras;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Runner;

/// <summary>A real level played by the bot, watched through the camera the player would see.</summary>
public sealed class LevelLookTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly TempDataFolder _folder = new();
    private readonly World _world;
    private readonly GameSession _session;

    public LevelLookTests()
    {
        // A fixed seed keeps the world's random draws the same from run to run.
        _world = new World(seed: 3, new Application(_folder.Path), _folder.Log.EngineLog);
        _session = GameSession.Start(_world, new GameLaunchOptions { AutoplayLevels = 1, Headless = true, Content = TestContent.Shipped, Art = TestContent.Art });
    }

    public void Dispose()
    {
        // The session goes first, while the folder that the world was given still exists.
        _session.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void CameraFollowsTheRunFromMenuToGameplayToFinishWithThePhoneInTheLowerThird()
    {
        var scene = RunUntil(() => ActiveLevel() is not null, 10f)!;
        // One more frame after the level appears, before the active camera is read.
        RunFrames(1);
        var brain = scene.FindObjectOfType<CameraBrain>()!;
        var controller = scene.FindObjectOfType<CameraController>()!;
        var player = scene.FindObjectOfType<PlayerController>()!;
        Assert.Same(controller._cameraMainMenu, brain.ActiveVirtualCamera);

        // Waiting for the blend to end matters, because during a blend the camera lies between two
        // views and the distances below would not hold.
        RunUntil(() => player.IsMovable && !brain.IsBlending && player.Transform.Position.Z > 20f, 20f);
        Assert.Same(controller._cameraGameplay, brain.ActiveVirtualCamera);
        var camera = brain.RequireComponent<Camera>();
        var runner = player.Transform.Position;
        Assert.InRange(camera.Transform.Position.Y - runner.Y, 3f, 8f);
        Assert.InRange(runner.Z - camera.Transform.Position.Z, 4f, 10f);
        var phoneOnScreen = camera.WorldToScreenPoint(player.phoneParent.Position);
        // Pixel positions are divided by the screen size, so the limits are fractions and do not
        // depend on the resolution.
        Assert.InRange(phoneOnScreen.Y / camera.PixelSize.Y, 0.55f, 0.85f);
        Assert.InRange(phoneOnScreen.X / camera.PixelSize.X, 0.3f, 0.7f);

        RunUntil(() => brain.ActiveVirtualCamera == controller._cameraFinish, 60f);
        Assert.Same(player.phoneParent, controller._cameraFinish.Follow);
    }

    [Fact]
    public void LevelRoadTilesItsSurfaceByLengthInTheLevelsTheme()
    {
        var scene = RunUntil(() => ActiveLevel() is not null, 10f)!;
        RunFrames(2);

        var road = scene.Find(ThemeEditor.DEFAULT_ROAD_NAME)!.GetComponent<MeshRenderer>()!;
        // The theme is loaded separately from the content folder, so the sky colour is compared
        // with the data and not with the scene's own copy.
        var meadow = ThemeLibrary.Load(Yearshift.Engine.Platform.Application.DefaultContentPath).Get("meadow");
        // The surface repeats 30 times per 190 units of world length, so the scale is read with
        // the parents' included.
        Assert.Equal(road.Transform.LossyScale.Z * 30f / 190f, road.Materials[1].Tiling.Y, 3);
        Assert.Equal(meadow.skybox.top, scene.RenderSettings.SkyTopColor);
        Assert.True(scene.RenderSettings.Bend.IsFlat);
        Assert.Contains(scene.FindObjectsOfType<MeshRenderer>(), r => r.GameObject.Name.StartsWith(ThemeEditor.DEFAULT_ENVIRONMENT_PREFIX, StringComparison.Ordinal));
    }

    private Scene? ActiveLevel() => _world.Scenes.ActiveScene is { } scene && GameScenes.IsLevel(scene) ? scene : null;

    /// <summary>
    /// The limit is in simulated seconds, so 10 allows about 600 frames. The condition is tested
    /// before each frame, and none runs if it already holds. A timeout fails the assertion; the
    /// result is null if no level is active when the condition is met.
    /// </summary>
    private Scene? RunUntil(Func<bool> condition, float seconds)
    {
        for (var t = 0f; t < seconds && !condition(); t += Frame) RunFrames(1);
        Assert.True(condition(), "the run did not get there in time");
        return ActiveLevel();
    }

    private void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _session.BeforeFrame();
            _world.Frame(Frame);
        }
    }
}
