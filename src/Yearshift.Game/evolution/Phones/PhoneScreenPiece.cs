using System.Numerics;

namespace _Game.Scripts;

/// <summary>
/// The part of a screen on one panel: its rectangle in that panel's face fractions (<see cref="Min"/> bottom-left,
/// <see cref="Max"/> top-right) and the texture coordinates of the screen picture at those two corners.
/// </summary>
public readonly record struct PhoneScreenPiece(PhonePanel Panel, Vector2 Min, Vector2 Max, Vector2 UvAtMin, Vector2 UvAtMax)
{
    public Vector2 Centre => (Min + Max) / 2f;
    public Vector2 Size => Max - Min;

    /// <summary>The screen's pieces: one on a single panel, or one per half of a foldable, split at the hinge.</summary>
    public static List<PhoneScreenPiece> For(PhoneLook look, IReadOnlyList<PhonePanel> panels)
    {
        var s = look.screen;
        var min = new Vector2(s.x - s.width / 2f, s.y - s.height / 2f);
        var max = new Vector2(s.x + s.width / 2f, s.y + s.height / 2f);
        if (!PhonePanels.ScreenSpansBoth(look, out var splitAcross))
            return [new PhoneScreenPiece(panels[PhonePanels.ScreenPanelIndex(look)], min, max, Uv(0, 0f, 1f, atMin: true), Uv(0, 0f, 1f, atMin: false))];

        // The rectangle is given over the unfolded phone; each half shows its share of the picture.
        var axis = splitAcross ? 0 : 1;
        var cut = (0.5f - min[axis]) / (max[axis] - min[axis]);
        var firstMax = max;
        firstMax[axis] = 0.5f;
        var secondMin = min;
        secondMin[axis] = 0.5f;
        var first = new PhoneScreenPiece(panels[0], Stretch(min, axis), Stretch(firstMax, axis), Uv(axis, 0f, cut, atMin: true), Uv(axis, 0f, cut, atMin: false));
        var second = new PhoneScreenPiece(panels[1], Stretch(secondMin, axis, fromHalf: true), Stretch(max, axis, fromHalf: true), Uv(axis, cut, 1f, atMin: true), Uv(axis, cut, 1f, atMin: false));
        return [first, second];
    }

    /// <summary>From whole-phone fractions to the fractions of one half.</summary>
    private static Vector2 Stretch(Vector2 whole, int axis, bool fromHalf = false)
    {
        var local = whole;
        local[axis] = (whole[axis] - (fromHalf ? 0.5f : 0f)) * 2f;
        return local;
    }

    /// <summary>
    /// Texture coordinates at a corner of the piece covering <paramref name="from"/> to <paramref name="to"/> of the
    /// screen along <paramref name="axis"/>. Texture V runs downward while face fractions run upward.
    /// </summary>
    private static Vector2 Uv(int axis, float from, float to, bool atMin)
    {
        var along = atMin ? from : to;
        var across = atMin ? 0f : 1f;
        var screen = axis == 0 ? new Vector2(along, across) : new Vector2(across, along);
        return new Vector2(screen.X, 1f - screen.Y);
    }
}
