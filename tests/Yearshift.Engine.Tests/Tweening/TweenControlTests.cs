/*
 * Checks the controls on a running tween (kill, pause, restart, rewind, goto, complete), the order
 * of its callbacks, and what happens when a callback itself changes tweens or throws. Most tests
 * start a tween with Linear, which moves _value from 0 to 10 in one second, and advance the
 * manager by hand. Exceptions from callbacks land in _errors through the handler given to the
 * manager. The last test runs a routine in a TweenScene to check waiting for completion.
 */
using System.Collections;
using Yearshift.Engine.Tweening;

namespace Yearshift.Engine.Tests.Tweening;

public class TweenControlTests
{
    private readonly List<Exception> _errors = new();
    private readonly TweenManager _tweens;
    private float _value;

    public TweenControlTests() => _tweens = new TweenManager((exception, _) => _errors.Add(exception));

    [Theory]
    [InlineData(true, 10f, 1)]
    [InlineData(false, 2.5f, 0)]
    public void KillRunsOnCompleteOnlyWhenCompleting(bool complete, float expectedValue, int expectedCompletes)
    {
        var completes = 0;
        var kills = 0;
        var tween = Linear().OnComplete(() => completes++).OnKill(() => kills++);
        _tweens.Run(0.25f);

        // At 0.25 s the value is 2.5 and a plain kill leaves it there. Killing with completion
        // first jumps to 10 and runs OnComplete; OnKill runs once in both cases.
        tween.Kill(complete);

        Assert.Equal(expectedValue, _value, 4);
        Assert.Equal((expectedCompletes, 1), (completes, kills));
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void CallbacksRunInOrder()
    {
        var log = new List<string>();
        Linear().SetLoops(2)
            .OnStart(() => log.Add("start"))
            .OnPlay(() => log.Add("play"))
            .OnUpdate(() => log.Add("update"))
            .OnStepComplete(() => log.Add("step"))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));

        // The step equals the loop length, so each update finishes a loop and the log stays short:
        // the update comes before the step, and complete and kill follow the last step only.
        _tweens.Run(2f, step: 1f);

        Assert.Equal(["start", "play", "update", "step", "update", "step", "complete", "kill"], log);
    }

    [Fact]
    public void KillingFromOwnUpdateCallbackIsSafe()
    {
        var kills = 0;
        Tweener<float>? tween = null;
        // The tween kills itself at 0.5 s while the manager is still going through its tweens. The
        // other tween must not miss an update because of it.
        tween = Linear().OnUpdate(() => { if (_value >= 5f) tween!.Kill(); }).OnKill(() => kills++);
        var other = 0f;
        _tweens.To(() => other, v => other = v, 1f, 1f).SetEase(Ease.Linear);

        _tweens.Run(1f);

        Assert.Equal((5f, 1), (_value, kills));
        Assert.Equal(1f, other);
        Assert.Empty(_errors);
    }

    [Fact]
    public void KillAllFromACallbackStopsEveryTweenWithoutError()
    {
        var second = 0f;
        Linear().OnUpdate(() => _tweens.KillAll());
        _tweens.To(() => second, v => second = v, 10f, 1f);

        _tweens.Run(1f);

        Assert.Equal(0, _tweens.ActiveCount);
        // The first update moves the value by 0.125 of 10, and the callback then kills everything,
        // so it stays at 1.25.
        Assert.Equal(1.25f, _value, 4);
        Assert.Empty(_errors);
    }

    [Fact]
    public void TweenMadeInACallbackFirstMovesOnTheNextUpdate()
    {
        var later = 0f;
        // The new tween is made during the update that ends the first one. It must not take that
        // update's step, or it would be ahead by one step in the later check.
        Linear().OnComplete(() => _tweens.To(() => later, v => later = v, 1f, 1f).SetEase(Ease.Linear));

        _tweens.Run(1f);
        Assert.Equal(0f, later);
        _tweens.Run(0.25f);
        Assert.Equal(0.25f, later, 4);
    }

    // Whether the kept tween runs before or after the one whose callback restarts it must not shift it by a frame.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void KeptTweenRestartedInACallbackFirstMovesOnTheNextUpdate(bool keptMadeFirst)
    {
        var kept = 0f;
        // Paused and kept alive after its end, so it stands at 0 until a callback restarts it, and
        // can be restarted again after finishing.
        Tweener<float> Keep() => _tweens.To(() => kept, v => kept = v, 1f, 0.5f).SetEase(Ease.Linear).SetAutoKill(false).Pause();
        var keptTween = keptMadeFirst ? Keep() : null;
        Linear().SetLoops(2).OnStepComplete(() => keptTween!.Restart());
        // Made second when the flag is false. The callback reads the variable only when it fires,
        // so assigning it this late is fine.
        keptTween ??= Keep();

        for (var update = 1; update <= 24; update++)
        {
            _tweens.Run(0.125f);
            var time = update * 0.125f;
            // The restarts come at the loop ends, 1 s and 2 s. The kept tween lasts 0.5 s, so at
            // 1.25 s it should be at 0.25 / 0.5 = 0.5, and from 1.5 s it rests at 1.
            var sinceRestart = time >= 2f ? time - 2f : time >= 1f ? time - 1f : 0f;
            Assert.Equal(MathF.Min(sinceRestart / 0.5f, 1f), kept, 5);
        }
    }

    [Fact]
    public void PauseHoldsTheValueAndPlayResumesWithOnPlay()
    {
        var plays = 0;
        var tween = Linear().OnPlay(() => plays++);
        _tweens.Run(0.25f);

        tween.Pause();
        _tweens.Run(0.5f);
        Assert.Equal(2.5f, _value, 4);
        Assert.False(tween.IsPlaying());
        tween.Play();
        _tweens.Run(0.25f);

        Assert.Equal(5f, _value, 4);
        // OnPlay runs when the tween first starts and again when it resumes.
        Assert.Equal(2, plays);
    }

    [Fact]
    public void RestartReplaysFromTheStartValueCapturedFirst()
    {
        var tween = Linear().SetAutoKill(false);
        _tweens.Run(1f);
        // Overwrites the value after the end. Restart must put back the 0 captured at first start,
        // at once and without waiting for an update, and not take 50 as a new start.
        _value = 50f;

        tween.Restart();
        Assert.Equal(0f, _value);
        _tweens.Run(0.5f);

        Assert.Equal(5f, _value, 4);
    }

    [Fact]
    public void RestartingFromOnCompletePlaysAgain()
    {
        var completes = 0;
        Tweener<float>? tween = null;
        tween = Linear().SetAutoKill(false).OnComplete(() =>
        {
            // Restarts after the first and second completions, at 1 s and 2 s, so 2.5 s finds the
            // third play halfway. The third completion does not restart, and the tween rests at
            // its end.
            if (++completes < 3) tween!.Restart();
        });

        _tweens.Run(2.5f);
        Assert.Equal((2, 5f), (completes, _value));
        _tweens.Run(1f);

        Assert.Equal((3, 10f), (completes, _value));
        Assert.True(tween.IsComplete());
        Assert.False(tween.IsPlaying());
    }

    [Fact]
    public void RewindPutsTheStartValueBackAndPauses()
    {
        var tween = Linear();
        _tweens.Run(0.5f);

        // Rewinding also pauses, so the half second that follows leaves the value at 0.
        tween.Rewind();
        _tweens.Run(0.5f);

        Assert.Equal(0f, _value);
        Assert.False(tween.IsPlaying());
    }

    [Fact]
    public void GotoSetsTheValueWithoutStartCallbacks()
    {
        var starts = 0;
        var tween = Linear().OnStart(() => starts++);

        // Jumps without any update having run: three quarters of 10 is written straight away,
        // OnStart stays silent and the tween is left paused. A position past the duration ends the
        // tween and, with auto-kill on, removes it.
        tween.Goto(0.75f);

        Assert.Equal(7.5f, _value, 4);
        Assert.Equal(0, starts);
        Assert.False(tween.IsPlaying());
        tween.Goto(2f);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void CallbackExceptionIsReportedAndOtherTweensCarryOn()
    {
        var other = 0f;
        Linear().OnUpdate(() => throw new InvalidOperationException("boom"));
        _tweens.To(() => other, v => other = v, 1f, 0.5f).SetEase(Ease.Linear);

        _tweens.Run(0.5f);

        // Half a second is four steps, and the callback throws in each one. The throwing tween
        // still advances to 5, so an exception costs neither it nor its neighbour any time.
        Assert.Equal(4, _errors.Count);
        Assert.Equal(5f, _value, 4);
        Assert.Equal(1f, other);
    }

    [Fact]
    public void KillByIdOrTargetCountsOnlyMatchingTweens()
    {
        var target = new object();
        Linear().SetId("fade");
        Linear().SetTarget(target);
        Linear().SetTarget(target);
        var untouched = Linear();

        Assert.True(_tweens.IsTweening(target));
        Assert.Equal(2, _tweens.Kill(target));
        Assert.Equal(1, _tweens.Kill("fade", complete: true));
        Assert.False(_tweens.IsTweening(target));
        Assert.True(untouched.IsActive());
        // No update has run, so the only thing that can have written 10 is the completing kill of
        // the "fade" tween; the plain kills by target leave the value alone.
        Assert.Equal(10f, _value);
    }

    [Fact]
    public async Task AsyncWaitForKillCompletesWhenKilled()
    {
        var tween = Linear();
        var killed = tween.AsyncWaitForKill();
        _tweens.Run(0.5f);
        Assert.False(killed.IsCompleted);

        _tweens.Run(0.5f);

        // The time limit turns a task that never finishes into a failure instead of a hanging test
        // run.
        await killed.WaitAsync(TimeSpan.FromSeconds(5));
        // A wait asked for after the kill must be finished from the start, since no later kill
        // will come to complete it.
        Assert.True(tween.AsyncWaitForKill().IsCompleted);
    }

    [Fact]
    public void WaitForCompletionResumesARoutineAtTheEnd()
    {
        var scene = new TweenScene();
        var value = 0f;
        var tween = scene.Tweens.To(() => value, v => value = v, 1f, 0.5f).SetAutoKill(false);
        // Starts at a value the tween never produces, so a routine that is never resumed, or
        // resumed too early, fails the check for 1.
        var seen = -1f;
        scene.World.Routines.Start(Wait(tween, () => seen = value));

        scene.Run(0.625f);

        Assert.Equal(1f, seen);
        Assert.True(tween.IsActive());
    }

    /// <summary>
    /// Every tween made here writes the same _value, so tests with several of them can tell them
    /// apart only by handle or count.
    /// </summary>
    private Tweener<float> Linear() => _tweens.To(() => _value, v => _value = v, 10f, 1f).SetEase(Ease.Linear);

    /// <summary>
    /// Runs the action when the routine resumes after the tween's completion, which does not need
    /// the tween to be killed.
    /// </summary>
    private static IEnumerator Wait(Tween tween, Action then)
    {
        yield return tween.WaitForCompletion();
        then();
    }
}
