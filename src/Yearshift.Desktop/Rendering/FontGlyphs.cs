using System.Numerics;
using Raylib_cs;

namespace Yearshift.Desktop.Rendering;

/// <summary>
/// A font's letters as raylib draws them at the font's own size: where each quad sits from the pen, its part of
/// the atlas and how far the pen moves. Looked up in a table instead of raylib's walk through every glyph.
/// </summary>
internal sealed class FontGlyphs
{
    /// <summary>One letter: its quad's corner from the pen and size in font pixels, its atlas corners, the pen's move.</summary>
    public readonly record struct Glyph(Vector2 Offset, Vector2 Size, Vector2 UvMin, Vector2 UvMax, float Advance, float MeasuredAdvance);

    private const int QuestionMark = '?';

    private readonly Dictionary<int, Glyph> _byCodepoint = new();
    private readonly Glyph _missing;

    public unsafe FontGlyphs(Font font)
    {
        float width = font.Texture.Width, height = font.Texture.Height;
        var padding = font.GlyphPadding;
        Glyph? fallback = null;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rect = font.Recs[i];
            var source = new Vector2(rect.X - padding, rect.Y - padding);
            var size = new Vector2(rect.Width + 2 * padding, rect.Height + 2 * padding);
            var glyph = new Glyph(
                new Vector2(info.OffsetX - padding, info.OffsetY - padding),
                size,
                new Vector2(source.X / width, source.Y / height),
                new Vector2((source.X + size.X) / width, (source.Y + size.Y) / height),
                info.AdvanceX == 0 ? rect.Width : info.AdvanceX,
                info.AdvanceX > 0 ? info.AdvanceX : rect.Width + info.OffsetX);
            // Raylib takes the first glyph of a codepoint; a letter it lacks is drawn as its question mark, or its first glyph.
            _byCodepoint.TryAdd(info.Value, glyph);
            if (i == 0 || info.Value == QuestionMark) fallback = glyph;
        }
        _missing = fallback ?? default;
    }

    public Glyph Get(int codepoint) => _byCodepoint.TryGetValue(codepoint, out var glyph) ? glyph : _missing;

    /// <summary>The width raylib measures for <paramref name="line"/> (one line) in font pixels.</summary>
    public float Measure(string line, float spacing)
    {
        var width = 0f;
        var letters = 0;
        for (var i = 0; i < line.Length; i++)
        {
            width += Get(CodepointAt(line, ref i)).MeasuredAdvance;
            letters++;
        }
        return letters == 0 ? 0f : width + (letters - 1) * spacing;
    }

    /// <summary>The codepoint at <paramref name="index"/>, moving it onto the second half of a surrogate pair.</summary>
    public static int CodepointAt(string text, ref int index)
    {
        if (char.IsHighSurrogate(text[index]) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
            return char.ConvertToUtf32(text[index], text[++index]);
        return text[index];
    }
}
