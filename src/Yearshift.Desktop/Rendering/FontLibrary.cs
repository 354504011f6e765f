using System.Diagnostics;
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

    private FontLibrary(EngineLog log)
    {
        _log = log;
        var builtIn = Raylib.GetFontDefault();
        Bold = Load("sans-serif:bold") ?? builtIn;
        Regular = Load("sans-serif") ?? Bold;
        Source = _owned.Count > 0 ? string.Join(", ", _sources) : "built-in";
    }

    public Font Regular { get; }
    public Font Bold { get; }
    public string Source { get; }

    public static FontLibrary Load(EngineLog log) => new(log);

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

    private Font? Load(string pattern)
    {
        var path = FindSystemFont(pattern);
        if (path is null) return null;
        var font = Raylib.LoadFontEx(path, RasterSize, Codepoints(), 0);
        if (font.Texture.Id == 0 || font.GlyphCount == 0 || font.BaseSize != RasterSize)
        {
            _log.Warning($"Could not load the font {path}; using the built-in font.");
            return null;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _owned.Add(font);
        _sources.Add(path);
        return font;
    }

    private string? FindSystemFont(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null) return null;
            var path = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(5000);
            var isTrueType = path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            return isTrueType && File.Exists(path) ? path : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            _log.Info("fontconfig's fc-match is not installed; using the built-in font.");
            return null;
        }
    }

    /// <summary>Printable ASCII, Latin-1 and the typographic marks game texts use.</summary>
    private static int[] Codepoints()
    {
        var codepoints = new List<int>();
        for (var c = 32; c < 127; c++) codepoints.Add(c);
        for (var c = 160; c < 256; c++) codepoints.Add(c);
        codepoints.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2605, 0x2713]);
        return codepoints.ToArray();
    }
}
