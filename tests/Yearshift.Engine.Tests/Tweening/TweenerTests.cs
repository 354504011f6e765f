/*
 * Steps tweens by hand and checks the values they have written at chosen times. A test creates a
 * tween on a manager, chains its options, advances time with Run, then compares the value the
 * setter received with one worked out from the ease. xUnit builds a new instance of the class for
 * each test, so _value starts at 0 and no tween carries over. Tests that depend on the world's
 * time scale step whole frames through TweenScene instead.
 */
using System.Numerics;
using Yearshift.Engine.Tweening;

namespace Yearshift.Engine.Tests.Tweening;

public class TweenerTests
{
    private readonly TweenManager _tweens = new();
    private float _value;

    [Fact]
    public void DefaultEaseIsOutQuad()
    {
        _tweens.To(() => _value, v => _value = v, 10f, 1f);

        _tweens.Run(0.5f);

        Assert.Equal(Ease.OutQuad, _tweens.DefaultEase);
        // OutQuad at half time gives 1 - 0.5 * 0.5 = 0.75, so 7.5 of 10; a linear ease would give
        // 5.
        Assert.Equal(7.5f, _value, 4);
    }

    [Fact]
    public void OptionsChainedAfterCreationApplyFromTheFirstStep()
    {
        var tween = _tweens.To(() => _value, v => _value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.25f).SetLoops(2, LoopType.Yoyo);

        // Creating the tween writes nothing, which leaves room for the chained options to take
        // effect before the first step.
        Assert.Equal(0f, _value);
        _tweens.Run(0.75f);
        // 0.75 s less the 0.25 s delay is halfway through the first loop.
        Assert.Equal(5f, _value, 4);
        _tweens.Run(1f);
        // Now 1.5 s past the delay, halfway back from 10 to 0 on the second loop. The tween runs
        // until 2.25 s, so it is still active.
        Assert.Equal(5f, _value, 4);
        Assert.True(tween.IsActive());
    }

    [Fact]
    public void StartValueIsReadWhenTheDelayEnds()
    {
        _tweens.To(() => _value, v => _value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);

        _tweens.Run(0.25f);
        // Changed while the delay is pending. At 1 s the tween is half done, so 4 + (10 - 4) * 0.5
        // = 7; a start read at creation would give 5.
        _value = 4f;
        _tweens.Run(0.75f);

        Assert.Equal(7f, _value, 4);
    }

    [Fact]
    public void RelativeEndIsAddedToTheStartValue()
    {
        _value = 3f;
        _tweens.To(() => _value, v => _value = v, 10f, 1f).SetRelative().SetEase(Ease.Linear);

        _tweens.Run(0.5f);
        // The end is 3 + 10 = 13, so halfway is 8; an absolute end of 10 would give 6.5.
        Assert.Equal(8f, _value, 4);
        _tweens.Run(0.5f);
        Assert.Equal(13f, _value, 4);
    }

    [Fact]
    public void FromJumpsToTheGivenValueAtOnceAndReturnsToTheCurrentOne()
    {
        _value = 5f;
        // From swaps the ends: 10 becomes the start and is written without waiting for Run, and
        // the current 5 becomes the end.
        var tween = _tweens.To(() => _value, v => _value = v, 10f, 1f).SetEase(Ease.Linear).From();

        Assert.Equal(10f, _value);
        _tweens.Run(0.5f);
        Assert.Equal(7.5f, _value, 4);
        _tweens.Run(0.5f);
        Assert.Equal(5f, _value, 4);
        Assert.True(tween.IsFrom);
    }

    [Fact]
    public void FromAGivenValueRunsToTheEndValue()
    {
        _value = 5f;
        // With an argument, From sets only the start. The end stays 10 and the old 5 plays no
        // part, so halfway is 2 + 8 * 0.5 = 6.
        _tweens.To(() => _value, v => _value = v, 10f, 1f).SetEase(Ease.Linear).From(2f);

        Assert.Equal(2f, _value);
        _tweens.Run(0.5f);
        Assert.Equal(6f, _value, 4);
    }

    [Fact]
    public void SpeedBasedDurationIsDistanceOverSpeed()
    {
        var position = new Vector3(1f, 0f, 0f);
        // Once speed based, the 4 means units per second: a distance of 10 takes 10 / 4 = 2.5 s.
        var tween = _tweens.To(() => position, v => position = v, new Vector3(1f, 0f, 10f), 4f).SetSpeedBased().SetEase(Ease.Linear);

        _tweens.Run(1.25f);
        Assert.Equal(2.5f, tween.Duration());
        Assert.Equal(5f, position.Z, 4);
        _tweens.Run(1.25f);
        Assert.Equal(new Vector3(1f, 0f, 10f), position);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void SpeedBasedTweenWithNoDistanceEndsAtOnce()
    {
        _value = 2f;
        var tween = _tweens.To(() => _value, v => _value = v, 2f, 5f).SetSpeedBased();

        _tweens.Run(0.125f);

        // A finished tween is no longer active, but its handle still reports completion.
        Assert.False(tween.IsActive());
        Assert.True(tween.IsComplete());
    }

    [Fact]
    public void IndependentUpdateRunsWhileTimeScaleIsZero()
    {
        var scene = new TweenScene();
        var scaled = 0f;
        var unscaled = 0f;
        scene.Tweens.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        scene.Tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        scene.World.Time.TimeScale = 0f;

        scene.Run(0.5f);

        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled, 4);
    }

    [Fact]
    public void IntegerTweenRoundsToTheNearestWholeNumber()
    {
        var count = 0;
        _tweens.To(() => count, v => count = v, 10, 1f).SetEase(Ease.Linear);

        _tweens.Run(0.375f);

        // 3.75 rounds to 4, where truncation would give 3.
        Assert.Equal(4, count);
    }

    [Fact]
    public void ColourTweenBlendsEveryChannel()
    {
        var colour = new Vector4(1f, 0f, 0f, 1f);
        _tweens.To(() => colour, v => colour = v, new Vector4(0f, 0f, 1f, 0f), 1f).SetEase(Ease.Linear);

        _tweens.Run(0.25f);

        Assert.Equal(new Vector4(0.75f, 0f, 0.25f, 0.75f), colour);
    }

    [Fact]
    public void QuaternionTweenTurnsAlongTheShorterArc()
    {
        var rotation = Quaternion.Identity;
        var end = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        _tweens.To(() => rotation, v => rotation = v, end, 1f).SetEase(Ease.Linear);

        _tweens.Run(0.5f);

        var half = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        // A quaternion and its negation are the same rotation, so the sign of the dot product is
        // dropped; near 1 means equal.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, half)) > 0.99999f);
    }

    [Fact]
    public void VirtualFloatReportsEveryValueAndEndsOnTheTarget()
    {
        var seen = new List<float>();
        _tweens.Float(10f, 20f, 0.5f, seen.Add).SetEase(Ease.Linear);

        _tweens.Run(0.5f);

        // Values 2.5 apart over a 0.5 s tween mean steps of 0.125 s, and the start value itself is
        // not reported.
        Assert.Equal([12.5f, 15f, 17.5f, 20f], seen);
    }

    [Fact]
    public void DelayedCallRunsOnceAfterItsDelayInUnscaledTime()
    {
        var scene = new TweenScene();
        var calls = 0;
        scene.Tweens.DelayedCall(0.25f, () => calls++);
        scene.World.Time.TimeScale = 0f;

        // Three frames of 0.0625 s stop short of the 0.25 s delay. The eight frames after it pass
        // the delay and go well beyond, which would expose a repeated call.
        scene.Run(0.1875f);
        Assert.Equal(0, calls);
        scene.Run(0.5f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void CustomCurveReplacesTheEase()
    {
        _tweens.To(() => _value, v => _value = v, 10f, 1f).SetEase(t => t * t * t);

        _tweens.Run(0.5f);

        Assert.Equal(1.25f, _value, 4);
    }
}
