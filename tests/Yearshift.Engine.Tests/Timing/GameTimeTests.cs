/*
 * Checks the game clock by stepping a TestScene's world by hand and reading its time. Frames
 * advance by exact amounts, so expected times are plain multiples of the step.
 */
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tests.Support;

namespace Yearshift.Engine.Tests.Timing;

public sealed class GameTimeTests
{
    [Fact]
    public void FixedStepHooksReadThePhysicsClock()
    {
        var test = new TestScene();
        var probe = test.Create("Probe").AddComponent<ClockProbe>();

        test.World.Frame(0.05f);
        test.World.Frame(0.05f);

        // The first 0.05 frame fits two steps of 0.02 and leaves 0.01; the second has 0.06 to
        // spend and fits three.
        Assert.Equal([0.02f, 0.04f, 0.06f, 0.08f, 0.1f], probe.Times.Select(t => MathF.Round(t, 4)));
        Assert.All(probe.DeltaTimes, delta => Assert.Equal(0.02f, delta));
        Assert.Equal(0.1f, test.World.Time.Time, 5);
        // Outside the fixed steps, the delta is that of the frame again.
        Assert.Equal(0.05f, test.World.Time.DeltaTime, 5);
    }

    [Fact]
    public void TimeScaleSlowsGameTimeButNotUnscaledTime()
    {
        var test = new TestScene();
        test.World.Time.TimeScale = 0.5f;

        test.Frames(10);

        // Ten frames of 0.02 at half speed give 0.1, while unscaled time gets the full 0.2.
        Assert.Equal(0.1f, test.World.Time.Time, 5);
        Assert.Equal(0.2f, test.World.Time.UnscaledTime, 5);
        Assert.Equal(10, test.World.Time.FrameCount);
    }

    [Fact]
    public void GameTimeStandsStillWhileAnyHolderHoldsItAndOverlappingHoldsDoNotUndoEachOther()
    {
        var test = new TestScene();
        object pause = new(), advertisement = new();

        test.World.Time.Hold(advertisement);
        test.World.Time.Hold(pause);
        test.Frames(5);
        test.World.Time.Release(advertisement);
        // The pause still holds the clock, so releasing the advertisement must not restart it.
        test.Frames(5);
        Assert.Equal(0f, test.World.Time.Time);
        Assert.Equal(0f, test.World.Time.DeltaTime);

        test.World.Time.Release(pause);
        test.Frames(5);
        Assert.False(test.World.Time.IsHeld);
        Assert.Equal(0.1f, test.World.Time.Time, 5);
        // Unscaled time ran through the holds: 15 frames of 0.02 make 0.3.
        Assert.Equal(0.3f, test.World.Time.UnscaledTime, 5);
    }

    /// <summary>
    /// Samples the clock from inside FixedUpdate, where it can differ from what the test reads
    /// between frames.
    /// </summary>
    private sealed class ClockProbe : Component
    {
        public List<float> Times { get; } = new();
        public List<float> DeltaTimes { get; } = new();

        protected internal override void FixedUpdate()
        {
            Times.Add(World.Time.Time);
            DeltaTimes.Add(World.Time.DeltaTime);
        }
    }
}
