using Yearshift.Game.Tests.Runner;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Evolution;

public sealed class RunnerPhoneAllocationTests
{
    [Fact]
    public void ARunnerWearingCaseCharmAndCablesAllocatesNothingPerFrameWhileRunning()
    {
        var road = TestRoad.Of(startYear: 2012f).CosmeticGate(z: 6f, "star", width: 3f).CosmeticGate(z: 10f, "star", width: 3f).Cable(z: 14f).Cable(z: 16f);
        using var level = new TestLevel(road);
        level.StartRun();
        level.Seconds(3f);
        level.Pointer(200f, held: true);
        level.Seconds(0.5f);

        // A collection set off by tests running beside this one skews the thread's count, so a window it falls in is measured again.
        long allocated;
        int collections;
        var windows = 0;
        do
        {
            var collectionsBefore = GC.CollectionCount(0);
            var before = GC.GetAllocatedBytesForCurrentThread();
            level.Frames(120);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            collections = GC.CollectionCount(0) - collectionsBefore;
        } while (collections > 0 && ++windows < 5);

        Assert.True(allocated == 0, $"{allocated} bytes allocated over 120 frames; {collections} collections meanwhile");
    }
}
