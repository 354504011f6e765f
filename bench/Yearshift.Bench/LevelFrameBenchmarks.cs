/*
 * Setup registers Build as the "Level" scene and loads it, which fills the road with items and a
 * runner, then plays some frames before measuring starts. Each benchmark call advances that same
 * world by one frame, so state carries over from call to call. The components declared at the end
 * supply the per-frame work, and ForwardMover sends the runner round the road again and again so
 * that the load never runs out.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Yearshift.Engine;
using Yearshift.Engine.Physics;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;

namespace Yearshift.Bench;

/// <summary>
/// One 60 fps frame of a running level's engine work: 300 objects on a road (trigger volumes every few metres,
/// a third of them pulsing or spinning with tweens, some with per-frame logic) and a runner moving through them.
/// </summary>
[MemoryDiagnoser]
public class LevelFrameBenchmarks
{
    private const int ObjectCount = 300;
    private const float FrameSeconds = 1f / 60f;

    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _world.Scenes.Register("Level", Build);
        _world.Scenes.LoadSceneNow("Level");
        // Two seconds of game time get the pulses and the runner going, so the first measured
        // frame is not the scene's first.
        for (var frame = 0; frame < 120; frame++) _world.Frame(FrameSeconds);
    }

    [Benchmark]
    public void Frame() => _world.Frame(FrameSeconds);

    private static void Build(Scene scene)
    {
        for (var i = 0; i < ObjectCount; i++)
        {
            var item = scene.CreateObject($"item {i}");
            // The remainder picks one of three lanes and the index sets the distance: item 4
            // stands at x 0, z 20, and the last, item 299, at z 757.5.
            item.Transform.Position = new Vector3((i % 3 - 1) * 1.5f, 0f, 10f + i * 2.5f);
            var trigger = item.AddComponent<BoxCollider>();
            trigger.Size = new Vector3(1.4f, 2f, 0.4f);
            item.AddComponent<TouchCounter>();
            // Minus one loops without end, so these tweens stay alive however many frames are
            // measured. Items whose index divides by 15 both pulse and spin.
            if (i % 3 == 0) item.Transform.DOScale(1.1f, 0.5f).SetLoops(-1, LoopType.Yoyo);
            if (i % 5 == 0) item.AddComponent<Spinner>();
        }
        var runner = scene.CreateObject("Runner");
        runner.Tag = "Player";
        runner.AddComponent<Rigidbody>().IsKinematic = true;
        runner.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 0.6f);
        runner.AddComponent<ForwardMover>();
    }

    private sealed class ForwardMover : Component
    {
        protected internal override void Update()
        {
            var position = Transform.Position;
            var z = position.Z + 10f * World.Time.DeltaTime;
            // The sine sweeps the runner across the three lanes. The wrap at 780 lies beyond the
            // last item at 757.5, so a lap passes the whole road; move it if ObjectCount or the
            // spacing grows.
            Transform.Position = new Vector3(MathF.Sin(z * 0.2f) * 1.5f, 0f, z > 780f ? 0f : z);
        }
    }

    private sealed class Spinner : Component
    {
        protected internal override void Update() => Transform.Rotate(new Vector3(0f, 90f * World.Time.DeltaTime, 0f));
    }

    private sealed class TouchCounter : Component
    {
        public int Touches;

        protected internal override void OnTriggerEnter(Collider other) => Touches++;
    }
}
