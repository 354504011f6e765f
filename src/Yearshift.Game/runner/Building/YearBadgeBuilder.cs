using System.Numerics;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>
/// The phone's year as a badge in the top bar, under the level title: up there no gate ever slides under it, on the
/// menu as in the run. The finish shrinks it away, where the tower's steps show the years.
/// </summary>
public static class YearBadgeBuilder
{
    public const float TOP = 160f;
    private static readonly Vector2 Size = new(196f, 68f);

    public static Text Build(Transform canvas)
    {
        var pill = UiKit.CreateImage(canvas, "Year Badge", Palette.WithAlpha(Palette.Ink, 0.82f), AnchorPreset.TopCenter, new Vector2(0f, TOP),
            Size, ImageShape.RoundedRectangle, Size.Y / 2f);
        pill.RaycastTarget = false;
        pill.OutlineColor = Palette.White;
        pill.OutlineThickness = 3f;
        var year = UiKit.CreateText(pill.Transform, "Year", "1950", 48f, Palette.White, AnchorPreset.MiddleCenter, Vector2.Zero, Size);
        year.Alignment = TextAnchor.MiddleCenter;
        year.RaycastTarget = false;
        return year;
    }
}
