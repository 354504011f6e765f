using System.Numerics;
using Raylib_cs;
using Yearshift.Engine.UI;

namespace Yearshift.Desktop.Rendering;

/// <summary>One interface text's glyphs kept as a picture, and what it was last drawn as.</summary>
internal sealed class TextPicture
{
    public TextRun Run;

    /// <summary>The lines <see cref="Run"/> draws, copied: a text's layout is filled again in place when it changes.</summary>
    public readonly List<TextLine> Lines = new();

    /// <summary>Where the text's corner sits inside a window pixel; the picture holds the glyphs at that place.</summary>
    public Vector2 Fraction;

    /// <summary>Where the glyphs are laid, with what they cover kept beside their colour.</summary>
    public RenderTexture2D Canvas;

    /// <summary>The glyphs' colour and cover as a plain picture, drawn with the usual blending.</summary>
    public Texture2D Picture;

    /// <summary>Where the text's corner is in the picture, whole pixels: the picture is drawn that far up and left of it.</summary>
    public Vector2 Margin;

    /// <summary>The picture holds <see cref="Run"/> at <see cref="Fraction"/>.</summary>
    public bool IsMade;

    /// <summary>The text was drawn the same two frames running: it is worth a picture.</summary>
    public bool IsWanted;

    /// <summary>The text would need a picture larger than is made: it is drawn glyph by glyph until it changes.</summary>
    public bool HasNoPicture;

    public int LastDrawnFrame;
}
