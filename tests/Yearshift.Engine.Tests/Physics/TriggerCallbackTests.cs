/*
 * Checks which trigger callbacks overlapping colliders send, to whom and in what order. The tests
 * build objects in a TestScene, let the fixed physics step compare colliders, and read the enter,
 * stay and exit events that TriggerRecorder components collected. A pair enters at the first step
 * that finds it, stays at later ones, and exits at a step after it ends, whether by moving,
 * destruction or switching off. Callbacks go to components on the collider's object and on its
 * rigidbody's object, but a side that is gone hears no exit.
 */
using System.Numerics;
using Yearshift.Engine.Physics;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tests.Support;

namespace Yearshift.Engine.Tests.Physics;

public sealed class TriggerCallbackTests
{
    private readonly TestScene _test = new();

    [Fact]
    public void OverlapEntersOnceStaysEveryLaterStepAndExitsWhenApart()
    {
        var runner = _test.AddRunner(Vector3.Zero);
        var gate = _test.AddGate(Vector3.Zero);

        _test.Frames();
        Assert.Equal(["enter Gate"], runner.Log().Events);
        Assert.Equal(["enter Runner"], gate.Log().Events);

        // One second is 50 steps of 0.02 s; the enter took the step before, so all 50 are stays.
        _test.World.Advance(1f);
        Assert.Equal(50, runner.Log().Stays);
        Assert.Equal(50, gate.Log().Stays);

        // 5 along z is far past the reach of 0.6; the extra frames show that the exit is not
        // repeated.
        runner.Transform.Position = new Vector3(0f, 0f, 5f);
        _test.Frames(3);
        foreach (var log in new[] { runner.Log(), gate.Log() })
        {
            Assert.Equal(1, log.Enters);
            Assert.Equal(50, log.Stays);
            Assert.Equal(1, log.Exits);
        }
        // The callback's argument is the other side's collider, on the exit too.
        Assert.Same(gate.GetComponent<BoxCollider>(), runner.Log().Others[^1]);
    }

    [Fact]
    public void FixedStepsNotFramesDriveStays()
    {
        var runner = _test.AddRunner(Vector3.Zero);
        _test.AddGate(Vector3.Zero);

        // 20 frames of 0.05 s hold 50 steps, two or three a frame: one enter and 49 stays.
        for (var i = 0; i < 20; i++) _test.World.Frame(0.05f);

        Assert.Equal(1, runner.Log().Enters);
        Assert.Equal(49, runner.Log().Stays);
    }

    /// <summary>
    /// Each way of leaving is tried with the gate and with the runner as the one that goes.
    /// </summary>
    public static TheoryData<string, bool> Departures => new()
    {
        { "destroy", false }, { "destroy", true },
        { "destroy-immediate", false }, { "destroy-immediate", true },
        { "deactivate", false }, { "deactivate", true },
        { "deactivate-parent", false }, { "deactivate-parent", true },
        { "disable-collider", false }, { "disable-collider", true },
    };

    [Theory]
    [MemberData(nameof(Departures))]
    public void ColliderLeavingWhileOverlappingSendsOneExitToTheSurvivorOnly(string departure, bool runnerDeparts)
    {
        var holder = _test.Create("Holder");
        var runner = _test.AddRunner(Vector3.Zero);
        var gate = _test.AddGate(Vector3.Zero);
        var (departing, survivor) = runnerDeparts ? (runner, gate) : (gate, runner);
        // Done for all departures, so that switching off the holder takes the departing object
        // with it.
        departing.Transform.SetParent(holder.Transform);
        _test.Frames(2);
        // Fetched before the departure, so the checks need no lookup on a destroyed object.
        var departingLog = departing.Log();
        var survivorLog = survivor.Log();
        // Drops the enter and stay of the two frames before, leaving what the departure causes.
        departingLog.Clear();
        survivorLog.Clear();

        switch (departure)
        {
            case "destroy": departing.Destroy(); break;
            case "destroy-immediate": departing.DestroyImmediate(); break;
            case "deactivate": departing.SetActive(false); break;
            case "deactivate-parent": holder.SetActive(false); break;
            case "disable-collider": departing.RequireComponent<Collider>().Enabled = false; break;
        }
        _test.Frames(3);

        // Destroy waits for the end of the frame, so that frame's step still sees the overlap.
        var expected = departure == "destroy" ? new[] { $"stay {departing.Name}", $"exit {departing.Name}" } : [$"exit {departing.Name}"];
        Assert.Equal(expected, survivorLog.Events);
        Assert.DoesNotContain(departingLog.Events, e => e.StartsWith("exit", StringComparison.Ordinal));
        // The ended pair must not be kept among the overlaps.
        Assert.Equal(0, _test.World.Physics.OverlapCount);
    }

    [Fact]
    public void ReenabledColliderEntersAgainAfterItsExit()
    {
        var runner = _test.AddRunner(Vector3.Zero);
        var gate = _test.AddGate(Vector3.Zero);
        _test.Frames();

        var collider = gate.RequireComponent<BoxCollider>();
        // No step runs between off and on, yet the old overlap ends and a new one begins, in that
        // order.
        collider.Enabled = false;
        collider.Enabled = true;
        _test.Frames();

        Assert.Equal(["enter Gate", "exit Gate", "enter Gate"], runner.Log().Events);
    }

    [Fact]
    public void ColliderSwitchedOffInsideItsEnterGetsNothingMoreWhileTheOtherSideGetsItsExit()
    {
        var runner = _test.AddRunner(Vector3.Zero);
        var gate = _test.AddGate(Vector3.Zero);
        var collider = gate.RequireComponent<BoxCollider>();
        // Switches itself off in the middle of its own enter; the runner still gets a matching
        // enter and exit.
        gate.Log().OnEnter = _ => collider.Enabled = false;

        _test.Frames(5);

        Assert.Equal(["enter Runner"], gate.Log().Events);
        Assert.Equal(["enter Gate", "exit Gate"], runner.Log().Events);
    }

    [Fact]
    public void SecondGateSwitchedOffByTheFirstInTheSameStepGetsNoCallbacks()
    {
        // Left covers x from -1.1 to -0.1 and Right from 0.1 to 1.1, so a sphere of radius 1 at
        // the origin meets both in one step.
        var runner = _test.AddRunner(Vector3.Zero, radius: 1f);
        var left = _test.AddGate(new Vector3(-0.6f, 0f, 0f), "Left", new Vector3(1f, 2f, 0.2f));
        var right = _test.AddGate(new Vector3(0.6f, 0f, 0f), "Right", new Vector3(1f, 2f, 0.2f));
        var gates = new[] { left.RequireComponent<BoxCollider>(), right.RequireComponent<BoxCollider>() };
        var touched = new List<string>();
        foreach (var gate in new[] { left, right })
            gate.Log().OnEnter = _ =>
            {
                touched.Add(gate.Name);
                // Whichever gate is reached first switches both off, so the test does not depend
                // on the order of pairs.
                foreach (var collider in gates) collider.Enabled = false;
            };

        _test.Frames(3);

        Assert.Single(touched);
        Assert.Equal(1, runner.Log().Enters);
        Assert.Equal(1, runner.Log().Exits);
    }

    [Fact]
    public void CallbacksReachEveryComponentOfTheColliderAndOfItsRigidbodyParent()
    {
        var body = _test.Create("Body");
        body.AddComponent(new Rigidbody { IsKinematic = true });
        var bodyLog = body.AddComponent<TriggerRecorder>();
        var hand = _test.Create("Hand", body.Transform);
        // The collider sits on the child and the rigidbody on the parent: both objects' components
        // are told, while the gate is given the hand's collider, not the body.
        hand.AddComponent(new SphereCollider { IsTrigger = false });
        var handLogs = new[] { hand.AddComponent<TriggerRecorder>(), hand.AddComponent<TriggerRecorder>() };
        var gate = _test.AddGate(Vector3.Zero);
        var disabledLog = gate.AddComponent<TriggerRecorder>();
        // A disabled component still gets trigger callbacks, as the last check shows.
        disabledLog.Enabled = false;

        _test.Frames();

        Assert.Equal(["enter Gate"], bodyLog.Events);
        Assert.All(handLogs, log => Assert.Equal(["enter Gate"], log.Events));
        Assert.Equal(["enter Hand"], gate.Log().Events);
        Assert.Equal(["enter Hand"], disabledLog.Events);
    }

    /// <summary>
    /// At least one trigger and one rigidbody are needed, on either side: two triggers with one
    /// body report, two bodies without a trigger do not.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, false, false)]
    [InlineData(true, false, false, true, true)]
    [InlineData(true, true, true, false, true)]
    [InlineData(false, false, true, true, false)]
    [InlineData(false, true, false, false, false)]
    public void PairReportsOnlyWithATriggerAndARigidbody(bool aIsTrigger, bool bIsTrigger, bool aHasBody, bool bHasBody, bool reports)
    {
        var log = AddSphere("A", aIsTrigger, aHasBody);
        AddSphere("B", bIsTrigger, bHasBody);

        _test.Frames();

        Assert.Equal(reports ? 1 : 0, log.Enters);
    }

    [Fact]
    public void CollidersOfOneRigidbodyDoNotReportAgainstEachOther()
    {
        var runner = _test.AddRunner(Vector3.Zero);
        // The shield has no rigidbody of its own, so its collider belongs to the runner's, and
        // their overlap is not reported.
        var shield = _test.Create("Shield", runner.Transform);
        shield.AddComponent(new BoxCollider());

        _test.Frames(2);

        Assert.Empty(runner.Log().Events);
    }

    [Fact]
    public void ExceptionInACallbackIsReportedAndTheOtherCallbacksStillRun()
    {
        var runner = _test.AddRunner(Vector3.Zero);
        var gate = _test.Create("Gate");
        gate.AddComponent(new BoxCollider());
        // Placed before the recorder, so that an exception ending the round of callbacks would
        // leave the recorder empty.
        gate.AddComponent<ThrowingOnEnter>();
        var gateLog = gate.AddComponent<TriggerRecorder>();

        _test.Frames(2);

        Assert.IsType<InvalidOperationException>(Assert.Single(_test.Exceptions));
        Assert.Equal(["enter Runner", "stay Runner"], gateLog.Events);
        Assert.Equal(["enter Gate", "stay Gate"], runner.Log().Events);
    }

    [Theory]
    [InlineData("move")]
    [InlineData("move-parent")]
    [InlineData("grow")]
    public void ChangesToARestingColliderAreSeenAtTheNextStep(string change)
    {
        var runner = _test.AddRunner(Vector3.Zero);
        var row = _test.Create("Row");
        row.Transform.Position = new Vector3(0f, 0f, 10f);
        var gate = _test.AddGate(new Vector3(0f, 0f, 10f), parent: row.Transform);
        // The frames at rest let the step settle on the old positions, which the change must then
        // override.
        _test.Frames(3);
        Assert.Empty(runner.Log().Events);

        switch (change)
        {
            case "move": gate.Transform.Position = Vector3.Zero; break;
            case "move-parent": row.Transform.Position = Vector3.Zero; break;
            // A length of 20 around z = 10 reaches back to 0, where the runner is.
            case "grow": gate.RequireComponent<BoxCollider>().Size = new Vector3(2f, 2f, 20f); break;
        }
        _test.Frames();

        Assert.Equal(["enter Gate"], runner.Log().Events);
    }

    [Fact]
    public void NewRigidbodyOnAParentMakesItsCollidersReport()
    {
        var holder = _test.Create("Holder");
        var ball = _test.Create("Ball", holder.Transform);
        ball.AddComponent(new SphereCollider());
        var gate = _test.AddGate(Vector3.Zero);
        _test.Frames();
        Assert.Empty(gate.Log().Events);

        // The pair was overlapping already but had no body on either side; the ball's collider now
        // gains one from its parent.
        holder.AddComponent(new Rigidbody { IsKinematic = true });
        _test.Frames();

        Assert.Equal(["enter Ball"], gate.Log().Events);
    }

    [Fact]
    public void CopiedGateIsAColliderOfItsOwn()
    {
        var template = _test.AddGate(new Vector3(0f, 0f, 50f), "Template");
        var runner = _test.AddRunner(Vector3.Zero);
        _test.Frames();

        var copy = _test.Scene.Instantiate(template);
        copy.Name = "Copy";
        copy.Transform.Position = Vector3.Zero;
        // Ignoring the template must not carry over to the copy, which exists already and must
        // report under its own name.
        _test.World.Physics.IgnoreCollision(template.RequireComponent<Collider>(), runner.RequireComponent<Collider>());
        _test.Frames();

        // Template, runner and copy.
        Assert.Equal(3, _test.World.Physics.ColliderCount);
        Assert.Equal(["enter Copy"], runner.Log().Events);
        Assert.Empty(template.Log().Events);
        Assert.Equal(["enter Runner"], copy.Log().Events);
    }

    /// <summary>
    /// Leaves the sphere at the origin, so two of them overlap fully and the flags alone decide
    /// whether they report.
    /// </summary>
    private TriggerRecorder AddSphere(string name, bool isTrigger, bool hasBody)
    {
        var sphere = _test.Create(name);
        sphere.AddComponent(new SphereCollider { IsTrigger = isTrigger });
        if (hasBody) sphere.AddComponent(new Rigidbody { IsKinematic = true });
        return sphere.AddComponent<TriggerRecorder>();
    }

    private sealed class ThrowingOnEnter : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
