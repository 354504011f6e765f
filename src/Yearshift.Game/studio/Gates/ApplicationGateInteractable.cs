using System.Numerics;
using Yearshift.Engine.Physics;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>
/// A gate of an application area: shows a look (icon, caption, panel colour, body material) and, when the runner
/// passes it, fills the next row of the area with what the chosen scenario allows.
/// </summary>
public abstract class ApplicationGateInteractable : Interactable
{
    /// <summary>The icon: a quad whose own material shows the sprite's picture.</summary>
    public MeshRenderer? _gateImage;
    public TextMesh? _gateText;

    /// <summary>The width of the panel the caption stands on; a caption wider than it goes onto two lines (0: no limit).</summary>
    public float _captionWidth;

    /// <summary>The gate's panel, whose own material shows the gate colour.</summary>
    public MeshRenderer? _spriteRenderer;

    /// <summary>The gate's body, whose materials show an activity.</summary>
    public MeshRenderer? _meshRenderer;
    public ApplicationAreaController _applicationAreaController = null!;

    protected Scenarios _scenarios = new();
    protected StudioController _studioController = null!;
    protected ApplicationManager _applicationManager = null!;
    protected PlayerController _playerController = null!;

    /// <summary>The icon's and caption's scales as built: a new look grows back to these even when it comes mid-animation.</summary>
    protected Vector3 _imageRestScale = Vector3.One;
    protected Vector3 _textRestScale = Vector3.One;

    public void Construct(StudioController studioController, ApplicationManager applicationManager, PlayerController playerController)
    {
        _studioController = studioController;
        _applicationManager = applicationManager;
        _playerController = playerController;
    }

    /// <summary>The picture shown now, for what the player sees.</summary>
    public Texture? ShownImage => _gateImage?.Material?.Texture;

    /// <summary>The caption's words, on one line whatever lines the gate shows them on.</summary>
    public string ShownText => _gateText?.Text.Replace('\n', ' ') ?? "";

    protected override void OnAwake()
    {
        _scenarios = _applicationAreaController._scenarios;
        if (_gateImage is not null) _imageRestScale = _gateImage.Transform.LocalScale;
        if (_gateText is not null) _textRestScale = _gateText.Transform.LocalScale;
    }

    public virtual void SetupGateImage(Sprite? gateImage)
    {
        if (_gateImage?.Material is not { } material) return;
        material.Texture = gateImage?.Texture;
        _gateImage.Enabled = gateImage is not null;
    }

    public virtual void SetupGateText(string gateText)
    {
        if (_gateText is null) return;
        var isTooWide = _captionWidth > 0f && World.TextMeasurer.MeasureWidth(gateText, _gateText.Size, bold: true) > _captionWidth;
        _gateText.Text = isTooWide ? ChatAnimator.OnTwoLines(gateText) : gateText;
    }

    public virtual void SetupGateColor(Vector4 gateColor)
    {
        if (_spriteRenderer?.Material is { } material) material.Color = gateColor;
    }

    public virtual void SetupGateMaterial(Material? material) { }

    public virtual void SetTargetGates() { }

    protected override void OnInteracted(Interactable sender, Collider other) => SetTargetGates();
}
