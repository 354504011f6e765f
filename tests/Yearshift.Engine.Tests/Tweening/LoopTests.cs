/*
 * Checks what loop settings do to one float tween: the value at a given moment, the step, complete
 * and kill callbacks, and the loop counts and times the tween reports. Each test builds a tween on
 * a shared manager that writes to _value, then moves time by hand with Run, so no real clock is
 * involved. Most use a linear ease to 10 so that expected values follow from the elapsed time
 * alone.
 */
using Yearshift.Engine.Tweening;

namespace Yearshift.Engine.Tests.Tweening;

public class LoopTests
{
    private readonly TweenManager _tweens = new();
    private float _value;

    [Theory]
    [InlineData(LoopType.Restart, 0.5f, 5f)]
    [InlineData(LoopType.Restart, 1.5f, 5f)]
    [InlineData(LoopType.Restart, 3f, 10f)]
    [InlineData(LoopType.Yoyo, 1f, 10f)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f)]
    [InlineData(LoopType.Yoyo, 2f, 0f)]
    [InlineData(LoopType.Yoyo, 2.5f, 5f)]
    [InlineData(LoopType.Yoyo, 3f, 10f)]
    [InlineData(LoopType.Incremental, 1.5f, 15f)]
    [InlineData(LoopType.Incremental, 2f, 20f)]
    [InlineData(LoopType.Incremental, 3f, 30f)]
    public void ThreeLinearLoopsReachTheExpectedValue(LoopType loopType, float seconds, float expected)
    {
        // Each loop lasts one second. At 1.25 s Yoyo is a quarter of the way back, 10 - 2.5 = 7.5,
        // while Incremental at 1.5 s has a full 10 behind it plus half of the next, 15.
        _tweens.To(() => _value, v => _value = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(3, loopType);

        _tweens.Run(seconds);

        Assert.Equal(expected, _value, 4);
    }

    [Fact]
    public void YoyoPlaysTheEasedCurveBackwardsInTime()
    {
        _tweens.To(() => _value, v => _value = v, 10f, 1f).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo);

        _tweens.Run(1.25f);

        // A quarter into the way back reads the forward curve at 0.75: 1 - 0.25² = 0.9375, hence
        // 9.375. Easing the return afresh from its own start would give 5.625.
        Assert.Equal(9.375f, _value, 4);
    }

    [Fact]
    public void EachLoopEndRunsOnStepCompleteAndTheLastAlsoOnComplete()
    {
        var steps = 0;
        var completes = 0;
        var tween = _tweens.To(() => _value, v => _value = v, 1f, 0.5f).SetLoops(3).OnStepComplete(() => steps++).OnComplete(() => completes++);

        _tweens.Run(1f);
        Assert.Equal((2, 0, 2), (steps, completes, tween.CompletedLoops()));
        _tweens.Run(1f);
        Assert.Equal((3, 1), (steps, completes));
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void KillAtLoopEndFinishesTheCurrentLoopOfAnEndlessTween()
    {
        var killed = 0;
        var tween = _tweens.To(() => _value, v => _value = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(-1).OnKill(() => killed++);
        _tweens.Run(1.25f);

        tween.KillAtLoopEnd();
        // Two steps of 0.3 bring the time to 1.85, still inside the second loop. The next one
        // would reach 2.15, so the value must stop at the loop end, not run on into a third.
        _tweens.Run(0.6f, step: 0.3f);
        Assert.True(tween.IsActive());
        Assert.Equal(8.5f, _value, 3);
        _tweens.Run(0.3f, step: 0.3f);

        Assert.False(tween.IsActive());
        Assert.Equal(10f, _value, 4);
        Assert.Equal(2, tween.CompletedLoops());
        Assert.Equal(1, killed);
    }

    [Fact]
    public void CompletingAnEndlessTweenEndsItsCurrentLoopAndCountsAsComplete()
    {
        var completes = 0;
        var tween = _tweens.To(() => _value, v => _value = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completes++);
        _tweens.Run(1.25f);

        tween.Complete();

        // The second Yoyo loop runs backwards, so its end is the start value 0, not 10.
        Assert.Equal(0f, _value, 4);
        Assert.Equal(1, completes);
        Assert.True(tween.IsComplete());
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void EndlessLoopKeepsItsPaceAfterALongSession()
    {
        var tween = _tweens.To(() => _value, v => _value = v, 10f, 1f).SetLoops(-1);
        for (var frame = 0; frame < 1_000_000; frame++) _tweens.Update(0.1f, 0.1f);

        var before = tween.Elapsed(includeLoops: false);
        _tweens.Update(0.1f, 0.1f);
        // Adding 1 before the remainder keeps the difference positive when the step crosses a loop
        // end: from 0.95 to 0.05 gives -0.9 + 1 = 0.1. After 100,000 s a float total moves only in
        // steps of about 0.008, too coarse for this check.
        var advanced = (tween.Elapsed(includeLoops: false) - before + 1f) % 1f;

        Assert.Equal(0.1f, advanced, 3);
    }

    [Fact]
    public void DurationAndElapsedCountLoops()
    {
        var tween = _tweens.To(() => _value, v => _value = v, 1f, 0.5f).SetLoops(4);

        _tweens.Run(1.25f);

        Assert.Equal((2f, 0.5f), (tween.Duration(), tween.Duration(includeLoops: false)));
        Assert.Equal((1.25f, 0.25f), (tween.Elapsed(), tween.Elapsed(includeLoops: false)));
        Assert.Equal(float.PositiveInfinity, _tweens.To(() => _value, v => _value = v, 1f, 0.5f).SetLoops(-1).Duration());
    }
}
