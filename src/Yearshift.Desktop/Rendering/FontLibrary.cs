using System.Numerics;
using Raylib_cs;
using Yearshift.Engine.Logging;

namespace Yearshift.Desktop.Rendering;

/// <summary>
/// The text fonts: the system's sans-serif TrueType fonts (regular and bold), found through fontconfig and
/// rasterised at twice the largest size drawn, with bilinear filtering; raylib's built-in font when there is none.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>Large enough for headline text drawn at up to half this size.</summary>
    public const int RasterSize = 128;

    private readonly List<Font> _owned = new();
    private readonly List<string> _sources = new();
    private readonly EngineLog _log;

    private FontLibrary(SystemFonts found, EngineLog log)
    {
        _log = log;
        foreach (var note in found.Notes) _log.Info(note);
        foreach (var warning in found.Warnings) _log.Warning(warning);
        var builtIn = Raylib.GetFontDefault();
        Bold = Upload(found.Bold) ?? builtIn;
        Regular = Upload(found.Regular) ?? Bold;
        Source = _owned.Count > 0 ? string.Join(", ", _sources) : "built-in";
    }

    public Font Regular { get; }
    public Font Bold { get; }
    public string Source { get; }

    /// <summary>Finds and rasterises the fonts here and uploads them; the window must be open.</summary>
    public static FontLibrary Load(EngineLog log) => Open(SystemFonts.Rasterise(RasterSize, Codepoints()), log);

    /// <summary>Finds and rasterises the fonts on a worker; needs no window, so it can run while the window opens.</summary>
    public static Task<SystemFonts> RasteriseInBackground() => Task.Run(() => SystemFonts.Rasterise(RasterSize, Codepoints()));

    /// <summary>Uploads fonts rasterised before; the window must be open.</summary>
    public static FontLibrary Open(SystemFonts found, EngineLog log) => new(found, log);

    public Font Get(bool bold) => bold ? Bold : Regular;

    /// <summary>Letter spacing that keeps a TrueType font's own metrics and spreads the small built-in font a little.</summary>
    public float Spacing(Font font, float size)
    {
        // A loop rather than a predicate: this runs for every line drawn, every frame.
        foreach (var owned in _owned)
            if (owned.Texture.Id == font.Texture.Id) return 0f;
        return size / 10f;
    }

    public Vector2 Measure(string text, float size, bool bold = true)
    {
        var font = Get(bold);
        return Raylib.MeasureTextEx(font, text, size, Spacing(font, size));
    }

    public void Dispose()
    {
        foreach (var font in _owned) Raylib.UnloadFont(font);
        _owned.Clear();
    }

    private Font? Upload(RasterisedFont? rasterised)
    {
        if (rasterised is null) return null;
        var font = rasterised.Upload();
        if (font.Texture.Id == 0 || font.GlyphCount == 0 || font.BaseSize != RasterSize)
        {
            _log.Warning($"Could not load the font {rasterised.Path}; using the built-in font.");
            Raylib.UnloadFont(font);
            return null;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _owned.Add(font);
        _sources.Add(rasterised.Path);
        return font;
    }

    /// <summary>Printable ASCII, Latin-1 and the typographic marks game texts use.</summary>
    internal static int[] Codepoints()
    {
        var codepoints = new List<int>();
        for (var c = 32; c < 127; c++) codepoints.Add(c);
        for (var c = 160; c < 256; c++) codepoints.Add(c);
        codepoints.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2605, 0x2713]);
        return codepoints.ToArray();
    }
}
