using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;

namespace Yearshift.Engine.Tests.Tweening;

/// <summary>A world with one empty scene, stepped by hand.</summary>
internal sealed class TweenScene
{
    public TweenScene()
    {
        World.Scenes.Register("Tweens", _ => { });
        Scene = World.Scenes.LoadSceneNow("Tweens");
    }

    public World World { get; } = new();
    public Scene Scene { get; }
    public TweenManager Tweens => World.Tweens;

    public Transform NewTransform(string name = "object") => Scene.CreateObject(name).Transform;

    /// <summary>Runs whole frames of <paramref name="frameSeconds"/> (a power of two keeps sums exact).</summary>
    public void Run(float seconds, float frameSeconds = 0.0625f)
    {
        for (var elapsed = 0f; elapsed < seconds - 1e-6f; elapsed += frameSeconds) World.Frame(frameSeconds);
    }
}
