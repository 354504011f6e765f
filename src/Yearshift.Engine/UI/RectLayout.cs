using System.Numerics;

namespace Yearshift.Engine.UI;

/// <summary>
/// The last computed placement of a <see cref="RectTransform"/>, with what it was computed from so it is
/// recomputed only when the widget, its transform or its parent changed.
/// </summary>
internal sealed class RectLayout
{
    public RectLayout(RectTransform owner) => Owner = owner;

    public RectTransform Owner { get; }

    /// <summary>Bumped on each recompute; children compare it to know their parent moved. Zero means never computed.</summary>
    public int Stamp { get; set; }

    public int TransformVersion { get; set; }
    public int LayoutVersion { get; set; }
    public RectTransform? Parent { get; set; }
    public int ParentStamp { get; set; }
    public Vector2 RootSize { get; set; }

    /// <summary>The rectangle from anchors and offsets alone, before any transform scale or rotation.</summary>
    public Rect Rect { get; set; }

    /// <summary>Maps points of <see cref="Rect"/> to canvas units, with the scale and rotation of this widget and its ancestors.</summary>
    public Matrix3x2 ToCanvas { get; set; } = Matrix3x2.Identity;
}
