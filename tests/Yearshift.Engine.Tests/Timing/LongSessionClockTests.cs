/*
 * Drives GameTime and GameTimers directly, without a world, through millions of frames to show
 * that rounding does not build up. Near 86400 seconds a float moves only in steps of 1/128, so a
 * running float total would take a 1/60 frame as 0.0156 and fall behind.
 */
using Yearshift.Engine.Timing;

namespace Yearshift.Engine.Tests.Timing;

/// <summary>A session of a day's play: the frame and physics clocks still agree and a delay still falls due on time.</summary>
public sealed class LongSessionClockTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The accumulator is passed by reference so that time too short for a physics step carries
    /// over into the next call.
    /// </summary>
    private static void Play(GameTime time, ref float accumulator, long frames)
    {
        for (long i = 0; i < frames; i++)
        {
            time.BeginFrame(Frame);
            accumulator += time.DeltaTime;
            while (accumulator >= time.FixedDeltaTime)
            {
                accumulator -= time.FixedDeltaTime;
                time.BeginFixedStep();
                time.EndFixedStep();
            }
        }
    }

    [Fact]
    public void AfterADayOfFramesBothClocksShowTheTimePlayedAndADelayFromAPhysicsStepFallsDueOnTime()
    {
        var time = new GameTime();
        var timers = new GameTimers(time);
        var accumulator = 0f;
        // 24 hours of 3600 seconds at 60 frames each is 5,184,000 frames.
        const long day = 24L * 3600 * 60;

        Play(time, ref accumulator, day);

        Assert.Equal(day * (double)Frame, time.Time, 0.05);
        Assert.Equal(time.Time, time.FixedTime, 0.05);
        var fired = false;
        time.BeginFixedStep();
        timers.After(1f, () => fired = true);
        time.EndFixedStep();
        // 63 frames are 1.05 seconds, which leaves a margin over the delay for the gap between the
        // two clocks.
        Play(time, ref accumulator, 63);
        // Play does not tick the timers, so one call here must find the delay due; rethrowing
        // makes a callback error fail the test.
        timers.Tick(exception => throw exception);
        Assert.True(fired);
        Assert.Equal(0, timers.Count);
    }
}
