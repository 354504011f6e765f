namespace Yearshift.Engine.UI;

/// <summary>The nine anchor points of a parent rectangle; the pivot follows the anchor.</summary>
public enum AnchorPreset
{
    TopLeft,
    TopCenter,
    TopRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}
