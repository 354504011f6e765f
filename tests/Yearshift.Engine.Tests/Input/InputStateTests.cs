/*
 * Drives a world's input state by hand and reads it back: key changes are given first, then a
 * Frame call makes them visible as pressed, released or held, while the steering axis reads back
 * at once.
 */
using Yearshift.Engine.Input;

namespace Yearshift.Engine.Tests.Input;

public class InputStateTests
{
    private readonly World _world = new();

    [Fact]
    public void AKeyTappedBetweenFramesIsPressedAndReleasedInTheNextFrameOnly()
    {
        _world.Input.AddQuickKeyPress(Key.Escape);
        _world.Frame(1f / 60f);
        Assert.True(_world.Input.WasKeyPressed(Key.Escape));
        Assert.True(_world.Input.WasKeyReleased(Key.Escape));
        Assert.False(_world.Input.IsKeyHeld(Key.Escape));

        // A frame without new input clears both flags, so a tap lasts exactly one frame.
        _world.Frame(1f / 60f);
        Assert.False(_world.Input.WasKeyPressed(Key.Escape));
        Assert.False(_world.Input.WasKeyReleased(Key.Escape));
    }

    [Fact]
    public void AQuickTapOfAHeldKeyIsNotASecondPress()
    {
        _world.Input.SetKey(Key.Enter, held: true);
        _world.Frame(1f / 60f);

        // The key is still down from the frame before, so the tap must neither raise a new press
        // nor let go of it.
        _world.Input.AddQuickKeyPress(Key.Enter);
        _world.Frame(1f / 60f);

        Assert.False(_world.Input.WasKeyPressed(Key.Enter));
        Assert.True(_world.Input.IsKeyHeld(Key.Enter));
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-3f, -1f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    public void SteeringIsKeptWithinOneEitherWay(float given, float kept)
    {
        // Finite values are clamped, so -3 gives -1; NaN and infinity become 0 rather than full
        // steering.
        _world.Input.SetSteerAxis(given);
        Assert.Equal(kept, _world.Input.SteerAxis);
    }
}
