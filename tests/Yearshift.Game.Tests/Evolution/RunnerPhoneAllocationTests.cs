using Yearshift.Game.Tests.Runner;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Evolution;

[Collection(IsolatedGameStateCollection.Name)]
public sealed class RunnerPhoneAllocationTests
{
    [Fact]
    public void ARunnerWearingCaseCharmAndCablesAllocatesNothingPerFrameWhileRunning()
    {
        var items = "{\"type\":\"cosmeticGate\",\"z\":6,\"x\":0,\"width\":3,\"look\":\"star\"},{\"type\":\"cosmeticGate\",\"z\":10,\"x\":0,\"width\":3,\"look\":\"star\"},"
            + "{\"type\":\"cable\",\"z\":14,\"x\":0},{\"type\":\"cable\",\"z\":16,\"x\":0}";
        using var level = new RunnerTestLevel(RunnerTestLevel.Level(items, startYear: 2012f));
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
