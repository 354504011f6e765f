/*
 * Checks the tween shortcuts on transforms: moves, rotations, scales, punches, shakes, paths and
 * jumps, plus what happens when a target is destroyed or its tweens are killed together. Tests
 * create transforms in a TweenScene, start a tween, run the scene for a set time and compare the
 * resulting pose. Linear easing is set where a value in mid-flight is checked, so that it can be
 * worked out by hand. The destruction tests also read the world's exception count, because a
 * failure inside a frame would otherwise go unseen.
 */
using System.Numerics;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;

namespace Yearshift.Engine.Tests.Tweening;

public class TransformTweenTests
{
    private readonly TweenScene _scene = new();

    [Fact]
    public void DOMoveReachesTheWorldTargetUnderAMovedParent()
    {
        var parent = _scene.NewTransform("parent");
        parent.Position = new Vector3(5f, 0f, 0f);
        parent.LocalScale = new Vector3(2f);
        var child = _scene.NewTransform("child");
        child.SetParent(parent);

        // The target is in world space. Under a parent at x = 5 with scale 2 the child's local
        // position has to end at (-2, 1, 1.5) for this to hold.
        var tween = child.DOMove(new Vector3(1f, 2f, 3f), 0.5f);
        _scene.Run(0.5f);

        AssertClose(new Vector3(1f, 2f, 3f), child.Position);
        Assert.Same(child, tween.Target);
    }

    [Fact]
    public void SingleAxisMoveLeavesTheOtherAxesFree()
    {
        var transform = _scene.NewTransform();
        transform.DOLocalMoveY(4f, 1f).SetEase(Ease.Linear);

        _scene.Run(0.5f);
        // Writes X in the middle of the tween, as other code might. The 7 survives only if the
        // tween writes Y alone and keeps the current X and Z.
        transform.LocalPosition = transform.LocalPosition with { X = 7f };
        _scene.Run(0.5f);

        AssertClose(new Vector3(7f, 4f, 0f), transform.LocalPosition);
    }

    [Fact]
    public void RelativeSpeedBasedRiseTakesDistanceOverSpeed()
    {
        var podium = _scene.NewTransform("podium");
        podium.Position = new Vector3(0f, 1f, 0f);
        // When speed based, the second argument is units per second: 6 units at 4 per second last
        // 1.5 s. Being relative, the rise ends at 1 + 6 = 7 and stands at 1 + 4 = 5 after one
        // second.
        var rise = podium.DOMoveY(6f, 4f).SetRelative().SetSpeedBased().SetEase(Ease.Linear);

        _scene.Run(1f);
        Assert.Equal(5f, podium.Position.Y, 4);
        _scene.Run(0.5f);

        Assert.Equal(1.5f, rise.Duration());
        Assert.Equal(7f, podium.Position.Y, 4);
    }

    /// <summary>
    /// FastBeyond360 turns through the whole angle given, so 360 passes 180 halfway and reads as 0
    /// at the end. Fast takes the short way: 270 is reached by turning back 90, which puts the
    /// halfway point at -45, read as 315.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.FastBeyond360, 360f, 0.5f, 180f)]
    [InlineData(RotateMode.FastBeyond360, 360f, 1f, 0f)]
    [InlineData(RotateMode.Fast, 270f, 0.5f, 315f)]
    [InlineData(RotateMode.Fast, 270f, 1f, 270f)]
    public void LocalRotateTurnsTheWayItsModeSays(RotateMode mode, float endYaw, float seconds, float expectedYaw)
    {
        var transform = _scene.NewTransform();
        transform.DOLocalRotate(new Vector3(0f, endYaw, 0f), 1f, mode).SetEase(Ease.Linear);

        _scene.Run(seconds);

        Assert.Equal(expectedYaw, transform.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void LocalAxisAddTurnsAboutTheObjectsOwnAxes()
    {
        var transform = _scene.NewTransform();
        var start = MathUtil.FromEulerDegrees(new Vector3(0f, 90f, 0f));
        transform.LocalRotation = start;
        transform.DOLocalRotate(new Vector3(90f, 0f, 0f), 0.5f, RotateMode.LocalAxisAdd);

        _scene.Run(0.5f);

        // Multiplying on the right applies the added turn about the object's own axes; the other
        // order would turn it about its parent's. The absolute dot product treats a quaternion and
        // its negative as equal.
        var expected = start * MathUtil.FromEulerDegrees(new Vector3(90f, 0f, 0f));
        Assert.True(MathF.Abs(Quaternion.Dot(expected, transform.LocalRotation)) > 0.99999f);
    }

    [Fact]
    public void UniformScaleSetsEveryAxis()
    {
        var transform = _scene.NewTransform();
        transform.DOScale(0f, 0.25f);

        _scene.Run(0.25f);

        // Compared exactly, so the last update has to land on the end value itself and not merely
        // near it.
        Assert.Equal(Vector3.Zero, transform.LocalScale);
    }

    [Theory]
    [InlineData(0.1f, 10)]
    [InlineData(0.5f, 6)]
    [InlineData(1f, 3)]
    public void PunchScaleSwingsAndSettlesOnTheStartScale(float duration, int vibrato)
    {
        var text = _scene.NewTransform("text");
        text.LocalScale = new Vector3(2f);
        var largest = 0f;
        text.DOPunchScale(new Vector3(0.4f), duration, vibrato).OnUpdate(() => largest = MathF.Max(largest, text.LocalScale.X));

        // Steps of 1/64 s are fine enough to catch the swings of the shortest punch. A duration of
        // 0.1 s is not a whole number of steps, so the extra time makes sure the end is passed.
        _scene.Run(duration + 0.0625f, 1f / 64f);

        // At least half of the 0.4 punch must show above the base scale of 2, or a tween that
        // never moved would pass.
        Assert.True(largest > 2.2f);
        AssertClose(new Vector3(2f), text.LocalScale);
    }

    [Fact]
    public void ShakeIsTheSameEveryRunAndEndsWhereItStarted()
    {
        // Separate scenes with the same setup must give equal traces, so the shake cannot depend
        // on a random source that differs from run to run.
        var first = ShakeTrace(new TweenScene());
        var second = ShakeTrace(new TweenScene());

        Assert.Equal(first, second);
        Assert.Contains(first, p => p.Length() > 1f);
        AssertClose(new Vector3(3f, 0f, 0f), first[^1]);
    }

    [Fact]
    public void ScreenSpaceShakeKeepsItsDepthAndSettlesBack()
    {
        var anchor = new Vector3(1f, 2f, 3f);
        var depths = new HashSet<float>();
        var largest = 0f;
        _scene.Tweens.Shake(() => anchor, v =>
        {
            anchor = v;
            depths.Add(v.Z);
            largest = MathF.Max(largest, Vector3.Distance(v, new Vector3(1f, 2f, 3f)));
        }, 0.5f, 4f);

        _scene.Run(0.5f);

        // The set holds each distinct Z ever written. A single 3 proves that no update touched the
        // depth, which a look at the final position could not show.
        Assert.Equal([3f], depths);
        Assert.True(largest > 1f);
        AssertClose(new Vector3(1f, 2f, 3f), anchor);
    }

    [Fact]
    public void LinearPathWalksEveryWaypointAtEvenSpeed()
    {
        var coin = _scene.NewTransform("coin");
        // The path begins at the coin's current position, so it measures 10 + 10 = 20 units. A
        // quarter of the time covers 5 of them, and the corner is reached at exactly half.
        coin.DOPath([new Vector3(10f, 0f, 0f), new Vector3(10f, 10f, 0f)], 1f).SetEase(Ease.Linear);

        _scene.Run(0.25f);
        AssertClose(new Vector3(5f, 0f, 0f), coin.Position);
        _scene.Run(0.25f);
        AssertClose(new Vector3(10f, 0f, 0f), coin.Position);
        _scene.Run(0.5f);
        AssertClose(new Vector3(10f, 10f, 0f), coin.Position);
    }

    [Fact]
    public void CatmullRomPathCurvesThroughItsWaypoints()
    {
        var coin = _scene.NewTransform("coin");
        coin.DOPath([new Vector3(5f, 5f, 0f), new Vector3(10f, 0f, 0f)], 1f, PathType.CatmullRom).SetEase(Ease.Linear);

        _scene.Run(0.25f);
        var quarter = coin.Position;
        _scene.Run(0.25f);
        var half = coin.Position;
        _scene.Run(0.5f);

        // A straight line would be at a height of 2.5 here, so anything above it shows the curve
        // bulging towards the waypoint. By symmetry the middle waypoint falls at half time,
        // checked with a wider tolerance.
        Assert.True(quarter.Y > 2.5f && quarter.Y < 5f);
        AssertClose(new Vector3(5f, 5f, 0f), half, 0.05f);
        AssertClose(new Vector3(10f, 0f, 0f), coin.Position);
    }

    [Fact]
    public void JumpHopsAndLandsOnTheTarget()
    {
        var transform = _scene.NewTransform();
        // Two hops in one second take half a second each. The first peaks at 0.25 s at height 2
        // with x = 1, and touches down at 0.5 s with x = 2.
        transform.DOJump(new Vector3(4f, 0f, 0f), 2f, 2, 1f).SetEase(Ease.Linear);

        _scene.Run(0.25f);
        AssertClose(new Vector3(1f, 2f, 0f), transform.Position);
        _scene.Run(0.25f);
        AssertClose(new Vector3(2f, 0f, 0f), transform.Position);
        _scene.Run(0.5f);
        AssertClose(new Vector3(4f, 0f, 0f), transform.Position);
    }

    [Fact]
    public void TweenOfADestroyedObjectIsKilledQuietly()
    {
        var transform = _scene.NewTransform();
        var kills = 0;
        var tween = transform.DOMoveX(10f, 1f).OnKill(() => kills++);
        _scene.Run(0.25f);

        _scene.Scene.DestroyImmediate(transform.GameObject);
        _scene.Run(0.25f);

        // The tween must notice by itself that its target is gone: it ends with one OnKill call
        // and without an exception reaching the world.
        Assert.False(tween.IsActive());
        Assert.Equal(1, kills);
        Assert.Equal(0, _scene.World.UnhandledExceptionCount);
    }

    [Fact]
    public void SequenceCarriesOnWhenANestedTargetIsDestroyed()
    {
        var doomed = _scene.NewTransform("doomed");
        var survivor = _scene.NewTransform("survivor");
        var sequence = _scene.Tweens.Sequence()
            .Append(doomed.DOMoveX(10f, 0.5f))
            .Join(survivor.DOMoveX(10f, 0.5f));
        _scene.Run(0.25f);

        // Only the doomed half of the timeline loses its target. The other tween must still reach
        // its end, and the sequence must finish instead of hanging.
        _scene.Scene.DestroyImmediate(doomed.GameObject);
        _scene.Run(0.25f);

        Assert.Equal(10f, survivor.Position.X, 4);
        Assert.False(sequence.IsActive());
        Assert.Equal(0, _scene.World.UnhandledExceptionCount);
    }

    [Fact]
    public void DOKillAndDOCompleteTouchOnlyTheTransformsOwnTweens()
    {
        var text = _scene.NewTransform("text");
        var other = _scene.NewTransform("other");
        text.DOScale(3f, 1f);
        text.DOMoveX(5f, 1f);
        var untouched = other.DOMoveX(5f, 1f);
        _scene.Run(0.25f);

        // Completing ends both tweens on this transform, so the DOKill further down finds only the
        // scale tween made after it and returns 1. The one tween left active belongs to the other
        // transform.
        Assert.Equal(2, text.DOComplete());
        Assert.Equal(new Vector3(5f, 0f, 0f), text.Position);
        text.DOScale(1f, 1f);
        _scene.Run(0.0625f);
        Assert.Equal(1, text.DOKill());

        Assert.True(untouched.IsActive());
        Assert.Equal(1, _scene.Tweens.ActiveCount);
    }

    /// <summary>
    /// Records the offset from the starting position at each update, then adds the final position
    /// itself, not an offset. That is why the caller compares the last entry with (3, 0, 0).
    /// </summary>
    private static List<Vector3> ShakeTrace(TweenScene scene)
    {
        var hand = scene.NewTransform("hand");
        hand.LocalPosition = new Vector3(3f, 0f, 0f);
        var trace = new List<Vector3>();
        hand.DOShakePosition(0.5f, 4f).OnUpdate(() => trace.Add(hand.LocalPosition - new Vector3(3f, 0f, 0f)));
        scene.Run(0.5f);
        trace.Add(hand.LocalPosition);
        return trace;
    }

    /// <summary>
    /// Compares by distance, so the tolerance covers the three axes together, and reports both
    /// vectors on failure.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
