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

        var before = GC.GetAllocatedBytesForCurrentThread();
        level.Frames(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
