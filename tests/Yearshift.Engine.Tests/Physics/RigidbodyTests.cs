/*
 * Checks how rigidbodies move under their own velocity, spin and gravity, and that such movement
 * sets off triggers. Tests set the body's values, run frames or advance time, and compare the
 * result with numbers worked out for steps of 0.02 s.
 */
using System.Numerics;
using Yearshift.Engine.Physics;
using Yearshift.Engine.Tests.Support;

namespace Yearshift.Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    private readonly TestScene _test = new();

    [Theory]
    [InlineData(false, false, 0f, 1f)]
    [InlineData(true, false, 0f, 0f)]
    [InlineData(false, true, -0.05886f, 1f)]
    public void VelocityCarriesANonKinematicBodyEachStep(bool isKinematic, bool useGravity, float expectedY, float expectedZ)
    {
        var ball = _test.Create("Ball");
        var body = ball.AddComponent(new Rigidbody { IsKinematic = isKinematic, UseGravity = useGravity, Velocity = new Vector3(0f, 0f, 10f) });
        _test.World.Physics.Gravity = new Vector3(0f, -9.81f, 0f);

        // Five steps make 0.1 s. Gravity changes velocity before position, so y falls 9.81 × 0.02²
        // × (1 + 2 + 3 + 4 + 5) = 0.05886, not the 0.04905 of continuous motion.
        _test.Frames(5);

        Assert.Equal(expectedZ, ball.Transform.Position.Z, 4);
        Assert.Equal(expectedY, ball.Transform.Position.Y, 3);
        if (!isKinematic) Assert.Equal(useGravity ? -0.981f : 0f, body.Velocity.Y, 4);
    }

    [Fact]
    public void AngularVelocityTurnsTheBody()
    {
        var spinner = _test.Create("Spinner");
        spinner.AddComponent(new Rigidbody { AngularVelocity = new Vector3(0f, MathF.PI, 0f) });

        _test.World.Advance(0.5f);

        // π radians a second for half a second is a quarter turn.
        Assert.Equal(90f, spinner.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void MovingBodyPassesThroughAGateOnItsOwn()
    {
        var runner = _test.AddRunner(new Vector3(0f, 0f, -2f));
        var body = runner.RequireComponent<Rigidbody>();
        body.IsKinematic = false;
        body.Velocity = new Vector3(0f, 0f, 5f);
        _test.AddGate(Vector3.Zero);

        _test.World.Advance(1f);

        Assert.Equal(1, runner.Log().Enters);
        Assert.Equal(1, runner.Log().Exits);
        // Overlap spans 0.1 + 0.5 either side of the gate, 1.2 units at 0.1 a step: about 12
        // steps, less the one that enters, with room for rounding at the ends.
        Assert.InRange(runner.Log().Stays, 9, 11);
    }
}
