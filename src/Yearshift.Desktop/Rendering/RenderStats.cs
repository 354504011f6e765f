namespace Yearshift.Desktop.Rendering;

/// <summary>What the last frame cost in draw calls, for the exit summary and measurements.</summary>
internal sealed class RenderStats
{
    public int DrawCalls { get; set; }
    public int Culled { get; set; }

    /// <summary>Interface texts drawn from a kept picture rather than glyph by glyph.</summary>
    public int TextPictures { get; set; }

    /// <summary>Interface shapes with a shadow or an outline drawn from a kept picture rather than layer by layer.</summary>
    public int ShapePictures { get; set; }
    /// <summary>Passes into a render texture this frame; each switch of target costs software GL a hand-over.</summary>
    public int Filmed { get; set; }

    /// <summary>Screens whose camera's scene was painted straight onto them this frame.</summary>
    public int PaintedScreens { get; set; }

    /// <summary>Rows of the view the world was not drawn in, an opaque interface strip covering them.</summary>
    public int RowsUnderInterface { get; set; }
    public int MaxDrawCalls { get; private set; }

    public void BeginFrame()
    {
        DrawCalls = 0;
        Culled = 0;
        TextPictures = 0;
        ShapePictures = 0;
        Filmed = 0;
        PaintedScreens = 0;
        RowsUnderInterface = 0;
    }

    public void EndFrame() => MaxDrawCalls = Math.Max(MaxDrawCalls, DrawCalls);
}
