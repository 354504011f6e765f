using System.Numerics;
using BenchmarkDotNet.Attributes;
using Yearshift.Engine;
using Yearshift.Engine.Tweening;

namespace Yearshift.Bench;

/// <summary>
/// One 60 fps frame of a world whose scene holds 300 objects, with no tweens (the frame's own cost),
/// 300 looping moves, or a mix of 300 tweens of every kind (moves, turns, punches, paths, sequences).
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const int ObjectCount = 300;
    private const float FrameSeconds = 1f / 60f;

    private World _world = null!;

    [Params("None", "Moves", "Mixed")]
    public string Tweens { get; set; } = "None";

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _world.Scenes.Register("Bench", _ => { });
        var scene = _world.Scenes.LoadSceneNow("Bench");
        for (var i = 0; i < ObjectCount; i++)
        {
            var transform = scene.CreateObject($"object {i}").Transform;
            if (Tweens == "Moves") transform.DOMove(new Vector3(i, 1f, 5f), 0.5f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo);
            else if (Tweens == "Mixed") AddMixed(transform, i);
        }
        for (var frame = 0; frame < 120; frame++) _world.Frame(FrameSeconds);
    }

    [Benchmark]
    public void Frame() => _world.Frame(FrameSeconds);

    private void AddMixed(Engine.Scenes.Transform transform, int index)
    {
        switch (index % 5)
        {
            case 0:
                transform.DOLocalMoveY(2f, 0.4f).SetRelative().SetLoops(-1, LoopType.Yoyo);
                break;
            case 1:
                transform.DOLocalRotate(new Vector3(0f, 360f, 0f), 1f, RotateMode.FastBeyond360).SetEase(Ease.InOutSine).SetLoops(-1);
                break;
            case 2:
                transform.DOPunchScale(new Vector3(0.4f), 0.3f).SetLoops(-1);
                break;
            case 3:
                transform.DOPath([new Vector3(1f, 2f, 0f), new Vector3(3f, 0f, 1f), new Vector3(4f, 1f, 2f)], 0.8f, PathType.CatmullRom).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
                break;
            default:
                // A sequence counts as one running tween; its two children ride inside it.
                _world.Tweens.Sequence()
                    .Append(transform.DOScale(1.1f, 0.3f).SetEase(Ease.InQuart))
                    .Append(transform.DOScale(1f, 0.15f).SetEase(Ease.OutSine))
                    .AppendInterval(0.45f)
                    .SetLoops(-1);
                break;
        }
    }
}
