using System.Numerics;

namespace Yearshift.Engine.UI;

/// <summary>Normalised positions (0..1, origin top-left) of the nine anchor presets and text alignments.</summary>
public static class AnchorPoints
{
    public static Vector2 Of(AnchorPreset preset) => FromIndex((int)preset);

    public static Vector2 Of(TextAnchor alignment) => FromIndex((int)alignment);

    private static Vector2 FromIndex(int index)
    {
        if ((uint)index > 8) throw new ArgumentOutOfRangeException(nameof(index), index, "Unknown anchor.");
        return new Vector2(index % 3 * 0.5f, index / 3 * 0.5f);
    }
}
