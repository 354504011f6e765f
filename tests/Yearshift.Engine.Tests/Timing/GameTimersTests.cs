/*
 * Checks timers and awaited delays against a world stepped at 0.02 seconds per frame. Delays count
 * game time, so a due time becomes an exact frame number, which the callbacks record through
 * Frame. The tests also cover cancellation, failing callbacks and the return to the main loop
 * after an await. Most end by checking that no timer is left registered.
 */
using Yearshift.Engine.Tests.Support;

namespace Yearshift.Engine.Tests.Timing;

public sealed class GameTimersTests
{
    private readonly TestScene _test = new();

    private long Frame => _test.World.Time.FrameCount;

    [Fact]
    public void AwaitedDelayResumesOnTheMainLoopOnTheFrameItIsDue()
    {
        var resumed = new List<string>();
        var testThread = Environment.CurrentManagedThreadId;
        _test.World.RunOnMainLoop(async () =>
        {
            await _test.World.Timers.Delay(0.1f);
            // Both the context and the thread are compared, since a continuation could have one
            // without the other.
            var onLoop = SynchronizationContext.Current == _test.World.MainLoopContext && Environment.CurrentManagedThreadId == testThread;
            resumed.Add($"frame {Frame} on loop {onLoop}");
        });

        _test.Frames(4);
        Assert.Empty(resumed);
        _test.Frames(3);

        // 0.1 seconds at 0.02 per frame is due on frame 5; the four frames before it must leave
        // the list empty.
        Assert.Equal(["frame 5 on loop True"], resumed);
        Assert.Equal(0, _test.World.Timers.Count);
    }

    [Fact]
    public void CancelledDelayNeverRunsAndItsTaskEndsCancelled()
    {
        using var cancellation = new CancellationTokenSource();
        var ran = false;
        var task = _test.World.Timers.Delay(0.1f, cancellation.Token);
        _test.World.Timers.After(0.1f, () => ran = true, cancellation.Token);
        // Only 0.04 of the 0.1 seconds has passed, so both timers are still waiting when the token
        // is cancelled.
        _test.Frames(2);

        cancellation.Cancel();
        _test.Frames(10);

        Assert.True(task.IsCanceled);
        Assert.False(ran);
        Assert.Equal(0, _test.World.Timers.Count);
    }

    [Fact]
    public void DelayWithAnAlreadyCancelledTokenEndsAtOnce()
    {
        var task = _test.World.Timers.Delay(1f, new CancellationToken(canceled: true));

        // No frame has run, so the task must be cancelled by the time Delay returns, and no timer
        // may be registered.
        Assert.True(task.IsCanceled);
        Assert.Equal(0, _test.World.Timers.Count);
    }

    /// <summary>
    /// At half speed each frame adds 0.01, so 0.1 seconds takes 10 frames. A zero delay runs on the
    /// next frame, not inside the After call.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.1f, 5)]
    [InlineData(0.5f, 0.1f, 10)]
    [InlineData(1f, 0f, 1)]
    public void AfterRunsOnceWhenScaledGameTimeReachesTheDelay(float timeScale, float seconds, int expectedFrame)
    {
        _test.World.Time.TimeScale = timeScale;
        var frames = new List<long>();

        _test.World.Timers.After(seconds, () => frames.Add(Frame));
        // Far more frames than any case needs, so a timer that ran twice would show up as a second
        // entry.
        _test.Frames(30);

        Assert.Equal([expectedFrame], frames);
    }

    // Timers that have run hand their records to later ones: each must still run once, on its own frame.
    [Fact]
    public void TimersScheduledAfterOthersRanEachRunOnceOnTheirOwnFrame()
    {
        var log = new List<(string Name, long Frame)>();
        var timers = _test.World.Timers;
        timers.After(0.04f, () => log.Add(("a", Frame)));
        _test.Frames(3);

        // Three frames have passed, so b is due at 0.06 + 0.1 = 0.16, frame 8. It then schedules c
        // for 0.16 + 0.04 = 0.20, frame 10.
        timers.After(0.1f, () =>
        {
            log.Add(("b", Frame));
            timers.After(0.04f, () => log.Add(("c", Frame)));
        });
        // Scheduled after b but due at 0.08, frame 4, so it must run first.
        timers.After(0.02f, () => log.Add(("d", Frame)));
        _test.Frames(12);

        Assert.Equal([("a", 2), ("d", 4), ("b", 8), ("c", 10)], log);
        Assert.Equal(0, timers.Count);
    }

    [Fact]
    public void ExceptionInATimerIsReportedAndLaterTimersStillRun()
    {
        var ran = false;
        _test.World.Timers.After(0.02f, () => throw new InvalidOperationException("timer failed"));
        _test.World.Timers.After(0.04f, () => ran = true);

        _test.Frames(3);

        // TestScene collects what the world reports as unhandled; the exception must arrive there
        // once and not escape from Frames.
        Assert.Single(_test.Exceptions);
        Assert.True(ran);
    }

    [Fact]
    public void WorkFinishedOnAnotherThreadResumesOnTheMainLoop()
    {
        var testThread = Environment.CurrentManagedThreadId;
        int? resumedOn = null;
        _test.World.RunOnMainLoop(async () =>
        {
            await Task.Run(() => Thread.Sleep(10));
            resumedOn = Environment.CurrentManagedThreadId;
        });

        // Real time is used because the worker thread does not follow game time. Frames must keep
        // running for the continuation to be picked up, and the deadline turns a lost one into a
        // failed assertion instead of a hang.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (resumedOn is null && DateTime.UtcNow < deadline) _test.Frames();

        Assert.Equal(testThread, resumedOn);
    }
}
