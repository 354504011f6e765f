/*
 * Pins down when routines run: the frame on which each kind of wait resumes, how nested routines
 * hand control back, and what ends a routine early. Routines write to a shared log, mostly with
 * the frame number, and the tests compare the whole log after running a set count of frames. Some
 * routines are started from a component's first Update and others between frames, which decides
 * the first frame number logged. In both cases the routine runs up to its first wait within the
 * start call.
 */
using System.Collections;
using Yearshift.Engine.Routines;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tests.Support;

namespace Yearshift.Engine.Tests.Routines;

public sealed class RoutineTests
{
    private readonly TestScene _test = new();
    private readonly HookLog _log = new();

    /// <summary>
    /// Frames last 0.02 s, so a wait begun in frame 1 ends in frame 1 + seconds / 0.02: 0.1 s gives
    /// 1 + 5 = 6, and 1 s gives 51. Rounding in the summed time must not push the resume one frame
    /// later.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 6)]
    [InlineData(0.02f, 2)]
    [InlineData(1f, 51)]
    public void WaitForSecondsResumesOnTheFrameItsTimeIsReached(float seconds, long resumeFrame)
    {
        StartInFirstUpdate(Wait(seconds));

        // The longest case resumes in frame 51, so 60 frames cover them all.
        _test.Frames(60);

        Assert.Equal(["start 1", $"resumed {resumeFrame}"], _log.Lines);
        IEnumerator Wait(float s)
        {
            _log.Add($"start {Frame}");
            yield return new WaitForSeconds(s);
            _log.Add($"resumed {Frame}");
        }
    }

    [Fact]
    public void YieldingNullResumesOnceAFrameStartingWithTheNext()
    {
        StartInFirstUpdate(Count());

        _test.Frames(3);

        Assert.Equal(["1", "2", "3"], _log.Lines);
        IEnumerator Count()
        {
            // The endless loop would log a number twice if the routine were resumed again in the
            // frame that started it.
            while (true)
            {
                _log.Add($"{Frame}");
                yield return null;
            }
        }
    }

    [Fact]
    public void WaitForEndOfFrameResumesAfterLateUpdateAndBeforeTheNextFrame()
    {
        var recorder = _test.Create("Panel").AddComponent(new HookRecorder { Log = _log });
        // One frame runs first so that Awake, OnEnable and Start are out of the log before it is
        // cleared.
        _test.Frames();
        _log.Clear();
        recorder.OnUpdate = () =>
        {
            // The callback removes itself, or the second frame would start another routine and
            // double the end-of-frame lines.
            recorder.OnUpdate = null;
            recorder.StartRoutine(AtEndOfFrame());
        };

        _test.Frames(2);

        Assert.Equal(
            ["Panel.FixedUpdate", "Panel.Update", "Panel.LateUpdate", "end of frame",
             "Panel.FixedUpdate", "Panel.Update", "Panel.LateUpdate", "next end of frame"],
            _log.Lines);
        IEnumerator AtEndOfFrame()
        {
            yield return WaitForEndOfFrame.Instance;
            _log.Add("end of frame");
            // This second wait begins during the end-of-frame phase and must last until the next
            // frame's end, not finish in the same phase.
            yield return WaitForEndOfFrame.Instance;
            _log.Add("next end of frame");
        }
    }

    [Fact]
    public void NestedRoutinesRunInlineAndWaitingOnARoutineResumesWhenItEnds()
    {
        var host = _test.Create("Host").AddComponent<FrameHost>();
        var routines = _test.World.Routines;

        routines.Start(Outer(), host);
        _test.Frames(6);

        // Start runs at once, before any frame, hence the zeros. Inner ends in frame 2 and Outer
        // goes on in that same frame. Other waits 0.04 s, two frames, and ends in frame 4; Outer,
        // waiting on a started routine, resumes one frame later, in 5.
        Assert.Equal(["outer 0", "inner 0", "inner 1", "outer after inner 2", "other 2", "other 4", "outer after other 5"], _log.Lines);
        IEnumerator Outer()
        {
            _log.Add($"outer {Frame}");
            yield return Inner();
            _log.Add($"outer after inner {Frame}");
            yield return routines.Start(Other(), host);
            _log.Add($"outer after other {Frame}");
        }
        IEnumerator Inner()
        {
            _log.Add($"inner {Frame}");
            yield return null;
            _log.Add($"inner {Frame}");
            yield return null;
        }
        IEnumerator Other()
        {
            _log.Add($"other {Frame}");
            yield return new WaitForSeconds(0.04f);
            _log.Add($"other {Frame}");
        }
    }

    /// <summary>A routine made ahead (with a level) runs nothing until it is started, then as one started at once; it starts once.</summary>
    [Fact]
    public void APreparedRoutineWaitsForItsStartThenRunsAsAnyAndStartsOnce()
    {
        var owner = _test.Create("Owner").AddComponent<FrameHost>();
        var prepared = owner.PrepareRoutine(Steps());
        _test.Frames(2);
        Assert.Empty(_log.Lines);
        // A prepared routine is not counted among the world's routines until it is started.
        Assert.Equal(0, _test.World.Routines.Count);

        _test.World.Routines.Start(prepared);
        _test.Frames(2);

        // Two frames have already passed, so the first step, run inside Start, logs 2, and the
        // next frame logs 3.
        Assert.Equal(["first 2", "second 3"], _log.Lines);
        Assert.True(prepared.IsDone);
        // The routine has finished by now, and a second start must still throw instead of doing
        // nothing.
        Assert.Throws<InvalidOperationException>(() => _test.World.Routines.Start(prepared));
        IEnumerator Steps()
        {
            _log.Add($"first {Frame}");
            yield return null;
            _log.Add($"second {Frame}");
        }
    }

    [Fact]
    public void RoutinesStopWhenTheirOwnerIsDestroyedOrStopped()
    {
        var owner = _test.Create("Owner").AddComponent<FrameHost>();
        var other = _test.Create("Other").AddComponent<FrameHost>();
        owner.StartRoutine(Forever("owner"));
        var stopped = other.StartRoutine(Forever("other"));
        _test.Frames(2);

        owner.GameObject.Destroy();
        // Stop acts at once, unlike Destroy, so "other" is missing even from the first of the next
        // three frames.
        stopped.Stop();
        _log.Clear();
        _test.Frames(3);

        // Destruction waits for the end of the frame, so the owner's routine still runs in that frame.
        Assert.Equal(["owner"], _log.Lines);
        Assert.Equal(0, _test.World.Routines.Count);
        IEnumerator Forever(string name)
        {
            while (true)
            {
                _log.Add(name);
                yield return null;
            }
        }
    }

    [Fact]
    public void ExceptionInARoutineIsReportedAndEndsIt()
    {
        var owner = _test.Create("Owner").AddComponent<FrameHost>();
        owner.StartRoutine(Fails());

        _test.Frames(3);

        // Single also proves that the failed routine is not resumed in the two frames after the
        // throw.
        Assert.IsType<InvalidOperationException>(Assert.Single(_test.Exceptions));
        Assert.Equal(0, _test.World.Routines.Count);
        static IEnumerator Fails()
        {
            // The wait moves the throw out of the StartRoutine call and into a frame, where the
            // world catches and reports it.
            yield return null;
            throw new InvalidOperationException("routine failed");
        }
    }

    [Fact]
    public void PausedGameTimeHoldsGameWaitsButNotRealtimeOnes()
    {
        var owner = _test.Create("Owner").AddComponent<FrameHost>();
        // The scale is set before either wait begins, so no scaled time passes at all, while ten
        // frames are enough for the realtime wait.
        _test.World.Time.TimeScale = 0f;
        owner.StartRoutine(Wait(new WaitForSeconds(0.1f), "game"));
        owner.StartRoutine(Wait(new WaitForSecondsRealtime(0.1f), "real"));

        _test.Frames(10);

        Assert.Equal(["real"], _log.Lines);
        IEnumerator Wait(YieldInstruction instruction, string name)
        {
            yield return instruction;
            _log.Add(name);
        }
    }

    /// <summary>
    /// Stays at 0 until the first frame, and between frames holds the number of the last one run.
    /// </summary>
    private long Frame => _test.World.Time.FrameCount;

    /// <summary>Starts the routine from the first Update, the way game components start theirs.</summary>
    private void StartInFirstUpdate(IEnumerator routine) => _test.Create("Host").AddComponent<FrameHost>().Starting = routine;

    /// <summary>
    /// Hosts routines for the tests. When Starting is set, the next Update starts it and clears the
    /// property, so each routine is started once; when it is null, Update does nothing.
    /// </summary>
    private sealed class FrameHost : Component
    {
        public IEnumerator? Starting { get; set; }

        protected internal override void Update()
        {
            if (Starting is null) return;
            this.StartRoutine(Starting);
            Starting = null;
        }
    }
}
