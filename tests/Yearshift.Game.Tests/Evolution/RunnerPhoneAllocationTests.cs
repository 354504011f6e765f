using Yearshift.Game.Tests.Runner;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Evolution;

public sealed class RunnerPhoneAllocationTests
{
    private const float WarmUpEnd = 150f;
    private const float MeasuredEnd = 290f;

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

    /// <summary>
    /// The run's main path, twice over: year gates that change the phone (its turn-around, the new-phone card),
    /// coins (the money, the upgrade buttons) and an obstacle. The first stretch warms compiled code, the pools and
    /// the sound sources; on the second every frame up to the finish line must allocate nothing.
    /// </summary>
    [Fact]
    public void EveryFrameOfARoadOfGatesNewPhonesAndCoinsAllocatesNothingOnceTheFirstStretchHasWarmedUp()
    {
        var road = TestRoad.Of(length: 320f, startYear: 1950f);
        for (var z = 12f; z < MeasuredEnd - 10f; z += 14f)
        {
            road = road.Gates(z, RoadGate.Plus(3, x: -1.5f, width: 2.5f), RoadGate.Minus(1, x: 1.5f, width: 2.5f)).Coins(z + 6f, x: -1.5f, count: 3);
            if ((int)z % 3 == 0) road = road.Obstacle(z + 9f, x: 1.5f);
        }
        using var level = new TestLevel(road);
        level.StartRun();
        level.Pointer(level.Input.WindowSize.X * 0.35f, held: true);
        level.Until("the warm-up stretch passed", () => level.Player.Transform.Position.Z > WarmUpEnd);
        var phoneBefore = level.Player.evolutionController!.currentEvolutionIndex;

        var allocating = new List<string>();
        while (level.Player.Transform.Position.Z < MeasuredEnd && !level.IsOver)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            level.Frames(1);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (allocated != 0) allocating.Add($"{allocated} B at z {level.Player.Transform.Position.Z:0.0}");
        }

        Assert.True(level.Player.evolutionController.currentEvolutionIndex > phoneBefore + 1, "the measured stretch changed the phone at least twice");
        Assert.Empty(allocating);
    }
}
