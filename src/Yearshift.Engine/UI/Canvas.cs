using System.Numerics;
using Yearshift.Engine.Scenes;

namespace Yearshift.Engine.UI;

/// <summary>
/// Root of a user-interface hierarchy: a portrait reference area of <see cref="ReferenceResolution"/> units,
/// fitted to the window and centred. Canvases draw and take input in <see cref="SortOrder"/> (higher on top).
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(540, 960);

    private UIDrawList? _drawList;
    private Vector2 _referenceResolution = DefaultReferenceResolution;

    public int SortOrder { get; set; }

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (value.X <= 0f || value.Y <= 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "The reference resolution must be positive.");
            _referenceResolution = value;
            GetComponent<RectTransform>()?.MarkLayoutChanged();
        }
    }

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>A canvas inside another canvas is laid out and drawn as part of the outer one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var parent = Transform.Parent; parent is not null; parent = parent.Parent)
                if (parent.GameObject.GetComponent<Canvas>() is { Enabled: true }) return false;
            return true;
        }
    }

    public CanvasScaling Scaling => CanvasScaling.Fit(_referenceResolution, World.Input.WindowSize);
    public float ScaleFactor => Scaling.ScaleFactor;

    public Vector2 WindowToCanvas(Vector2 windowPoint) => Scaling.WindowToCanvas(windowPoint);
    public Vector2 CanvasToWindow(Vector2 canvasPoint) => Scaling.CanvasToWindow(canvasPoint);
    public Rect CanvasToWindow(Rect canvasRect) => Scaling.CanvasToWindow(canvasRect);

    /// <summary>
    /// Every visible graphic of this canvas in draw order (first drawn first), with its rectangle, alpha and clip.
    /// The list is rebuilt on each call into storage the canvas keeps, so it stays valid until the next call.
    /// </summary>
    public ReadOnlySpan<UIDrawItem> BuildDrawList()
    {
        // A copied canvas gets storage of its own rather than the template's.
        if (_drawList is null || _drawList.Owner != this) _drawList = new UIDrawList(this);
        _drawList.Build();
        return _drawList.Items;
    }

    protected internal override void Awake()
    {
        if (GetComponent<RectTransform>() is null) GameObject.AddComponent<RectTransform>();
    }

    protected internal override void OnEnable() => World.EventSystem.Register(this);

    protected internal override void OnDisable() => World.EventSystem.Unregister(this);
}
