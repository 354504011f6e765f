using _Game.Scripts;
using Yearshift.Game.Tests.Runner;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Evolution;

/// <summary>
/// Frames of a run that must allocate nothing, counted frame by frame on the game's thread. A garbage collection
/// set off by tests running beside these (a background one included) retires the thread's allocation buffer and can
/// add its unused rest, up to about 8 KB, to the thread's count; so a frame a collection fell in cannot be measured:
/// it is left out and counted, and the frames left must still make up nearly all of the stretch. A background
/// collection begun in an earlier frame stops the threads again later without counting anew, so a frame in which
/// the runtime paused the threads at all is left out too.
/// </summary>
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

        var frames = new FrameAllocations();
        for (var i = 0; i < 120; i++) frames.Measure(level);

        frames.AssertNothingAllocated();
    }

    /// <summary>
    /// The run's main path, twice over: year gates that change the phone (its turn-around, the new-phone card),
    /// coins (the money, the upgrade buttons) and obstacles. The first stretch warms compiled code, the pools and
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

        var frames = new FrameAllocations();
        while (level.Player.Transform.Position.Z < MeasuredEnd && !level.IsOver) frames.Measure(level);

        Assert.True(level.Player.evolutionController.currentEvolutionIndex > phoneBefore + 1, "the measured stretch changed the phone at least twice");
        frames.AssertNothingAllocated();
    }

    /// <summary>
    /// The same road with cosmetic gates all along it and a kept painted case on every other phone: on the measured
    /// stretch the gates dress phones seen for the first time (a case on a bare phone, a charm on a painted one) and
    /// painted phones are shown again and again, all with what the level made when it was built.
    /// </summary>
    [Fact]
    public void CosmeticGatesAndKeptPaintedCasesDressPhonesMidRunWithoutAllocating()
    {
        var road = TestRoad.Of(length: 320f, startYear: 1950f);
        for (var z = 12f; z < MeasuredEnd - 10f; z += 14f)
        {
            road = road.Gates(z, RoadGate.Plus(3, x: -1.5f, width: 2.5f), RoadGate.Minus(1, x: 1.5f, width: 2.5f));
            road = road.CosmeticGate(z + 7f, (int)z % 4 == 0 ? "star" : "", width: 6f);
        }
        var picture = Yearshift.Engine.Rendering.PngCodec.Encode(Yearshift.Engine.Rendering.TextureFactory.Solid(4, 4, new System.Numerics.Vector4(1f, 0f, 0f, 1f)));
        var options = new TestLevelOptions
        {
            Save = data =>
            {
                for (var phone = 0; phone < 40; phone += 2) data.CaseDesignStorage.caseDesigns.Add(new CaseDesignData { phoneID = phone, textureData = picture });
            },
        };
        using var level = new TestLevel(road, options);
        level.StartRun();
        level.Pointer(level.Input.WindowSize.X * 0.35f, held: true);
        level.Until("the warm-up stretch passed", () => level.Player.Transform.Position.Z > WarmUpEnd);
        var dressedBefore = DressedSlots(level);

        var frames = new FrameAllocations();
        while (level.Player.Transform.Position.Z < MeasuredEnd && !level.IsOver) frames.Measure(level);

        Assert.True(DressedSlots(level) > dressedBefore, "the measured stretch put a case or a charm on a phone");
        frames.AssertNothingAllocated();
    }

    public static TheoryData<string, float, float> FirstEvents => new()
    {
        // what the stretch holds, from z, to z (the line is at the road's end)
        { "the first gate that changes the phone: turn-around, new-phone card, the studio switched on, sounds", 0f, 45f },
        { "the frame that crosses the finish line: analytics, the run-out's routine, glide, arch and sound", 45f, float.PositiveInfinity },
    };

    /// <summary>
    /// What a run does for the first time is a running frame too. Nothing on this short road came before it: what
    /// the process makes once belongs to the game's start, and what every level uses, to the level's build. Played
    /// as a player's build: a development build also writes log lines at the finish.
    /// </summary>
    [Theory]
    [MemberData(nameof(FirstEvents))]
    public void WhatARunDoesForTheFirstTimeAllocatesNothing(string stretch, float fromZ, float toZ)
    {
        var road = TestRoad.Of(length: 60f, startYear: 1950f).Gates(20f, RoadGate.Plus(30, x: 0f, width: 6f));
        using var level = new TestLevel(road, new TestLevelOptions { ReleaseBuild = true });
        var finish = level.Scene.FindObjectOfType<Finish>()!;
        var phones = level.Player.evolutionController!;
        var phoneBefore = phones.currentEvolutionIndex;
        level.StartRun();
        level.Frames(2);
        level.Until("the stretch begins", () => level.Player.Transform.Position.Z >= fromZ);

        var frames = new FrameAllocations();
        while (!finish.IsReached && !level.IsOver && level.Player.Transform.Position.Z < toZ) frames.Measure(level);

        Assert.True(phones.currentEvolutionIndex > phoneBefore, "the gate changed the phone");
        if (float.IsPositiveInfinity(toZ)) Assert.True(finish.IsReached, "the runner crossed the finish line");
        frames.AssertNothingAllocated(stretch);
    }

    private static int DressedSlots(TestLevel level) =>
        level.Player.evolutionController!.EvolutionObjects.Sum(phone => phone.caseCosmeticParent.ChildCount + phone.accessoryCosmeticParents.Sum(slot => slot.ChildCount));

    private sealed class FrameAllocations
    {
        private readonly List<string> _allocating = new(64);
        private int _measured;
        private int _withCollection;

        public void Measure(TestLevel level)
        {
            var collections = Collections();
            var paused = GC.GetTotalPauseDuration();
            var before = GC.GetAllocatedBytesForCurrentThread();
            level.Frames(1);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (Collections() != collections || GC.GetTotalPauseDuration() != paused)
            {
                _withCollection++;
                return;
            }
            _measured++;
            if (allocated != 0) _allocating.Add($"{allocated} B at z {level.Player.Transform.Position.Z:0.0}");
        }

        // A background collection of the old generation counts there, not among the young ones.
        private static int Collections() => GC.CollectionCount(0) + GC.CollectionCount(2);

        public void AssertNothingAllocated(string? stretch = null)
        {
            Assert.True(_allocating.Count == 0, $"{stretch ?? "the measured stretch"} allocated: {string.Join(", ", _allocating)}");
            Assert.True(_withCollection * 10 <= _measured, $"{_withCollection} of {_measured + _withCollection} frames had a collection in them");
        }
    }
}
