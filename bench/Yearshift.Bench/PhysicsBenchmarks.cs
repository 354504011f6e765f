/*
 * BuildRoad lays out the scene when Setup loads it, and Setup keeps the scene and the runner's
 * transform for the benchmarks to use. Step calls the physics world directly, without a whole
 * world frame, and puts the runner back at the start once it leaves the road. RaycastAhead only
 * queries, so its ray starts wherever the steps before it left the runner.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Yearshift.Engine;
using Yearshift.Engine.Physics;
using Yearshift.Engine.Scenes;

namespace Yearshift.Bench;

/// <summary>
/// One physics step on a road of 300 resting colliders (100 rows of two gates and a pickup, 3 m apart)
/// with one runner sphere moving through them at 10 m/s.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const float RoadLength = 300f;
    private const float FixedStep = 0.02f;

    private World _world = null!;
    private Scene _scene = null!;
    private Transform _runner = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _world.Scenes.Register("Road", BuildRoad);
        _scene = _world.Scenes.LoadSceneNow("Road");
        _runner = _scene.Find("Runner")!.Transform;
        // These are 4 s of simulated time, about 40 m at the runner's speed, so measuring starts
        // with the runner among the gates.
        for (var i = 0; i < 200; i++) Step();
    }

    [Benchmark]
    public void Step()
    {
        _world.Physics.Step(_scene, FixedStep);
        // At 0.2 m a step a lap takes about 1500 steps; without the return the runner would leave
        // the colliders behind and later steps would measure an empty road.
        if (_runner.Position.Z > RoadLength) _runner.Position = Vector3.Zero;
    }

    [Benchmark]
    public bool RaycastAhead() => _world.Physics.Raycast(_runner.Position, Vector3.UnitZ, 50f, PhysicsWorld.AllLayers, out _);

    private static void BuildRoad(Scene scene)
    {
        for (var row = 0; row < 100; row++)
        {
            var z = 3f + row * 3f;
            // Each gate is 2.9 m wide, so the pair leaves a gap of only 0.1 m at x 0, where the
            // runner starts.
            foreach (var x in new[] { -1.5f, 1.5f })
            {
                var gate = scene.CreateObject($"Gate {row} {x}");
                gate.Transform.Position = new Vector3(x, 1f, z);
                gate.AddComponent(new BoxCollider { Size = new Vector3(2.9f, 2f, 0.2f) });
            }
            var pickup = scene.CreateObject($"Pickup {row}");
            // Pickups cycle through x -1, 0 and 1, halfway to the next row: row 5 has its gates at
            // z 18 and its pickup at x 1, z 19.5.
            pickup.Transform.Position = new Vector3(row % 3 - 1, 0.5f, z + 1.5f);
            pickup.AddComponent(new SphereCollider { Radius = 0.4f });
        }
        var runner = scene.CreateObject("Runner");
        runner.AddComponent(new SphereCollider { IsTrigger = false });
        runner.AddComponent(new Rigidbody { Velocity = new Vector3(0f, 0f, 10f) });
    }
}
