namespace Yearshift.Engine.UI;

/// <summary>A text broken into lines for a rectangle, at the font size that was chosen for it.</summary>
public sealed class TextLayout
{
    public static readonly TextLayout Empty = new(0f, 0f, [], 0f);

    private TextLine[] _lines = [];

    public TextLayout(float fontSize, float lineHeight, IReadOnlyList<TextLine> lines, float width) =>
        Fill(fontSize, lineHeight, [.. lines], width);

    /// <summary>A layout to be filled by its text's cache.</summary>
    internal TextLayout()
    {
    }

    public float FontSize { get; private set; }
    public float LineHeight { get; private set; }
    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    public float Height => _lines.Length * LineHeight;

    /// <summary>The line array, for the cache to fill again when the count stays.</summary>
    internal TextLine[] LineArray => _lines;

    internal void Fill(float fontSize, float lineHeight, TextLine[] lines, float width)
    {
        FontSize = fontSize;
        LineHeight = lineHeight;
        _lines = lines;
        Width = width;
    }
}
