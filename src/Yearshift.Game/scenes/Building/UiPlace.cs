using System.Numerics;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>Where a widget sits in its parent: pinned to one of its points, moved by an offset from there, and its size.</summary>
public readonly record struct UiPlace(AnchorPreset Anchor, Vector2 Offset, Vector2 Size)
{
    public static UiPlace At(AnchorPreset anchor, float x, float y, float width, float height) => new(anchor, new Vector2(x, y), new Vector2(width, height));

    /// <summary>In the middle of its parent.</summary>
    public static UiPlace Centre(float width, float height) => new(AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(width, height));

    /// <summary>In the middle of its parent, as large as <paramref name="size"/>.</summary>
    public static UiPlace Centre(Vector2 size) => new(AnchorPreset.MiddleCenter, Vector2.Zero, size);
}
