using System.Numerics;

namespace Yearshift.Engine.UI;

/// <summary>Breaks text into lines at spaces (and inside words too long for a line), and fits its size to a box.</summary>
public static class TextWrapper
{
    /// <summary>Lines of <paramref name="text"/>; with <paramref name="maxWidth"/> infinite only explicit line breaks split it.</summary>
    public static List<string> Wrap(string text, float maxWidth, float fontSize, bool bold, ITextMeasurer measurer)
    {
        var lines = new List<string>();
        var start = 0;
        while (true)
        {
            var end = text.IndexOf('\n', start);
            var paragraph = end < 0 ? text.AsSpan(start) : text.AsSpan(start, end - start);
            WrapParagraph(paragraph.TrimEnd('\r'), maxWidth, fontSize, bold, measurer, lines);
            if (end < 0) return lines;
            start = end + 1;
        }
    }

    /// <summary>Whether the wrapped text fits <paramref name="size"/> at <paramref name="fontSize"/>.</summary>
    public static bool Fits(string text, Vector2 size, bool wrap, float fontSize, bool bold, ITextMeasurer measurer)
    {
        var lines = Wrap(text, wrap ? size.X : float.PositiveInfinity, fontSize, bold, measurer);
        if (lines.Count * measurer.LineHeight(fontSize) > size.Y + 0.01f) return false;
        foreach (var line in lines)
            if (measurer.MeasureWidth(line, fontSize, bold) > size.X + 0.01f) return false;
        return true;
    }

    /// <summary>The largest whole font size in [min, max] at which the text fits; <paramref name="min"/> when none does.</summary>
    public static float FitFontSize(string text, Vector2 size, bool wrap, float min, float max, bool bold, ITextMeasurer measurer)
    {
        if (max < min) max = min;
        var low = (int)MathF.Ceiling(min);
        var high = (int)MathF.Floor(max);
        if (Fits(text, size, wrap, max, bold, measurer)) return max;
        var best = min;
        while (low <= high)
        {
            var middle = low + (high - low) / 2;
            if (Fits(text, size, wrap, middle, bold, measurer))
            {
                best = middle;
                low = middle + 1;
            }
            else high = middle - 1;
        }
        return best;
    }

    private static void WrapParagraph(ReadOnlySpan<char> paragraph, float maxWidth, float fontSize, bool bold, ITextMeasurer measurer, List<string> lines)
    {
        if (float.IsPositiveInfinity(maxWidth) || measurer.MeasureWidth(paragraph, fontSize, bold) <= maxWidth)
        {
            lines.Add(paragraph.ToString());
            return;
        }

        var linesBefore = lines.Count;
        var lineStart = 0;
        var lineEnd = 0;
        var position = 0;
        while (position < paragraph.Length)
        {
            var wordStart = position;
            while (wordStart < paragraph.Length && paragraph[wordStart] == ' ') wordStart++;
            var wordEnd = wordStart;
            while (wordEnd < paragraph.Length && paragraph[wordEnd] != ' ') wordEnd++;
            if (wordStart == wordEnd) break;

            if (measurer.MeasureWidth(paragraph[lineStart..wordEnd], fontSize, bold) <= maxWidth)
            {
                lineEnd = wordEnd;
                position = wordEnd;
                continue;
            }
            if (lineEnd > lineStart)
            {
                lines.Add(paragraph[lineStart..lineEnd].ToString());
                lineStart = wordStart;
                lineEnd = wordStart;
                position = wordStart;
                continue;
            }

            // A single word wider than the line: cut it where it overflows, keeping at least one character.
            var cut = wordStart + 1;
            while (cut < wordEnd && measurer.MeasureWidth(paragraph[wordStart..(cut + 1)], fontSize, bold) <= maxWidth) cut++;
            lines.Add(paragraph[wordStart..cut].ToString());
            lineStart = cut;
            lineEnd = cut;
            position = cut;
        }
        if (lineEnd > lineStart || lines.Count == linesBefore) lines.Add(paragraph[lineStart..lineEnd].ToString());
    }
}
