using System.Numerics;
using Raylib_cs;
using Yearshift.Engine.UI;

namespace Yearshift.Desktop.Rendering;

/// <summary>One interface graphic's drawing kept as a picture, and what it was last drawn as.</summary>
internal sealed class KeptPicture<TLook> where TLook : struct, IPictureLook<TLook>
{
    public TLook Look;

    /// <summary>The lines a text's <see cref="Look"/> draws, copied: a text's layout is filled again in place when it changes.</summary>
    public readonly List<TextLine> Lines = new();

    /// <summary>Where the graphic's corner sits inside a window pixel; the picture holds the drawing at that place.</summary>
    public Vector2 Fraction;

    /// <summary>Where the drawing is laid, with what it covers kept beside its colour.</summary>
    public RenderTexture2D Canvas;

    /// <summary>The drawing's colour and cover as a plain picture, drawn with the usual blending.</summary>
    public Texture2D Picture;

    /// <summary>Where the graphic's corner is in the picture, whole pixels: the picture is drawn that far up and left of it.</summary>
    public Vector2 Margin;

    /// <summary>The picture holds <see cref="Look"/> at <see cref="Fraction"/>.</summary>
    public bool IsMade;

    /// <summary>The graphic was drawn the same two frames running: it is worth a picture.</summary>
    public bool IsWanted;

    /// <summary>The graphic would need a picture larger than is made: it is drawn directly until it changes.</summary>
    public bool HasNoPicture;

    public int LastDrawnFrame;
}
