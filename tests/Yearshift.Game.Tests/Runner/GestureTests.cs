/*
 * Feeds pointer positions to the engine's input frame by frame and checks what SwipeController
 * reports and how SwerveController moves its target. CreateScene loads a scene with or without a
 * main camera, CreateSwerve adds a controller with its target, and Drag presses and moves the
 * pointer. Input must be set before each world frame, because that frame is what lets the
 * controllers read it.
 */
using System.Numerics;
using Core;
using Yearshift.Engine;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;

namespace Yearshift.Game.Tests.Runner;

public sealed class GestureTests
{
    /// <summary>
    /// Signed values are compared, not distances. If x is greater than y the swipe is horizontal,
    /// otherwise vertical, and the sign of the chosen component gives the direction. So (-10, 5) is
    /// Up although it moves further sideways, and (-5, -30) is Left.
    /// </summary>
    [Theory]
    [InlineData(-10f, 5f, SwipeDirection.Up)]
    [InlineData(30f, 5f, SwipeDirection.Right)]
    [InlineData(-5f, -30f, SwipeDirection.Left)]
    [InlineData(5f, 30f, SwipeDirection.Up)]
    [InlineData(-30f, -5f, SwipeDirection.Down)]
    public void SwipeDirectionComparesTheRawComponents(float x, float y, SwipeDirection expected) =>
        Assert.Equal(expected, SwipeController.GetDirection(new Vector2(x, y)));

    [Fact]
    public void AQuickFlickIsReportedOnceAsASwipe()
    {
        var (world, scene) = CreateScene();
        var swipe = scene.CreateObject("Swipe").AddComponent<SwipeController>();
        var seen = new List<SwipeDirection>();
        swipe.OnSwipe += (direction, _) => seen.Add(direction);

        // Three held frames move the pointer 160 pixels to the right, then it is released. The
        // second released frame checks that the same swipe is not reported again.
        foreach (var (x, held) in new[] { (100f, true), (180f, true), (260f, true), (260f, false), (260f, false) })
        {
            world.Input.SetPointer(new Vector2(x, 500f), held);
            world.Frame(1f / 60f);
        }

        Assert.Equal([SwipeDirection.Right], seen);
    }

    [Fact]
    public void WithoutDampingTheTargetFollowsTheDragAtOnceAndStaysInBounds()
    {
        var (world, scene) = CreateScene();
        var swerve = CreateSwerve(scene, damping: -1f);

        Drag(world, from: 270f, to: 300f, frames: 1);
        var followed = swerve._target.LocalPosition.X;
        // The drag starts where the last one ended, so the pointer does not jump. Its end lies far
        // to the right, which pushes the target to its bound of 5.
        Drag(world, from: 300f, to: 2000f, frames: 1);

        Assert.True(followed > 0.05f);
        Assert.Equal(5f, swerve._target.LocalPosition.X);
    }

    [Fact]
    public void DampingEasesTheFollowAndInertiaLetsTheTargetDriftOnAfterRelease()
    {
        var (world, scene) = CreateScene();
        var damped = CreateSwerve(scene, damping: 10f, inertia: 0.5f);

        Drag(world, from: 270f, to: 330f, frames: 1);
        var afterMove = damped._target.LocalPosition.X;
        // The pointer is released where it already was, so movement after this point cannot come
        // from a further drag.
        world.Input.SetPointer(new Vector2(330f, 500f), held: false);
        world.Frame(1f / 60f);
        var atRelease = damped._target.LocalPosition.X;
        for (var i = 0; i < 30; i++) world.Frame(1f / 60f);

        Assert.True(afterMove > 0f);
        Assert.True(damped._target.LocalPosition.X > atRelease, "the target keeps moving after the finger lifts");
    }

    [Fact]
    public void WithoutACameraTheSwerveLogsAndLeavesTheTarget()
    {
        var (world, scene) = CreateScene(withCamera: false);
        var swerve = CreateSwerve(scene, damping: -1f);

        Drag(world, from: 270f, to: 330f, frames: 1);

        Assert.Equal(0f, swerve._target.LocalPosition.X);
    }

    private static (World World, Scene Scene) CreateScene(bool withCamera = true)
    {
        var world = new World();
        world.Scenes.Register("Swerve", scene =>
        {
            // Leaving the scene without a camera is how the last swerve test gets its failing
            // case.
            if (!withCamera) return;
            var cameraObject = scene.CreateObject("Main Camera");
            cameraObject.Tag = "MainCamera";
            cameraObject.AddComponent<Camera>();
            cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        });
        return (world, world.Scenes.LoadSceneNow("Swerve"));
    }

    private static SwerveController CreateSwerve(Scene scene, float damping, float inertia = 0f)
    {
        var target = scene.CreateObject("Target");
        var swerve = scene.CreateObject("Swerve").AddComponent<SwerveController>();
        swerve._target = target.Transform;
        swerve._damping = damping;
        swerve._inertia = inertia;
        return swerve;
    }

    /// <summary>
    /// Spends one frame pressing at the start, then moves in equal steps and lands on the end in
    /// the last one. From 270 to 330 with one step means two world frames. The pointer stays held,
    /// so a caller that needs a release must do it itself.
    /// </summary>
    private static void Drag(World world, float from, float to, int frames)
    {
        world.Input.SetPointer(new Vector2(from, 500f), held: true);
        world.Frame(1f / 60f);
        for (var i = 1; i <= frames; i++)
        {
            world.Input.SetPointer(new Vector2(from + (to - from) * i / frames, 500f), held: true);
            world.Frame(1f / 60f);
        }
    }
}
