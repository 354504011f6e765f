/*
 * Fixes the order and timing of component hooks: waking, starting, stepping, updating, disabling
 * and destruction. HookRecorder components write a line for each hook to a log, and most tests run
 * an exact number of frames and compare the log with the expected lines. The log is often cleared
 * after set-up so that only the hooks under test remain. Tests that look inside a frame call Tick
 * and EndFrame separately, while those on time pass a frame length directly to the world.
 */
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tests.Support;

namespace Yearshift.Engine.Tests.Scenes;

public sealed class LifecycleTests
{
    private readonly TestScene _test = new();
    private readonly HookLog _log = new();

    [Fact]
    public void HooksRunAwakeEnableOnAddThenStartBeforeTheFirstStepAndUpdate()
    {
        var phone = _test.Create("Phone");
        phone.AddComponent(new HookRecorder { Log = _log });
        // Both hooks run within AddComponent, with no frame needed; Start is left to the first
        // frame.
        Assert.Equal(["Phone.Awake", "Phone.OnEnable"], _log.Lines);

        _test.Frames(2);

        // Each frame lasts as long as one fixed step, so FixedUpdate appears exactly once in each.
        Assert.Equal(
            ["Phone.Awake", "Phone.OnEnable", "Phone.Start",
             "Phone.FixedUpdate", "Phone.Update", "Phone.LateUpdate",
             "Phone.FixedUpdate", "Phone.Update", "Phone.LateUpdate"],
            _log.Lines);
    }

    [Fact]
    public void WithAStartBudgetANewScenesStartsGoOnOverFramesInTheOrderAndAtTheGameTimeOfOneFrame()
    {
        var unlimited = PlayThreeStarts(startBudget: null, out var unlimitedWaits, out var unlimitedTime);
        // A zero budget is used up by the first Start, so each call runs one Start and leaves the
        // others waiting.
        var budgeted = PlayThreeStarts(startBudget: TimeSpan.Zero, out var budgetedWaits, out var budgetedTime);

        Assert.Equal(0, unlimitedWaits);
        // Tick runs the Start of A, and two continuing calls run those of B and C.
        Assert.Equal(2, budgetedWaits);
        Assert.Equal(unlimited, budgeted);
        // Continuing the Starts must not advance the clock: both runs end at two frames of 0.02 s.
        Assert.Equal(unlimitedTime, budgetedTime);
        // The first six lines are an Awake and an OnEnable for each of the three objects. The next
        // nine show that no component steps or updates until all three have started.
        Assert.Equal(
            ["A.Start", "B.Start", "C.Start", "A.FixedUpdate", "B.FixedUpdate", "C.FixedUpdate", "A.Update", "B.Update", "C.Update"],
            budgeted.Where(line => !line.Contains("LateUpdate", StringComparison.Ordinal)).Skip(6).Take(9));
    }

    /// <summary>A scene of three components, two frames of 1/50 s; a frame waiting for Starts only continues them.</summary>
    private static List<string> PlayThreeStarts(TimeSpan? startBudget, out int waits, out float gameTime)
    {
        var world = new World();
        var log = new HookLog();
        world.Scenes.Register("Many", scene =>
        {
            foreach (var name in new[] { "A", "B", "C" }) scene.CreateObject(name).AddComponent(new HookRecorder { Log = log });
        });
        // With null the world keeps its own default budget, which is the case the zero budget is
        // compared with.
        if (startBudget is { } budget) world.StartBudget = budget;
        world.Scenes.LoadSceneNow("Many");
        waits = 0;
        // The loop header has no increment because a pass that leaves Starts waiting is not a
        // finished frame; the count goes up only at the end of a pass that completes one.
        for (var frame = 0; frame < 2;)
        {
            if (world.IsStartWaiting)
            {
                world.ContinueStarts();
                waits++;
            }
            else world.Tick(0.02f);
            // EndFrame follows continued Starts as well as ticks, as a host would do for each
            // picture it draws.
            world.EndFrame();
            if (!world.IsStartWaiting) frame++;
        }
        gameTime = world.Time.Time;
        return log.Lines.ToList();
    }

    [Fact]
    public void AStillSceneIsDrawnButNeverWakesAndLeavesTheActiveSceneAlone()
    {
        var still = _test.World.CreateStillScene("Loading");
        var logo = still.CreateObject("Logo");
        logo.AddComponent(new HookRecorder { Log = _log });
        var stillCanvas = still.CreateObject("Canvas").AddComponent<Yearshift.Engine.UI.Canvas>();
        var activeCanvas = _test.Create("Canvas").AddComponent<Yearshift.Engine.UI.Canvas>();

        _test.Frames(3);

        Assert.Empty(_log.Lines);
        // Its canvas never registered (that happens on waking), yet the host still finds it to draw.
        Assert.Equal([stillCanvas], _test.World.EventSystem.GetCanvasesInDrawOrder(still));
        // The active scene lists its own canvas alone, so the two scenes do not leak into each
        // other's drawing.
        Assert.Equal([activeCanvas], _test.World.EventSystem.GetCanvasesInDrawOrder(_test.Scene));
    }

    /// <summary>
    /// Time left over carries into the next frame: 0.05 s is 2.5 steps, so frames give 2, then 3.
    /// At 0.01 s every second frame has a step. A frame of 1.5 s would be 75 steps but is held to
    /// 5, and the rest is dropped, as the second frame also gives 5.
    /// </summary>
    [Theory]
    [InlineData(0.05f, new[] { 2, 3, 2, 3 })]
    [InlineData(0.02f, new[] { 1, 1, 1 })]
    [InlineData(0.01f, new[] { 0, 1, 0, 1 })]
    [InlineData(1.5f, new[] { 5, 5 })]
    public void FixedStepsFollowGameTimeAtFiftyPerSecondWhateverTheFrameRate(float frameSeconds, int[] expectedSteps)
    {
        var counter = _test.Create("Counter").AddComponent<StepCounter>();

        var steps = new List<int>();
        foreach (var _ in expectedSteps)
        {
            // Counting the difference gives the steps of this frame alone, so a wrong split
            // between frames shows even if the total is right.
            var before = counter.Steps;
            _test.World.Frame(frameSeconds);
            steps.Add(counter.Steps - before);
        }

        Assert.Equal(expectedSteps, steps);
        // Fixed time moves by whole steps: for 0.05 s the ten steps make 0.2 s.
        Assert.Equal(expectedSteps.Sum() * 0.02f, _test.World.Time.FixedTime, 4);
    }

    [Fact]
    public void FirstFrameSpikeIsClampedToTheLongestFrame()
    {
        _test.World.Frame(3f);

        Assert.Equal(World.MaxDeltaTime, _test.World.Time.DeltaTime);
        // The total matches the clamped length too, so the excess of the 3 s frame is lost and not
        // made up later.
        Assert.Equal(World.MaxDeltaTime, _test.World.Time.Time, 5);
    }

    [Fact]
    public void DeactivatingAParentDisablesActiveChildrenAndReactivatingRestoresOnlyThem()
    {
        var hand = _test.Create("Hand");
        var phone = _test.Create("Phone", hand.Transform);
        var cable = _test.Create("Cable", hand.Transform);
        // Cable is switched off before its recorder is added, so the recorder has not woken when
        // the parent is toggled.
        cable.SetActive(false);
        phone.AddComponent(new HookRecorder { Log = _log });
        cable.AddComponent(new HookRecorder { Log = _log });
        _test.Frames();
        _log.Clear();

        hand.SetActive(false);
        _test.Frames(2);
        // A single line after two frames shows that the disabled child gets no updates. Cable logs
        // nothing, as it was not enabled to begin with.
        Assert.Equal(["Phone.OnDisable"], _log.Lines);
        Assert.False(phone.ActiveInHierarchy);
        // The parent changes only the effective state; the child's own flag is kept, and it
        // decides who comes back.
        Assert.True(phone.ActiveSelf);

        _log.Clear();
        hand.SetActive(true);
        _test.Frames();
        // Neither Awake nor Start appears again, since both belong to the first activation only.
        Assert.Equal(["Phone.OnEnable", "Phone.FixedUpdate", "Phone.Update", "Phone.LateUpdate"], _log.Lines);
        Assert.False(cable.ActiveInHierarchy);

        _log.Clear();
        cable.SetActive(true);
        // Cable wakes here for the first time, inside the SetActive call.
        Assert.Equal(["Cable.Awake", "Cable.OnEnable"], _log.Lines);
    }

    [Fact]
    public void ParentingUnderAnInactiveObjectDisablesAndParentingBackEnables()
    {
        var shelf = _test.Create("Shelf");
        shelf.SetActive(false);
        var phone = _test.Create("Phone");
        phone.AddComponent(new HookRecorder { Log = _log });
        _log.Clear();

        // Activity follows the new parent within SetParent itself: no frame runs between these two
        // calls and the check. A null parent makes the phone a root again.
        phone.Transform.SetParent(shelf.Transform);
        phone.Transform.SetParent(null);

        Assert.Equal(["Phone.OnDisable", "Phone.OnEnable"], _log.Lines);
    }

    [Fact]
    public void DisabledComponentSkipsUpdatesAndResumesWithoutASecondStart()
    {
        var recorder = _test.Create("Phone").AddComponent(new HookRecorder { Log = _log });
        _test.Frames();
        _log.Clear();

        recorder.Enabled = false;
        _test.Frames();
        recorder.Enabled = true;
        _test.Frames();

        // The frame run while disabled adds nothing, so the three update lines all belong to the
        // last frame, and no Start comes before them.
        Assert.Equal(["Phone.OnDisable", "Phone.OnEnable", "Phone.FixedUpdate", "Phone.Update", "Phone.LateUpdate"], _log.Lines);
    }

    [Fact]
    public void DestroyWaitsForTheEndOfTheFrame()
    {
        var target = _test.Create("Target");
        target.AddComponent(new HookRecorder { Log = _log });
        var killer = _test.Create("Killer").AddComponent(new HookRecorder());
        _test.Frames();
        _log.Clear();

        // Target was created first and has already updated when this runs, yet its LateUpdate
        // still follows in the expected log.
        killer.OnUpdate = () => target.Destroy();
        // The frame is split in two so that the state between the updates and the end of the frame
        // can be checked.
        _test.World.Tick(TestScene.Step);
        Assert.False(target.IsDestroyed);
        _test.World.EndFrame();

        Assert.Equal(["Target.FixedUpdate", "Target.Update", "Target.LateUpdate", "Target.OnDisable", "Target.OnDestroy"], _log.Lines);
        Assert.True(target.IsDestroyed);
        Assert.Null(_test.Scene.Find("Target"));
    }

    [Fact]
    public void DestroyImmediateTearsDownChildrenFirstAtOnce()
    {
        var hand = _test.Create("Hand");
        hand.AddComponent(new HookRecorder { Log = _log });
        var phone = _test.Create("Phone", hand.Transform);
        phone.AddComponent(new HookRecorder { Log = _log });
        _log.Clear();

        hand.DestroyImmediate();

        // The child is disabled and destroyed completely before the parent's first hook, so a
        // parent can't see a live child while it is torn down.
        Assert.Equal(["Phone.OnDisable", "Phone.OnDestroy", "Hand.OnDisable", "Hand.OnDestroy"], _log.Lines);
        Assert.True(phone.IsDestroyed);
        Assert.DoesNotContain(hand, _test.Scene.Roots);
        // A destroyed object gives up its components, so looking one up returns null.
        Assert.Null(hand.GetComponent<HookRecorder>());
    }

    [Fact]
    public void ComponentAddedDuringUpdateStartsBeforeItsFirstUpdateOnTheNextFrame()
    {
        var spawner = _test.Create("Spawner").AddComponent(new HookRecorder());
        _test.Frames();
        // The flag limits the spawner to one coin; the counts below would be wrong with a new coin
        // every frame.
        var added = false;
        spawner.OnUpdate = () =>
        {
            if (added) return;
            added = true;
            _test.Create("Coin").AddComponent(new HookRecorder { Log = _log });
        };

        _test.Frames();
        Assert.DoesNotContain("Coin.Update", _log.Lines);
        // The coin's Start has already run in the frame that added it, while its Update waits for
        // the next.
        Assert.Equal(1, _log.Count("Coin.Start"));

        _test.Frames();
        Assert.Equal(1, _log.Count("Coin.Update"));
        Assert.Equal(1, _log.Count("Coin.Start"));
        Assert.True(_log.Lines.IndexOf("Coin.Start") < _log.Lines.IndexOf("Coin.Update"));
    }

    [Fact]
    public void ObjectsBuiltInactiveWakeOnlyWhenFirstActivated()
    {
        var panel = _test.Create("Panel");
        panel.SetActive(false);
        panel.AddComponent(new HookRecorder { Log = _log });
        _test.Frames();
        Assert.Empty(_log.Lines);

        panel.SetActive(true);
        panel.SetActive(false);
        panel.SetActive(true);

        // Only the first activation wakes the component; later ones just enable it. No frame runs
        // here, so no Start is logged.
        Assert.Equal(["Panel.Awake", "Panel.OnEnable", "Panel.OnDisable", "Panel.OnEnable"], _log.Lines);
    }

    [Fact]
    public void ExceptionInAHookIsReportedAndTheOtherComponentsStillUpdate()
    {
        // Broken is created first and throws in each Update, so Fine gets its turn only if the
        // exception is caught for each component.
        _test.Create("Broken").AddComponent(new HookRecorder()).OnUpdate = () => throw new InvalidOperationException("broken");
        _test.Create("Fine").AddComponent(new HookRecorder { Log = _log });

        _test.Frames(2);

        // Two exceptions in two frames show that a throwing component stays enabled and is called
        // again.
        Assert.Equal(2, _test.Exceptions.Count);
        Assert.Equal(2, _log.Count("Fine.Update"));
        Assert.Equal(2, _test.World.UnhandledExceptionCount);
    }

    /// <summary>
    /// Counts fixed steps, so a test can compare readings taken before and after a frame.
    /// </summary>
    private sealed class StepCounter : Component
    {
        public int Steps { get; private set; }

        protected internal override void FixedUpdate() => Steps++;
    }
}
