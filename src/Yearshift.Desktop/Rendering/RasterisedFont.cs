using Raylib_cs;

namespace Yearshift.Desktop.Rendering;

/// <summary>
/// A TrueType font's glyphs rasterised and packed into an atlas image in memory: all of a font but its texture, so
/// it is made without a window (on a worker while the window opens) and only uploaded once there is one.
/// </summary>
internal sealed unsafe class RasterisedFont
{
    /// <summary>The padding raylib gives the glyphs of a TrueType font it loads itself.</summary>
    private const int GlyphPadding = 4;

    private readonly int _size;
    private readonly int _glyphCount;
    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;

    private RasterisedFont(string path, int size, int glyphCount, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        Path = path;
        _size = size;
        _glyphCount = glyphCount;
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
    }

    public string Path { get; }

    /// <summary>The font file at <paramref name="path"/> at <paramref name="size"/> pixels; null when it cannot be read or holds no glyphs.</summary>
    public static RasterisedFont? Make(string path, int size, int[] codepoints)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        fixed (byte* data = bytes)
        fixed (int* wanted = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, bytes.Length, size, wanted, codepoints.Length, FontType.Default);
            if (glyphs is null) return null;
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
            return new RasterisedFont(path, size, codepoints.Length, glyphs, recs, atlas);
        }
    }

    /// <summary>The font with its atlas uploaded as a texture (the window must be open); the font owns the glyphs from then on.</summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = _size,
            GlyphCount = _glyphCount,
            GlyphPadding = GlyphPadding,
            Texture = Raylib.LoadTextureFromImage(_atlas),
            Recs = _recs,
            Glyphs = _glyphs,
        };
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        _glyphs = null;
        _recs = null;
        return font;
    }
}
