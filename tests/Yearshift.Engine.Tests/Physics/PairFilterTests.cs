/*
 * Checks the two filters that keep overlapping colliders from reporting: ignored pairs and layers
 * that do not collide. The tests place a runner and a gate at the origin, run frames so the
 * physics step finds the overlap, change a filter, and compare the events each side's recorder has
 * collected. A filter set during an overlap ends it without an exit event; lifting it while they
 * still overlap gives an enter.
 */
using System.Numerics;
using Yearshift.Engine.Physics;
using Yearshift.Engine.Tests.Support;

namespace Yearshift.Engine.Tests.Physics;

public sealed class PairFilterTests
{
    private readonly TestScene _test = new();

    [Fact]
    public void IgnoredPairEndsSilentlyAndStaysIgnoredUntilAllowedAgain()
    {
        var runner = _test.AddRunner(Vector3.Zero);
        var gate = _test.AddGate(Vector3.Zero);
        var runnerCollider = runner.RequireComponent<Collider>();
        var gateCollider = gate.RequireComponent<Collider>();
        _test.Frames();

        _test.World.Physics.IgnoreCollision(runnerCollider, gateCollider);
        _test.Frames(3);
        // Moving apart and back, then switching the collider off and on, shows that neither clears
        // the ignored pair.
        runner.Transform.Position = new Vector3(0f, 0f, 5f);
        _test.Frames();
        runner.Transform.Position = Vector3.Zero;
        gateCollider.Enabled = false;
        gateCollider.Enabled = true;
        _test.Frames(3);

        Assert.Equal(["enter Gate"], runner.Log().Events);
        Assert.Equal(["enter Runner"], gate.Log().Events);
        // Asked with the arguments swapped: the pair has no order.
        Assert.True(_test.World.Physics.GetIgnoreCollision(gateCollider, runnerCollider));

        _test.World.Physics.IgnoreCollision(runnerCollider, gateCollider, ignore: false);
        _test.Frames();
        Assert.Equal(["enter Gate", "enter Gate"], runner.Log().Events);
    }

    [Fact]
    public void PairIgnoredFromItsOwnEnterNeverReportsAgain()
    {
        var cosmetic = _test.AddRunner(Vector3.Zero, "Cosmetic");
        var gate = _test.AddGate(Vector3.Zero);
        // Set from inside the callback, in the middle of a step; the runner still gets its own
        // enter, then both fall silent.
        gate.Log().OnEnter = other => Engine.Physics.Physics.IgnoreCollision(other, gate.RequireComponent<Collider>());

        _test.Frames(5);

        Assert.Equal(["enter Cosmetic"], gate.Log().Events);
        Assert.Equal(["enter Gate"], cosmetic.Log().Events);
    }

    [Fact]
    public void LayersThatDoNotCollideNeverReportAndEndSilently()
    {
        var physics = _test.World.Physics;
        var runner = _test.AddRunner(Vector3.Zero);
        var gate = _test.AddGate(Vector3.Zero);
        runner.Layer = 8;
        gate.Layer = 9;
        physics.SetLayerCollision(9, 8, false);
        _test.Frames(2);
        Assert.Empty(runner.Log().Events);
        Assert.False(physics.GetLayerCollision(8, 9));

        physics.SetLayerCollision(8, 9, true);
        _test.Frames();
        Assert.Equal(["enter Gate"], runner.Log().Events);

        // The layer changes during an overlap, and the new pair 8 and 10 is blocked before the
        // next step, so no exit follows.
        gate.Layer = 10;
        physics.SetLayerCollision(8, 10, false);
        _test.Frames(2);
        Assert.Equal(["enter Gate"], runner.Log().Events);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void LayersOutsideZeroToThirtyOneAreRefused(int layer)
    {
        var gate = _test.Create("Gate");

        Assert.Throws<ArgumentOutOfRangeException>(() => gate.Layer = layer);
        Assert.Throws<ArgumentOutOfRangeException>(() => _test.World.Physics.SetLayerCollision(layer, 0, false));
    }
}
