using System.Numerics;
using Raylib_cs;
using Yearshift.Engine.UI;

namespace Yearshift.Desktop.Rendering;

/// <summary>
/// A laid-out interface text as it is drawn: its lines in a font at a size and colour, with an outline of eight
/// shifted copies under the fill. Places are relative to the text's top-left corner.
/// </summary>
internal readonly struct TextRun : IPictureLook<TextRun>
{
    private readonly IReadOnlyList<TextLine> _lines;
    private readonly Font _font;
    private readonly float _size;
    private readonly float _spacing;
    private readonly Vector2 _lineScale;
    private readonly float _lineGap;
    private readonly Color _fill;
    private readonly Color _outline;
    private readonly float _outlineWidth;

    public TextRun(IReadOnlyList<TextLine> lines, Font font, float size, float spacing, Vector2 lineScale, float lineGap,
        Color fill, Color outline, float outlineWidth)
    {
        _lines = lines;
        _font = font;
        _size = size;
        _spacing = spacing;
        _lineScale = lineScale;
        _lineGap = lineGap;
        _fill = fill;
        _outline = outline;
        _outlineWidth = outlineWidth;
    }

    private static readonly Vector2[] OutlineOffsets =
        [new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1)];

    /// <summary>Draws the run's glyphs with their top-left corner at <paramref name="origin"/>; a colour with no opacity is left out.</summary>
    public void Draw(Vector2 origin)
    {
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            var position = origin + LinePlace(line);
            if (_outline.A > 0)
                foreach (var offset in OutlineOffsets)
                    Raylib.DrawTextEx(_font, line.Content, position + offset * _outlineWidth, _size, _spacing, _outline);
            if (_fill.A > 0) Raylib.DrawTextEx(_font, line.Content, position, _size, _spacing, _fill);
        }
    }

    /// <summary>
    /// The box the glyph quads cover, outline included, relative to the top-left corner: each glyph's atlas cell
    /// with its padding, placed and advanced as raylib places it.
    /// </summary>
    public (Vector2 Min, Vector2 Max) Bounds()
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        var scale = _size / _font.BaseSize;
        var padding = _font.GlyphPadding * scale;
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            var position = LinePlace(line);
            var x = 0f;
            foreach (var rune in line.Content.EnumerateRunes())
            {
                var glyph = Raylib.GetGlyphInfo(_font, rune.Value);
                var cell = Raylib.GetGlyphAtlasRec(_font, rune.Value);
                if (rune.Value != ' ' && rune.Value != '\t')
                {
                    var corner = position + new Vector2(x + glyph.OffsetX * scale - padding, glyph.OffsetY * scale - padding);
                    min = Vector2.Min(min, corner);
                    max = Vector2.Max(max, corner + new Vector2(cell.Width * scale + 2f * padding, cell.Height * scale + 2f * padding));
                }
                x += (glyph.AdvanceX == 0 ? cell.Width : glyph.AdvanceX) * scale + _spacing;
            }
        }
        if (min.X > max.X) return (Vector2.Zero, Vector2.Zero);
        var reach = new Vector2(_outline.A > 0 ? _outlineWidth : 0f);
        return (min - reach, max + reach);
    }

    /// <summary>The same run over a copy of its lines in <paramref name="lines"/>: a text's layout is refilled in place when it changes.</summary>
    public TextRun KeptWith(List<TextLine> lines)
    {
        lines.Clear();
        for (var i = 0; i < _lines.Count; i++) lines.Add(_lines[i]);
        return new(lines, _font, _size, _spacing, _lineScale, _lineGap, _fill, _outline, _outlineWidth);
    }

    /// <summary>Whether <paramref name="other"/> draws exactly the same pixels at the same place.</summary>
    public bool Matches(in TextRun other) =>
        _font.Texture.Id == other._font.Texture.Id && _size == other._size &&
        _spacing == other._spacing && _lineScale == other._lineScale && _lineGap == other._lineGap &&
        SameColor(_fill, other._fill) && SameColor(_outline, other._outline) && _outlineWidth == other._outlineWidth &&
        SameLines(_lines, other._lines);

    private static bool SameLines(IReadOnlyList<TextLine> a, IReadOnlyList<TextLine> b)
    {
        if (a.Count != b.Count) return false;
        for (var i = 0; i < a.Count; i++)
            if (a[i].Offset != b[i].Offset || !string.Equals(a[i].Content, b[i].Content, StringComparison.Ordinal)) return false;
        return true;
    }

    private Vector2 LinePlace(TextLine line) => line.Offset * _lineScale + new Vector2(0f, _lineGap);

    private static bool SameColor(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;
}
