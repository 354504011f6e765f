using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>Sizes a label in the world so that its widest line fits a width, measured with the font the window draws.</summary>
public static class WorldLabelFit
{
    /// <summary><paramref name="size"/>, or smaller when the widest line of <paramref name="text"/> at that size is wider than <paramref name="maxWidth"/>.</summary>
    public static float SizeWithin(ITextMeasurer measurer, string text, float size, float maxWidth)
    {
        var widest = 0f;
        foreach (var line in text.Split('\n')) widest = MathF.Max(widest, measurer.MeasureWidth(line, size, bold: true));
        return widest <= maxWidth || widest <= 0f ? size : size * maxWidth / widest;
    }
}
