using _Game.Scripts;
using Yearshift.Engine;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace Yearshift.Game.Tests.Ui;

/// <summary>An empty scene with one canvas, stepped at a fixed frame, for widgets tested on their own.</summary>
internal sealed class UiScene
{
    public const float FrameSeconds = 1f / 60f;

    public UiScene()
    {
        World.Scenes.Register("Ui", _ => { });
        Scene = World.Scenes.LoadSceneNow("Ui");
        Canvas = UiKit.CreateCanvas(Scene, "Canvas");
    }

    public World World { get; } = new();
    public Scene Scene { get; }
    public Canvas Canvas { get; }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) World.Frame(FrameSeconds);
    }

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / FrameSeconds));
}
