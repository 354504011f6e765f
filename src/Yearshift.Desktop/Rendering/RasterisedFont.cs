using System.Numerics;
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
            CropToGlyphs(ref atlas, recs, codepoints.Length);
            return new RasterisedFont(path, size, codepoints.Length, glyphs, recs, atlas);
        }
    }

    /// <summary>
    /// Cuts the rows below the lowest glyph and its padding off the atlas: raylib makes it square, so the bold font's
    /// 2048 × 2048 atlas held its glyphs in the top 1,020 rows, and the window's first frame uploaded the empty half.
    /// The height stays a power of two, so a letter's texture coordinates (pixels over the height) are as exact as
    /// before and it is drawn from the same pixels with the same weights.
    /// </summary>
    private static void CropToGlyphs(ref Image atlas, Rectangle* recs, int count)
    {
        var used = 1;
        for (var i = 0; i < count; i++) used = Math.Max(used, (int)MathF.Ceiling(recs[i].Y + recs[i].Height) + GlyphPadding);
        var height = (int)BitOperations.RoundUpToPowerOf2((uint)used);
        if (height < atlas.Height) Raylib.ImageCrop(ref atlas, new Rectangle(0, 0, atlas.Width, height));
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
