/*
 * Checks how pointer, keys and gamepad stick turn into sideways movement of the runner. A drag is
 * measured in pixels from where the touch began, scaled by a third of the screen's width, limited
 * to the road's range and then approached smoothly. Tests therefore press first, step a frame so
 * that the origin is taken, move, and wait for the runner to close the gap. Most of them begin
 * from StartedLevel, since steering takes effect only once the run has started.
 */
using System.Numerics;
using _Game.Scripts;
using Yearshift.Engine.Input;
using Yearshift.Engine.UI;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Runner;

public sealed class SteeringTests
{
    /// <summary>
    /// Half and a third of a screen 540 pixels wide. A drag of 180 pixels means 2 units of road, so
    /// 90 pixels are 1 unit.
    /// </summary>
    private const float CENTRE = 270f;
    private const float THIRD = 180f;

    [Theory]
    [InlineData(THIRD, 2f)]
    [InlineData(THIRD / 2f, 1f)]
    [InlineData(-THIRD / 2f, -1f)]
    [InlineData(THIRD * 1.5f, 2f)]
    [InlineData(-THIRD * 1.5f, -2f)]
    public void DragMovesTheRunnerInProportionToAThirdOfTheScreenWithinTheRange(float drag, float expectedX)
    {
        using var level = StartedLevel();

        // This frame fixes the drag's origin. Without it the later position would be the starting
        // point and the drag would measure zero.
        level.Pointer(CENTRE, held: true);
        level.Frames(1);
        level.Pointer(CENTRE + drag, held: true);
        // Gives the easing time to finish. A drag of 270 pixels would ask for 3 units but stops at
        // the limit of 2.
        level.Seconds(2f);

        Assert.Equal(expectedX, level.Player.Transform.Position.X, 0.01f);
    }

    /// <summary>A slow machine's frames must steer the runner along the same curve in time as a fast one's.</summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(1f / 20f)]
    [InlineData(0.1f)]
    public void TheRunnerClosesTheSameShareOfTheGapInTheSameTimeAtAnyFrameRate(float frameSeconds)
    {
        using var level = StartedLevel();
        level.Pointer(CENTRE, held: true);
        level.Frames(1);
        level.Pointer(CENTRE + THIRD / 2f, held: true);
        level.Frames(1);
        // Read after one frame of easing, so the formula below starts from the gap that is really
        // left.
        var startX = level.Player.Transform.Position.X;

        // Covers 0.3 seconds at each rate: 18, 9, 6 or 3 frames. Rounding keeps a quotient just
        // under a whole number from losing a frame.
        for (var i = 0; i < (int)MathF.Round(0.3f / frameSeconds); i++) level.World.Frame(frameSeconds);

        var rate = level.Player.horizontalMovementSpeed;
        // The target is x = 1 and the gap shrinks by exp(-rate * time), which depends on elapsed
        // time alone. A fixed share per frame would fail at the longer frames.
        Assert.Equal(1f - (1f - startX) * MathF.Exp(-rate * 0.3f), level.Player.Transform.Position.X, 0.001f);
    }

    [Fact]
    public void LiftingTheFingerKeepsTheRunnerWhereItIsAndTheNextTouchMeasuresFromThere()
    {
        using var level = StartedLevel();
        level.Pointer(100f, held: true);
        level.Frames(1);
        level.Pointer(340f, held: true);
        level.Frames(1);
        Assert.Equal(240f, level.InputManager.touchDistance);
        var released = 0;
        level.InputManager.release += () => released++;
        // The runner is still on its way here, so stopping on release differs from arriving at the
        // target.
        level.Seconds(0.1f);

        level.Pointer(340f, held: false);
        level.Frames(1);
        var stoppedAt = level.Player.Transform.Position.X;
        level.Seconds(0.5f);
        Assert.Equal(0f, level.InputManager.touchDistance);
        Assert.Equal(1, released);
        // Exact equality: the old target must be dropped on release, not approached further.
        Assert.Equal(stoppedAt, level.Player.Transform.Position.X);

        level.Pointer(400f, held: true);
        level.Frames(1);
        // 45 pixels to the left are half a unit, counted from where the runner stopped and not
        // from the road's centre.
        level.Pointer(400f - THIRD / 4f, held: true);
        level.Seconds(2f);
        Assert.Equal(stoppedAt - 0.5f, level.Player.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void AFingerHeldWhenTheRunStartsSteersFromWhereItWasWithoutAJump()
    {
        using var level = new TestLevel(TestRoad.Of());
        level.Pointer(60f, held: true);
        level.Frames(1);
        // Moves 40 pixels before the run begins; this distance must not count once it starts.
        level.Pointer(100f, held: true);
        level.Frames(3);

        level.StartRun();
        level.Seconds(0.5f);
        Assert.Equal(0f, level.Player.Transform.Position.X);
        // 90 pixels from the finger's place at the start give 1 unit. Measured from the first
        // touch at 60 it would be 130 pixels, about 1.44 units.
        level.Pointer(100f + THIRD / 2f, held: true);
        level.Seconds(2f);

        Assert.Equal(1f, level.Player.Transform.Position.X, 0.01f);
    }

    /// <param name="stick">The gamepad stick's push, or 0 for the Right arrow key.</param>
    [Theory]
    [InlineData(0f, 900f)]
    [InlineData(1f, 900f)]
    [InlineData(0.5f, 450f)]
    public void ArrowKeysAndAGamepadStickSteerExactlyLikeADrag(float stick, float dragPixelsPerSecond)
    {
        const int frames = 20;
        float steeredX;
        using (var level = StartedLevel())
        {
            // Zero selects the key, which acts like a full push: 900 pixels a second, while half a
            // push gives 450.
            if (stick == 0f) level.Input.SetKey(Key.Right, true);
            else level.Input.SetSteerAxis(stick);
            level.Frames(frames);
            steeredX = level.Player.Transform.Position.X;
            level.Input.SetKey(Key.Right, false);
            level.Input.SetSteerAxis(0f);
            level.Frames(1);
            Assert.Equal(0f, level.InputManager.touchDistance);
        }

        float dragX;
        using (var level = StartedLevel())
        {
            // Turns the speed into pixels per frame, using the same frame length as the host.
            var step = dragPixelsPerSecond * GameTestHostFrame;
            for (var i = 0; i < frames; i++)
            {
                // The first pass presses without moving, so twenty frames hold nineteen moves; the
                // key or stick has to build up its distance in the same rhythm.
                level.Pointer(CENTRE + step * i, held: true);
                level.Frames(1);
            }
            dragX = level.Player.Transform.Position.X;
        }

        // Guards the comparison, which would also hold if neither run had moved.
        Assert.True(steeredX > 0.2f, "the runner moved right");
        Assert.Equal(dragX, steeredX, 0.0001f);
    }

    [Theory]
    [InlineData(Key.Left)]
    [InlineData(Key.A)]
    public void LeftKeysSteerLeft(Key key)
    {
        using var level = StartedLevel();

        level.Input.SetKey(key, true);
        level.Seconds(1f);

        Assert.Equal(-2f, level.Player.Transform.Position.X, 0.05f);
    }

    [Fact]
    public void ADragThatBeginsOnAButtonOfTheRunningLevelDoesNotSteer()
    {
        using var level = StartedLevel();
        var canvas = level.Scene.FindObjectOfType<Canvas>()!;
        var button = level.Scene.CreateObject("Pause", canvas.Transform);
        var image = button.AddComponent<Image>();
        image.RectTransform.SetAnchor(AnchorPreset.TopLeft);
        image.RectTransform.Size = new Vector2(100f, 100f);
        image.RectTransform.AnchoredPosition = new Vector2(60f, 60f);
        button.AddComponent<Button>();
        // The pointer works in window coordinates and the button is laid out in canvas
        // coordinates, so its centre is converted first.
        var onButton = canvas.CanvasToWindow(image.RectTransform.GetCanvasRect().Center);

        level.Input.SetPointer(onButton, held: true);
        level.Frames(1);
        // A third of the screen would steer to the road's edge if the drag counted; where the
        // press began decides, although the finger has left the button.
        level.Input.SetPointer(onButton + new Vector2(THIRD, 0f), held: true);
        level.Seconds(1f);

        Assert.Equal(0f, level.InputManager.touchDistance);
        Assert.Equal(0f, level.Player.Transform.Position.X);
    }

    private const float GameTestHostFrame = GameTestHost.FrameSeconds;

    private static TestLevel StartedLevel()
    {
        // The caller owns the level and disposes it. The extra frame lets the run begin before any
        // input arrives.
        var level = new TestLevel(TestRoad.Of());
        level.StartRun();
        level.Frames(1);
        return level;
    }
}
