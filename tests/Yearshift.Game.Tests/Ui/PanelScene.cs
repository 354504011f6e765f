/*
 * Sets up a world, a signal bus and one panel with known fade times, then lets a test fire game
 * states and step time. The signal is declared before the scene loads, and the registered callback
 * fills in Panel during LoadSceneNow, so the panel is ready when the constructor returns.
 */
using Core;
using Yearshift.Engine;
using Yearshift.Engine.Signals;
using Yearshift.Engine.UI;

namespace Yearshift.Game.Tests.Ui;

/// <summary>One recording panel in a scene of its own, given its bus before it wakes, as the container does.</summary>
internal sealed class PanelScene
{
    public const float FrameSeconds = 1f / 60f;

    public PanelScene()
    {
        Bus.DeclareSignal<GameStateSignal>();
        World.Scenes.Register("Panels", scene =>
        {
            var panelObject = scene.CreateObject("Panel");
            panelObject.AddComponent<RectTransform>();
            panelObject.AddComponent<CanvasGroup>();
            Panel = panelObject.AddComponent<RecordingPanel>();
            Panel.fadeInDuration = 0.25f;
            Panel.fadeOutDuration = 0.2f;
            Panel.Construct(Bus);
        });
        World.Scenes.LoadSceneNow("Panels");
    }

    public World World { get; } = new();
    public SignalBus Bus { get; } = new();
    public RecordingPanel Panel { get; private set; } = null!;
    public CanvasGroup Group => Panel.GameObject.RequireComponent<CanvasGroup>();

    public void Fire(GameState state) => Bus.Fire(new GameStateSignal(state));

    public void Seconds(float seconds)
    {
        // Rounds up to whole frames, so a part frame counts as one: 0.125 s is 7.5 frames and runs
        // 8, about 0.133 s.
        for (var i = 0; i < (int)MathF.Ceiling(seconds / FrameSeconds); i++) World.Frame(FrameSeconds);
    }
}
