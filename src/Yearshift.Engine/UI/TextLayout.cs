namespace Yearshift.Engine.UI;

/// <summary>A text broken into lines for a rectangle, at the font size that was chosen for it.</summary>
public sealed class TextLayout
{
    public static readonly TextLayout Empty = new(0f, 0f, [], 0f);

    public TextLayout(float fontSize, float lineHeight, IReadOnlyList<TextLine> lines, float width)
    {
        FontSize = fontSize;
        LineHeight = lineHeight;
        Lines = lines;
        Width = width;
    }

    public float FontSize { get; }
    public float LineHeight { get; }
    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>Width of the widest line.</summary>
    public float Width { get; }

    public float Height => Lines.Count * LineHeight;
}
