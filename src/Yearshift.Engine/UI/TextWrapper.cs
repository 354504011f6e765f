using System.Numerics;

namespace Yearshift.Engine.UI;

/// <summary>Breaks text into lines at spaces (and inside words too long for a line), and fits its size to a box.</summary>
public static class TextWrapper
{
    /// <summary>Lines of <paramref name="text"/>; with <paramref name="maxWidth"/> infinite only explicit line breaks split it.</summary>
    public static List<string> Wrap(string text, float maxWidth, float fontSize, bool bold, ITextMeasurer measurer)
    {
        var ranges = new List<TextRange>();
        WrapInto(text, maxWidth, fontSize, bold, measurer, ranges);
        var lines = new List<string>(ranges.Count);
        foreach (var range in ranges) lines.Add(range.Of(text));
        return lines;
    }

    /// <summary>
    /// What <see cref="Wrap"/> does, the lines given as ranges of <paramref name="text"/> in <paramref name="lines"/>
    /// (cleared first), so that laying a text out again makes no strings.
    /// </summary>
    internal static void WrapInto(string text, float maxWidth, float fontSize, bool bold, ITextMeasurer measurer, List<TextRange> lines)
    {
        lines.Clear();
        var start = 0;
        while (true)
        {
            var end = text.IndexOf('\n', start);
            var length = (end < 0 ? text.Length : end) - start;
            // A line break may come as "\r\n": the '\r' is not part of the line.
            var trimmed = length;
            while (trimmed > 0 && text[start + trimmed - 1] == '\r') trimmed--;
            WrapParagraph(text, start, trimmed, maxWidth, fontSize, bold, measurer, lines);
            if (end < 0) return;
            start = end + 1;
        }
    }

    /// <summary>Whether the wrapped text fits <paramref name="size"/> at <paramref name="fontSize"/>.</summary>
    public static bool Fits(string text, Vector2 size, bool wrap, float fontSize, bool bold, ITextMeasurer measurer) =>
        Fits(text, size, wrap, fontSize, bold, measurer, new List<TextRange>());

    internal static bool Fits(string text, Vector2 size, bool wrap, float fontSize, bool bold, ITextMeasurer measurer, List<TextRange> scratch)
    {
        WrapInto(text, wrap ? size.X : float.PositiveInfinity, fontSize, bold, measurer, scratch);
        if (scratch.Count * measurer.LineHeight(fontSize) > size.Y + 0.01f) return false;
        foreach (var line in scratch)
            if (measurer.MeasureWidth(line.SpanOf(text), fontSize, bold) > size.X + 0.01f) return false;
        return true;
    }

    /// <summary>The largest whole font size in [min, max] at which the text fits; <paramref name="min"/> when none does.</summary>
    public static float FitFontSize(string text, Vector2 size, bool wrap, float min, float max, bool bold, ITextMeasurer measurer) =>
        FitFontSize(text, size, wrap, min, max, bold, measurer, new List<TextRange>());

    internal static float FitFontSize(string text, Vector2 size, bool wrap, float min, float max, bool bold, ITextMeasurer measurer, List<TextRange> scratch)
    {
        if (max < min) max = min;
        var low = (int)MathF.Ceiling(min);
        var high = (int)MathF.Floor(max);
        if (Fits(text, size, wrap, max, bold, measurer, scratch)) return max;
        var best = min;
        while (low <= high)
        {
            var middle = low + (high - low) / 2;
            if (Fits(text, size, wrap, middle, bold, measurer, scratch))
            {
                best = middle;
                low = middle + 1;
            }
            else high = middle - 1;
        }
        return best;
    }

    /// <summary>Wraps the paragraph at <paramref name="offset"/> of <paramref name="text"/>, <paramref name="length"/> characters long.</summary>
    private static void WrapParagraph(string text, int offset, int length, float maxWidth, float fontSize, bool bold, ITextMeasurer measurer, List<TextRange> lines)
    {
        var paragraph = text.AsSpan(offset, length);
        if (float.IsPositiveInfinity(maxWidth) || measurer.MeasureWidth(paragraph, fontSize, bold) <= maxWidth)
        {
            lines.Add(new TextRange(offset, length));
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
                lines.Add(new TextRange(offset + lineStart, lineEnd - lineStart));
                lineStart = wordStart;
                lineEnd = wordStart;
                position = wordStart;
                continue;
            }

            // A single word wider than the line: cut it where it overflows, keeping at least one character.
            var cut = wordStart + 1;
            while (cut < wordEnd && measurer.MeasureWidth(paragraph[wordStart..(cut + 1)], fontSize, bold) <= maxWidth) cut++;
            lines.Add(new TextRange(offset + wordStart, cut - wordStart));
            lineStart = cut;
            lineEnd = cut;
            position = cut;
        }
        if (lineEnd > lineStart || lines.Count == linesBefore) lines.Add(new TextRange(offset + lineStart, lineEnd - lineStart));
    }
}
