/*
 * Checks how a sequence lays out nested tweens, intervals and callbacks on one timeline, and how
 * loops, easing, kill and complete act on that whole timeline. Tests build a sequence from the
 * Linear helper, advance the manager by hand and compare the fields the nested tweens write to.
 * The manager's error handler fills _errors, which lets a test prove that no callback threw. The
 * endless spin test instead uses a TweenScene, because it needs a transform and a running routine.
 */
using System.Collections;
using System.Numerics;
using Yearshift.Engine.Tweening;

namespace Yearshift.Engine.Tests.Tweening;

public class SequenceTests
{
    private readonly List<Exception> _errors = new();
    private readonly TweenManager _tweens;
    private float _a;
    private float _b;
    private float _c;
    private float _d;

    /// <summary>
    /// The handler gathers exceptions in a list, so one thrown inside an update shows up only where
    /// a test looks at _errors.
    /// </summary>
    public SequenceTests() => _tweens = new TweenManager((exception, _) => _errors.Add(exception));

    [Fact]
    public void AppendJoinInsertIntervalsAndCallbacksKeepTheirTimes()
    {
        var atTwo = false;
        var atEnd = false;
        // The timeline becomes _a 0 to 1, a gap to 1.5, _b 1.5 to 2.5, and _c joined at _b's
        // start, 1.5 to 2. Insert takes an absolute time, so _d runs 0.25 to 0.75 without moving
        // what is appended. The last callback sits at 2.5.
        var sequence = _tweens.Sequence()
            .Append(Linear(() => _a, v => _a = v, 1f))
            .AppendInterval(0.5f)
            .Append(Linear(() => _b, v => _b = v, 1f))
            .Join(Linear(() => _c, v => _c = v, 0.5f))
            .Insert(0.25f, Linear(() => _d, v => _d = v, 0.5f))
            .InsertCallback(2f, () => atTwo = true)
            .AppendCallback(() => atEnd = true);

        _tweens.Run(0.5f);
        Assert.Equal((5f, 0f, 0f, 5f), (_a, _b, _c, _d));
        _tweens.Run(0.75f);
        Assert.Equal((10f, 0f, 0f, 10f), (_a, _b, _c, _d));
        _tweens.Run(0.5f);
        Assert.Equal((2.5f, 5f), (_b, _c));
        // This stops at 1.875, one step short of the callback at 2, to show that it does not fire
        // early.
        _tweens.Run(0.125f);
        Assert.False(atTwo);
        _tweens.Run(0.125f);
        Assert.True(atTwo);
        Assert.Equal((5f, 10f), (_b, _c));
        _tweens.Run(0.375f);
        Assert.False(atEnd);
        _tweens.Run(0.125f);
        Assert.True(atEnd);
        Assert.Equal(10f, _b);
        Assert.Equal(2.5f, sequence.Duration());
        Assert.False(sequence.IsActive());
    }

    [Fact]
    public void ANestedTweensDelayPlacesItLaterOnTheTimeline()
    {
        // The delay moves _b to 0.25 through 0.75, so it is halfway at 0.5. It still ends before
        // _a does, which leaves the duration at 1.
        var sequence = _tweens.Sequence()
            .Append(Linear(() => _a, v => _a = v, 1f))
            .Join(Linear(() => _b, v => _b = v, 0.5f).SetDelay(0.25f));

        _tweens.Run(0.25f);
        Assert.Equal(0f, _b);
        _tweens.Run(0.25f);
        Assert.Equal(5f, _b, 4);
        Assert.Equal(1f, sequence.Duration());
    }

    [Fact]
    public void PrependAndPrependIntervalMoveEverythingLater()
    {
        // Each prepend pushes back what is already there: _b ends up at 0.25 to 0.75 and _a at
        // 0.75 to 1.75.
        var sequence = _tweens.Sequence()
            .Append(Linear(() => _a, v => _a = v, 1f))
            .Prepend(Linear(() => _b, v => _b = v, 0.5f))
            .PrependInterval(0.25f);

        _tweens.Run(0.5f);
        Assert.Equal((0f, 5f), (_a, _b));
        _tweens.Run(0.75f);
        Assert.Equal((5f, 10f), (_a, _b));
        Assert.Equal(1.75f, sequence.Duration());
    }

    [Fact]
    public void NestedTweensBelongToTheSequence()
    {
        var nested = Linear(() => _a, v => _a = v, 1f);
        var sequence = _tweens.Sequence().Append(nested).Append(Linear(() => _b, v => _b = v, 1f));
        _tweens.Run(0.25f);

        // Neither call has any effect on a nested tween: _a still reaches 5 at half a second. Only
        // the sequence counts as active, and killing it is what ends the nested tween.
        nested.Kill();
        nested.Pause();
        _tweens.Run(0.25f);

        Assert.Equal(1, _tweens.ActiveCount);
        Assert.True(nested.IsActive());
        Assert.Equal(5f, _a, 4);
        sequence.Kill();
        Assert.False(nested.IsActive());
    }

    [Fact]
    public void RestartLoopsReplayNestedTweensFromTheirStartValues()
    {
        var steps = 0;
        _tweens.Sequence().Append(Linear(() => _a, v => _a = v, 1f)).Append(Linear(() => _b, v => _b = v, 1f)).SetLoops(2).OnStepComplete(() => steps++);

        _tweens.Run(2.5f);
        // Half a second into the second loop _a is halfway again, and _b is already back at its
        // start value although its own turn has not come.
        Assert.Equal((5f, 0f, 1), (_a, _b, steps));
        _tweens.Run(1.5f);
        Assert.Equal((10f, 10f, 2), (_a, _b, steps));
    }

    /// <summary>
    /// The timeline is one second long, with callbacks at 0, 0.5 and 1. Yoyo goes forward, back and
    /// forward, so the middle is passed three times. The start is touched at 0 s and 2 s and the
    /// end at 1 s and 3 s, because a turning point fires once, not once for each loop that meets
    /// there.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 3, 3)]
    [InlineData(LoopType.Yoyo, 2, 3, 2)]
    public void CallbacksFireEachTimeThePlayheadPassesThem(LoopType loopType, int atStart, int atMiddle, int atEnd)
    {
        var counts = new int[3];
        _tweens.Sequence()
            .InsertCallback(0f, () => counts[0]++)
            .InsertCallback(0.5f, () => counts[1]++)
            .AppendInterval(0.5f)
            .AppendCallback(() => counts[2]++)
            .SetLoops(3, loopType);

        _tweens.Run(3.5f);

        Assert.Equal([atStart, atMiddle, atEnd], counts);
    }

    [Fact]
    public void YoyoSequencePlaysNestedTweensBackwards()
    {
        _tweens.Sequence().Append(Linear(() => _a, v => _a = v, 1f)).Append(Linear(() => _b, v => _b = v, 1f)).SetLoops(2, LoopType.Yoyo);

        _tweens.Run(2.5f);
        // At 2.5 s the playhead has come back from 2 to 1.5, halfway through _b with _a still at
        // its end. One second later it is at 0.5, halfway through _a.
        Assert.Equal((10f, 5f), (_a, _b));
        _tweens.Run(1f);
        Assert.Equal((5f, 0f), (_a, _b));
    }

    [Fact]
    public void IncrementalSequenceAddsTheChangeEachLoop()
    {
        _tweens.Sequence().Append(Linear(() => _a, v => _a = v, 1f)).Append(Linear(() => _b, v => _b = v, 1f)).SetLoops(2, LoopType.Incremental);

        _tweens.Run(2.5f);
        // The second loop takes _a from 10 to 20, so it is at 15, while _b keeps the 10 from the
        // first loop until its turn comes.
        Assert.Equal((15f, 10f), (_a, _b));
        _tweens.Run(1.5f);
        Assert.Equal((20f, 20f), (_a, _b));
    }

    [Fact]
    public void SequenceEaseWarpsItsWholeTimeline()
    {
        _tweens.Sequence().Append(Linear(() => _a, v => _a = v, 1f)).SetEase(Ease.InQuad);

        _tweens.Run(0.5f);

        // InQuad turns half of the time into 0.25 of the timeline, and the linear nested tween
        // reads 2.5 there.
        Assert.Equal(2.5f, _a, 4);
    }

    [Fact]
    public void NestedCallbacksRunBeforeTheSequenceCompletes()
    {
        var log = new List<string>();
        _tweens.Sequence()
            .Append(Linear(() => _a, v => _a = v, 0.5f).OnStart(() => log.Add("a start")).OnComplete(() => log.Add("a complete")))
            .Append(Linear(() => _b, v => _b = v, 0.5f).OnStart(() => log.Add("b start")))
            .OnStart(() => log.Add("start"))
            .OnComplete(() => log.Add("complete"));

        _tweens.Run(1f);

        Assert.Equal(["start", "a start", "a complete", "b start", "complete"], log);
    }

    [Fact]
    public void KillingTheSequenceFromItsOwnCallbackStopsItSafely()
    {
        var killed = 0;
        Sequence? sequence = null;
        // The callback and _b's tween share the time 0.5, and the callback was added first, so the
        // kill must keep _b from moving at all. The lambda reads the variable only when it fires,
        // by which time the sequence has been assigned.
        sequence = _tweens.Sequence()
            .Append(Linear(() => _a, v => _a = v, 1f))
            .InsertCallback(0.5f, () => sequence!.Kill())
            .Insert(0.5f, Linear(() => _b, v => _b = v, 0.5f))
            .OnKill(() => killed++);

        _tweens.Run(1f);

        Assert.Equal((5f, 0f, 1), (_a, _b, killed));
        Assert.Empty(_errors);
        Assert.Equal(0, _tweens.ActiveCount);
    }

    /// <summary>
    /// The flag governs only callbacks placed on the timeline. The nested tween's OnComplete and
    /// the sequence's own run once either way.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void CompleteJumpsNestedTweensToTheirEnds(bool withCallbacks, int expectedIntervalCallbacks)
    {
        var intervalCallbacks = 0;
        var nestedCompletes = 0;
        var completes = 0;
        var sequence = _tweens.Sequence()
            .Append(Linear(() => _a, v => _a = v, 1f).OnComplete(() => nestedCompletes++))
            .AppendCallback(() => intervalCallbacks++)
            .Append(Linear(() => _b, v => _b = v, 1f))
            .OnComplete(() => completes++);
        _tweens.Run(0.25f);

        sequence.Complete(withCallbacks);

        Assert.Equal((10f, 10f), (_a, _b));
        Assert.Equal((expectedIntervalCallbacks, 1, 1), (intervalCallbacks, nestedCompletes, completes));
        Assert.False(sequence.IsActive());
    }

    [Fact]
    public void EndlessSpinStopsAtTheEndOfTheTurnItIsIn()
    {
        var scene = new TweenScene();
        var phone = scene.NewTransform("phone");
        var spin = scene.Tweens.Sequence()
            .Append(phone.DOLocalRotate(new Vector3(0f, 360f, 0f), 1f, RotateMode.FastBeyond360).SetEase(Ease.InOutSine))
            .SetLoops(-1);
        scene.Run(1.375f);
        var stopped = false;
        scene.World.Routines.Start(WaitForKill(spin, () => stopped = true));

        // The spin is 0.375 s into its second turn here. The next half second leaves it at about
        // 1.875 s, short of a full turn, and the last 0.3 s carries it over the end at 2 s.
        spin.KillAtLoopEnd();
        scene.Run(0.5f, 0.1f);
        Assert.True(spin.IsActive());
        // A quaternion and its negative are the same rotation, hence the absolute value: near 1
        // means the phone is back in its starting pose.
        Assert.True(MathF.Abs(Quaternion.Dot(phone.LocalRotation, Quaternion.Identity)) < 0.999f);
        scene.Run(0.3f, 0.1f);

        Assert.False(spin.IsActive());
        Assert.True(stopped);
        Assert.True(MathF.Abs(Quaternion.Dot(phone.LocalRotation, Quaternion.Identity)) > 0.99999f);
        Assert.Equal(2, spin.CompletedLoops());
    }

    [Fact]
    public void ASequenceCannotChangeOnceStarted()
    {
        var sequence = _tweens.Sequence().AppendInterval(1f);
        _tweens.Run(0.25f);
        var late = Linear(() => _a, v => _a = v, 1f);

        // A started sequence does not take the tween in, so the tween stays with the manager and
        // plays by itself, reaching 5 after half a second.
        sequence.Append(late).AppendInterval(2f);

        Assert.Equal(1f, sequence.Duration());
        _tweens.Run(0.5f);
        Assert.Equal(5f, _a, 4);
    }

    /// <summary>
    /// With a target of 10, a start of 0 and no easing, the value is ten times the fraction played,
    /// which is what the expected numbers rely on.
    /// </summary>
    private Tweener<float> Linear(Func<float> getter, Action<float> setter, float duration) =>
        _tweens.To(getter, setter, 10f, duration).SetEase(Ease.Linear);

    /// <summary>
    /// Runs the action once the wait for the tween's kill lets the routine go on.
    /// </summary>
    private static IEnumerator WaitForKill(Tween tween, Action then)
    {
        yield return tween.WaitForKill();
        then();
    }
}
