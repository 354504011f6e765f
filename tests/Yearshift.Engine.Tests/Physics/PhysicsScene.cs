/*
 * Adds runners and gates to a TestScene with a TriggerRecorder on each, so a test can place them,
 * run frames and read what was reported through Log. A runner carries the rigidbody and a gate the
 * trigger, which together let the pair report.
 */
using System.Numerics;
using Yearshift.Engine.Physics;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tests.Support;

namespace Yearshift.Engine.Tests.Physics;

/// <summary>Builds runners (kinematic sphere with a rigidbody) and gates (box triggers) for trigger tests.</summary>
internal static class PhysicsScene
{
    public static GameObject AddRunner(this TestScene test, Vector3 position, string name = "Runner", float radius = 0.5f)
    {
        var runner = test.Create(name);
        runner.Transform.Position = position;
        runner.AddComponent(new SphereCollider { Radius = radius, IsTrigger = false });
        // Kinematic, so the body's velocity does not move it and tests set its position.
        runner.AddComponent(new Rigidbody { IsKinematic = true });
        runner.AddComponent<TriggerRecorder>();
        return runner;
    }

    public static GameObject AddGate(this TestScene test, Vector3 position, string name = "Gate", Vector3? size = null, Transform? parent = null)
    {
        var gate = test.Create(name, parent);
        gate.Transform.Position = position;
        // Thin along z: with a runner of radius 0.5 on the axis, overlap lasts while z is within
        // 0.1 + 0.5 = 0.6.
        gate.AddComponent(new BoxCollider { Size = size ?? new Vector3(2f, 2f, 0.2f) });
        gate.AddComponent<TriggerRecorder>();
        return gate;
    }

    public static TriggerRecorder Log(this GameObject gameObject) => gameObject.RequireComponent<TriggerRecorder>();
}
