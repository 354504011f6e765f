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
        var pill = UiKit.Image(canvas, "Year Badge", new UiPlace(AnchorPreset.TopCenter, new Vector2(0f, TOP), Size),
            ImageLook.Rounded(Palette.WithAlpha(Palette.Ink, 0.82f), Size.Y / 2f) with { Outline = 3f, OutlineColor = Palette.White, TakesTaps = false });
        return UiKit.Text(pill.Transform, "Year", "1950", UiPlace.Centre(Size), new TextLook { Size = 48f });
    }
}
