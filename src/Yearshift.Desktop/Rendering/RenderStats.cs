namespace Yearshift.Desktop.Rendering;

/// <summary>What the last frame cost in draw calls, for the exit summary and measurements.</summary>
internal sealed class RenderStats
{
    public int DrawCalls { get; set; }
    public int Culled { get; set; }

    /// <summary>Interface texts drawn from a kept picture rather than glyph by glyph.</summary>
    public int TextPictures { get; set; }
    public int MaxDrawCalls { get; private set; }

    public void BeginFrame()
    {
        DrawCalls = 0;
        Culled = 0;
        TextPictures = 0;
    }

    public void EndFrame() => MaxDrawCalls = Math.Max(MaxDrawCalls, DrawCalls);
}
