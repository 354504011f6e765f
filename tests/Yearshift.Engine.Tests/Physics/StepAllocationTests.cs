/*
 * Measures that physics steps allocate no managed memory once warmed up, while a runner moves
 * along rows of paired gates.
 */
using System.Numerics;
using Yearshift.Engine.Physics;
using Yearshift.Engine.Tests.Support;

namespace Yearshift.Engine.Tests.Physics;

public sealed class StepAllocationTests
{
    [Fact]
    public void SteppingAlongARoadOfGatesAllocatesNothingOnceRunning()
    {
        var test = new TestScene();
        for (var i = 0; i < 150; i++)
        {
            // Two gates per row, from 0.05 to 2.95 on either side, so a runner on the centre line
            // touches both.
            foreach (var x in new[] { -1.5f, 1.5f })
            {
                var gate = test.Create($"Gate {i}");
                gate.Transform.Position = new Vector3(x, 1f, i * 2f);
                gate.AddComponent(new BoxCollider { Size = new Vector3(2.9f, 2f, 0.2f) });
            }
        }
        var runner = test.Create("Runner");
        runner.AddComponent(new SphereCollider());
        runner.AddComponent(new Rigidbody { Velocity = new Vector3(0f, 0f, 10f) });
        var counter = runner.AddComponent<EnterCounter>();
        var physics = test.World.Physics;
        // The first steps may allocate as buffers grow and methods are compiled, so they stay out
        // of the measurement.
        for (var i = 0; i < 100; i++) physics.Step(test.Scene, TestScene.Step);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 500; i++) physics.Step(test.Scene, TestScene.Step);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // At 10 units a second, 600 steps of 0.02 s cover 120 units, or about 60 rows of two. This
        // shows that the steps had real overlaps to handle.
        Assert.InRange(counter.Enters, 100, 200);
    }

    private sealed class EnterCounter : Engine.Scenes.Component
    {
        public int Enters { get; private set; }

        /// <summary>
        /// Counts without storing, so the callback allocates nothing itself.
        /// </summary>
        protected internal override void OnTriggerEnter(Collider other) => Enters++;
    }
}
