using System.Numerics;
using Yearshift.Engine.Scenes;

namespace Yearshift.Engine.UI;

/// <summary>
/// A widget's rectangle inside its parent's: anchors (0..1 of the parent, origin top-left) pick a point or a
/// stretched span of the parent, <see cref="AnchoredPosition"/> moves the pivot from the anchor point and
/// <see cref="SizeDelta"/> is the size added to the anchor span. The object's transform scale and Z rotation
/// apply around the pivot and carry over to the children, so a punch on the transform enlarges the widget in place;
/// its local X and Y position is an extra offset in canvas units (y down) for shakes and punches of position.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private Vector2 _anchorMin = Centre;
    private Vector2 _anchorMax = Centre;
    private Vector2 _pivot = Centre;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private int _layoutVersion = 1;
    private RectLayout? _layout;

    // Made with the widget, so one first shown mid-run (a card, a caption) needs nothing new when it is first drawn.
    public RectTransform() => _layout = new RectLayout(this);

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Set(ref _anchoredPosition, value);
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>The laid-out size in canvas units (before transform scale); setting it adjusts <see cref="SizeDelta"/>.</summary>
    public Vector2 Size
    {
        get => Resolve().Rect.Size;
        set => SizeDelta = value - ParentSpan();
    }

    /// <summary>The rectangle from anchors and offsets, before the transform scale and rotation of this widget and its ancestors.</summary>
    public Rect LayoutRect => Resolve().Rect;

    /// <summary>Maps points of <see cref="LayoutRect"/> into canvas units (scale and rotation included).</summary>
    public Matrix3x2 LayoutToCanvas => Resolve().ToCanvas;

    /// <summary>The rectangle as drawn, in canvas units: scaled around the pivot; rotation is left out (see <see cref="CanvasRotation"/>).</summary>
    public Rect GetCanvasRect() => ScaledRect(Resolve(), _pivot);

    /// <summary>
    /// Where the pivot is drawn, in canvas units. Setting it moves <see cref="AnchoredPosition"/> so the pivot lands
    /// there, whatever the parents' anchors, scale and rotation: for flying a widget to another one's place.
    /// </summary>
    public Vector2 CanvasPosition
    {
        get
        {
            var layout = Resolve();
            return Vector2.Transform(layout.Rect.Position + _pivot * layout.Rect.Size, layout.ToCanvas);
        }
        set
        {
            var parentLayout = Transform.Parent?.GameObject.GetComponent<RectTransform>()?.Resolve();
            var toParent = Matrix3x2.Identity;
            if (parentLayout is not null && !Matrix3x2.Invert(parentLayout.ToCanvas, out toParent)) return;
            AnchoredPosition += Vector2.Transform(value, toParent) - Vector2.Transform(CanvasPosition, toParent);
        }
    }

    /// <summary>Clockwise rotation on screen, in degrees, of this widget and its ancestors together.</summary>
    public float CanvasRotation => RotationOf(Resolve().ToCanvas);

    /// <summary>Whether a canvas point falls on the widget as drawn, rotation and scale included.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        var layout = Resolve();
        return Contains(layout.Rect, layout.ToCanvas, canvasPoint);
    }

    /// <summary>Fills the parent: anchors at its corners, no offsets.</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = Vector2.Zero;
        MarkLayoutChanged();
    }

    /// <summary>Anchors and pivots at one of the nine points of the parent, keeping its size and its anchored offset from that point.</summary>
    public void SetAnchor(AnchorPreset preset)
    {
        var size = Size;
        var point = AnchorPoints.Of(preset);
        _anchorMin = point;
        _anchorMax = point;
        _pivot = point;
        _sizeDelta = size;
        MarkLayoutChanged();
    }

    internal void MarkLayoutChanged() => _layoutVersion++;

    internal static Rect ScaledRect(RectLayout layout, Vector2 pivot)
    {
        var rect = layout.Rect;
        var m = layout.ToCanvas;
        var pivotPoint = Vector2.Transform(rect.Position + pivot * rect.Size, m);
        var size = rect.Size * new Vector2(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
        return new Rect(pivotPoint.X - pivot.X * size.X, pivotPoint.Y - pivot.Y * size.Y, size.X, size.Y);
    }

    internal static float RotationOf(Matrix3x2 m) => MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);

    internal static bool Contains(Rect layoutRect, Matrix3x2 toCanvas, Vector2 canvasPoint)
    {
        var m = toCanvas;
        if (m.M12 == 0f && m.M21 == 0f && m.M11 > 0f && m.M22 > 0f)
        {
            var local = new Vector2((canvasPoint.X - m.M31) / m.M11, (canvasPoint.Y - m.M32) / m.M22);
            return layoutRect.Contains(local);
        }
        return Matrix3x2.Invert(m, out var inverse) && layoutRect.Contains(Vector2.Transform(canvasPoint, inverse));
    }

    /// <summary>The placement for this frame, recomputed only when something it depends on changed.</summary>
    internal RectLayout Resolve()
    {
        var parent = Transform.Parent?.GameObject.GetComponent<RectTransform>();
        return Resolve(parent, parent?.Resolve());
    }

    /// <summary>Same as <see cref="Resolve()"/> with the parent's placement already known (the draw walk).</summary>
    internal RectLayout Resolve(RectTransform? parent, RectLayout? parentLayout)
    {
        // A copied widget starts from a placement of its own rather than the template's.
        if (_layout is null || _layout.Owner != this) _layout = new RectLayout(this);
        var layout = _layout;
        var rootSize = parent is null ? RootSize() : Vector2.Zero;
        var parentStamp = parentLayout?.Stamp ?? 0;
        if (layout.Stamp != 0 && layout.TransformVersion == Transform.Version && layout.LayoutVersion == _layoutVersion
            && layout.Parent == parent && layout.ParentStamp == parentStamp && layout.RootSize == rootSize)
            return layout;

        Compute(layout, parent is null ? null : parentLayout, rootSize);
        layout.TransformVersion = Transform.Version;
        layout.LayoutVersion = _layoutVersion;
        layout.Parent = parent;
        layout.ParentStamp = parentStamp;
        layout.RootSize = rootSize;
        layout.Stamp++;
        return layout;
    }

    private void Compute(RectLayout layout, RectLayout? parentLayout, Vector2 rootSize)
    {
        if (parentLayout is null && GetComponent<Canvas>() is not null)
        {
            // A root canvas is the whole reference area, whatever its own offsets say.
            layout.Rect = new Rect(0, 0, rootSize.X, rootSize.Y);
            layout.ToCanvas = Matrix3x2.Identity;
            return;
        }

        var parentRect = parentLayout?.Rect ?? new Rect(0, 0, rootSize.X, rootSize.Y);
        var anchorFrom = parentRect.Position + _anchorMin * parentRect.Size;
        var anchorTo = parentRect.Position + _anchorMax * parentRect.Size;
        var size = anchorTo - anchorFrom + _sizeDelta;
        var pivotPoint = Vector2.Lerp(anchorFrom, anchorTo, _pivot) + _anchoredPosition;
        var position = pivotPoint - _pivot * size;
        layout.Rect = new Rect(position.X, position.Y, size.X, size.Y);

        var scale = Transform.LocalScale;
        var clockwise = -MathUtil.ToEulerDegrees(Transform.LocalRotation).Z * (MathF.PI / 180f);
        var local = Matrix3x2.CreateTranslation(-pivotPoint)
            * Matrix3x2.CreateScale(scale.X, scale.Y)
            * Matrix3x2.CreateRotation(clockwise)
            * Matrix3x2.CreateTranslation(pivotPoint + new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y));
        layout.ToCanvas = parentLayout is null ? local : local * parentLayout.ToCanvas;
    }

    private Vector2 RootSize() => GameObject.GetComponentInParent<Canvas>()?.ReferenceResolution ?? Canvas.DefaultReferenceResolution;

    private Vector2 ParentSpan()
    {
        var parent = Transform.Parent?.GameObject.GetComponent<RectTransform>();
        var parentSize = parent?.LayoutRect.Size ?? RootSize();
        return (_anchorMax - _anchorMin) * parentSize;
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        MarkLayoutChanged();
    }
}
