/*
 * Checks that tweens already running allocate no managed memory while they update. Twenty
 * transforms get endless moves, rotations, punches and sequences, and a warm-up second lets
 * first-time allocations happen before measuring starts.
 */
using System.Numerics;
using Yearshift.Engine.Tweening;

namespace Yearshift.Engine.Tests.Tweening;

public class TweenAllocationTests
{
    [Fact]
    public void RunningTweensAllocateNothingPerFrame()
    {
        var scene = new TweenScene();
        var ticks = 0;
        for (var i = 0; i < 20; i++)
        {
            var transform = scene.NewTransform($"object {i}");
            transform.DOMove(new Vector3(i, 1f, 2f), 0.5f).SetLoops(-1, LoopType.Yoyo).OnUpdate(() => ticks++);
            transform.DOLocalRotate(new Vector3(0f, 360f, 0f), 0.7f, RotateMode.FastBeyond360).SetLoops(-1, LoopType.Incremental);
            transform.DOPunchScale(new Vector3(0.3f), 0.4f).SetLoops(-1);
            scene.Tweens.Sequence()
                .Append(transform.DOScaleY(2f, 0.2f))
                .AppendInterval(0.1f)
                .AppendCallback(() => ticks++)
                .Join(transform.DOLocalPath([Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ], 0.3f, PathType.CatmullRom))
                .SetLoops(-1, LoopType.Restart);
        }
        scene.Run(1f);

        // The tween update alone: the rest of the frame is not this library's to account for.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Two seconds of frames, longer than any loop here, so loop ends and sequence callbacks
        // are measured too. The counter covers this thread only, which keeps tests on other
        // threads out of the result.
        for (var frame = 0; frame < 120; frame++) scene.Tweens.Update(1f / 60f, 1f / 60f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against a zero that only means nothing ran.
        Assert.True(ticks > 0);
    }
}
