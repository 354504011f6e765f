/*
 * Checks tweens marked recyclable, whose objects go back to a pool and serve again. A reused
 * object must behave like a new one, old handles and waits must not touch its next life, and
 * repeated use must allocate nothing once the pools are filled. Bounce builds a sequence that uses
 * several kinds of tween, and Turn plays one full round of recyclable tweens to its end. The
 * allocation tests play warm-up turns first and measure afterwards.
 */
using System.Numerics;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;

namespace Yearshift.Engine.Tests.Tweening;

public class TweenRecyclingTests
{
    /// <summary>
    /// A power of two, so sums of frames are exact and sixteen of them make one second.
    /// </summary>
    private const float Frame = 0.0625f;

    [Fact]
    public void ARecycledTweenPlaysExactlyAsANewOneWhateverItsLastLifeSet()
    {
        var recycled = new TweenScene();
        var fresh = new TweenScene();
        var a = recycled.NewTransform();
        var b = fresh.NewTransform();

        // A first life with every option changed, finished and sent back to the pool.
        var first = Bounce(a).SetRecyclable();
        first.SetDelay(0.1f).SetEase(Ease.InBack).SetLoops(3, LoopType.Yoyo).SetUpdate(true).OnComplete(() => a.LocalScale = Vector3.Zero);
        // The first life needs 0.1 s of delay and three loops of 0.45 s, 1.45 s in all, so it has
        // ended by now.
        recycled.Run(2f);
        // Undoes what the first life did to the transform, including the zero scale from its
        // OnComplete, so both scenes start from the same pose.
        a.LocalPosition = Vector3.Zero;
        a.LocalScale = Vector3.One;
        a.LocalEulerAngles = Vector3.Zero;

        var second = Bounce(a).SetRecyclable();
        Bounce(b);
        // Proves that the object really was reused; without this the comparison below could pass
        // on two new sequences.
        Assert.Same(first, second);
        for (var elapsed = 0f; elapsed < 1f; elapsed += Frame)
        {
            recycled.World.Frame(Frame);
            fresh.World.Frame(Frame);
            // Compared exactly at each frame: any delay, ease, loop or callback left over from the
            // first life would show up as a difference.
            Assert.Equal(b.LocalPosition, a.LocalPosition);
            Assert.Equal(b.LocalScale, a.LocalScale);
            Assert.Equal(b.LocalEulerAngles, a.LocalEulerAngles);
        }
    }

    [Fact]
    public void AHandleOrAWaitThatOutlivesItsTweenLeavesTheTweenReusingItAlone()
    {
        var scene = new TweenScene();
        var first = scene.NewTransform("first");
        var second = scene.NewTransform("second");
        var tween = first.DOLocalMoveX(1f, 0.25f).SetRecyclable();
        TweenHandle kept = tween;
        var resumed = false;
        scene.World.Routines.Start(ResumeAfter(tween.WaitForKill(), () => resumed = true));
        // Only the tweens move: the wait is first looked at again once the object already serves the next tween.
        scene.Tweens.Run(0.5f);

        var reuse = second.DOLocalMoveX(4f, 1f).SetEase(Ease.Linear).SetRecyclable();
        TweenHandle current = reuse;
        Assert.Same(tween, reuse);
        // The old handle points at an object that now moves another transform. Had any of these
        // calls got through, the second tween would not be at 4 × 0.5 = 2 after half a second.
        kept.Kill(complete: true);
        kept.Complete();
        kept.Pause();
        kept.Restart();
        scene.Run(0.5f);

        Assert.True(resumed);
        Assert.False(kept.IsActive());
        // Handles to different lives of one object must differ, even though the object is the
        // same.
        Assert.NotEqual(kept, current);
        Assert.True(current.IsPlaying());
        Assert.Equal(2f, second.LocalPosition.X, 3);
        Assert.Equal(1f, first.LocalPosition.X);
    }

    [Fact]
    public void ARecyclableSequenceMadeAgainAndAgainAllocatesNothingOnceThePoolsAreFilled()
    {
        var scene = new TweenScene();
        var transform = scene.NewTransform();
        var value = 0f;
        // The delegates are made once and passed in, because creating them inside each turn would
        // itself allocate and spoil the count.
        Func<float> getter = () => value;
        Action<float> setter = v => value = v;
        for (var warm = 0; warm < 3; warm++) Turn(scene, transform, getter, setter);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var turn = 0; turn < 5; turn++) Turn(scene, transform, getter, setter);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(1f, value);
        Assert.Equal(Vector3.One, transform.LocalScale);
    }

    [Fact]
    public void TweensMadeWithoutRecyclingLeaveThePoolsAsTheyWereFilled()
    {
        var scene = new TweenScene();
        var transform = scene.NewTransform();
        var value = 0f;
        Func<float> getter = () => value;
        Action<float> setter = v => value = v;
        for (var warm = 0; warm < 3; warm++) Turn(scene, transform, getter, setter);
        scene.Tweens.Reserve(sequences: 2, tweeners: 4);
        // Plain tweens take pooled ones and never give them back.
        for (var i = 0; i < 10; i++) Bounce(transform);
        // The plain tweens are drawn after the pools have been stocked. If they used the stock up
        // without its being made good, the measured turn would have to allocate.
        for (var i = 0; i < 10; i++) scene.Tweens.To(getter, setter, 1f, 0.25f);
        // One second of frames, enough for all the plain tweens to finish before measuring.
        for (var frame = 0; frame < 16; frame++) scene.Tweens.Update(Frame, Frame);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Turn(scene, transform, getter, setter);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Runs sixteen frames, one second, which outlasts both the 0.25 s tween and the 0.45 s
    /// sequence. Both are finished when it returns, so the next turn can use the same objects.
    /// </summary>
    private static void Turn(TweenScene scene, Transform transform, Func<float> getter, Action<float> setter)
    {
        scene.Tweens.To(getter, setter, 1f, 0.25f).SetRecyclable();
        Bounce(transform).SetRecyclable();
        for (var frame = 0; frame < 16; frame++) scene.Tweens.Update(Frame, Frame);
    }

    /// <summary>
    /// The hop takes 0.36 s there and back, and the joined tweens start with it; the two punches
    /// are the longest, so the sequence lasts 0.45 s. It is not recyclable unless the caller says
    /// so.
    /// </summary>
    private static Sequence Bounce(Transform transform) => TweenTargets.ManagerOf(transform).Sequence()
        .Append(transform.DOLocalMove(new Vector3(0f, 0.3f, 0f), 0.18f).SetRelative().SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo))
        .Join(transform.DOPunchScale(new Vector3(0.22f), 0.45f, 6, 0.8f))
        .Join(transform.DOPunchRotation(new Vector3(0f, 22f, 0f), 0.45f, 6, 0.8f))
        .Join(transform.DOLocalRotate(new Vector3(0f, 0f, 90f), 0.2f, RotateMode.FastBeyond360).SetEase(Ease.InOutSine));

    /// <summary>
    /// Takes the wait ready made, so a test can create it during the tween's first life and have it
    /// looked at after the object has been reused.
    /// </summary>
    private static System.Collections.IEnumerator ResumeAfter(Yearshift.Engine.Routines.YieldInstruction wait, Action done)
    {
        yield return wait;
        done();
    }
}
