using System.Numerics;
using Core.Utilities;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>
/// Films the current phone's home screen into that phone's screen texture: its era's wallpaper and a live
/// clock, from a corner of the level no other camera sees. Phones without a screen switch it off.
/// </summary>
public sealed class PhoneScreenStage : Component
{
    public const int STAGE_LAYER = 30;

    public Camera stageCamera = null!;
    public MeshRenderer wallpaper = null!;
    public TextMesh clock = null!;

    private EvolutionController? _evolutionController;
    private StudioController? _studio;
    private int _shownMinute = -1;

    /// <summary>Listens from the start: the runner shows its first phone before the stage's own first frame.</summary>
    public void Construct(EvolutionController evolutionController, StudioController studio)
    {
        _studio = studio;
        _studio.onFilmingChanged += ShowCurrent;
        _evolutionController = evolutionController;
        _evolutionController.onEvolve += OnEvolve;
    }

    protected override void OnDestroy()
    {
        if (_evolutionController is not null) _evolutionController.onEvolve -= OnEvolve;
        if (_studio is not null) _studio.onFilmingChanged -= ShowCurrent;
    }

    protected override void Update()
    {
        if (!stageCamera.Enabled) return;
        var now = DateTime.Now;
        var minute = now.Hour * 60 + now.Minute;
        if (minute == _shownMinute) return;
        _shownMinute = minute;
        clock.Text = ClockLabels.Of(now.Hour, now.Minute);
    }

    /// <summary>Points the stage at a screen, or switches it off for none.</summary>
    public void Show(PhoneScreen? screen)
    {
        // The studio films into the same screen; drawing the home screen under it would be wasted.
        if (_studio is { IsFilming: true }) screen = null;
        stageCamera.Enabled = screen is not null;
        if (screen is null) return;
        var aspect = (float)screen.screenTexture.Width / screen.screenTexture.Height;
        stageCamera.TargetTexture = screen.screenTexture;
        wallpaper.Transform.LocalScale = new Vector3(aspect, 1f, 1f);
        wallpaper.Material!.Texture = screen.wallpaper;
        var (height, y, color) = ClockStyle(screen.kind, aspect);
        clock.Size = height;
        clock.Transform.LocalPosition = new Vector3(0f, y, -0.01f);
        clock.Color = color;
    }

    private void OnEvolve(int index) => ShowCurrent();

    private void ShowCurrent()
    {
        if (_evolutionController is not { EvolutionObjects.Count: > 0 }) return;
        Show(_evolutionController.GetCurrentEvolutionObject().mainModel.GameObject.GetComponent<PhoneScreen>());
    }

    /// <summary>Clock size and height on a screen one unit tall, by era.</summary>
    private static (float Size, float Y, Vector4 Color) ClockStyle(string kind, float aspect) => kind switch
    {
        "led" => (MathF.Min(0.7f, aspect * 0.28f), 0f, new Vector4(1f, 0.22f, 0.18f, 1f)),
        "lcd" => (MathF.Min(0.3f, aspect * 0.22f), -0.05f, new Vector4(0.13f, 0.17f, 0.08f, 1f)),
        "color" => (MathF.Min(0.2f, aspect * 0.2f), 0.18f, Vector4.One),
        _ => (MathF.Min(0.15f, aspect * 0.2f), 0.3f, Vector4.One),
    };
}
