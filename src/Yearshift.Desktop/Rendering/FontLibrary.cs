using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Yearshift.Engine.Logging;

namespace Yearshift.Desktop.Rendering;

/// <summary>
/// The text font: the system's bold sans-serif TrueType font, found through fontconfig and rasterised at twice the
/// largest size drawn, with bilinear filtering; raylib's built-in font when there is none.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>Large enough for headline text drawn at up to half this size.</summary>
    public const int RasterSize = 128;

    private readonly bool _ownsFont;

    private FontLibrary(Font font, bool ownsFont, string source)
    {
        Font = font;
        _ownsFont = ownsFont;
        Source = source;
    }

    public Font Font { get; }
    public string Source { get; }

    public static FontLibrary Load()
    {
        var path = FindSystemFont();
        if (path is not null)
        {
            var font = Raylib.LoadFontEx(path, RasterSize, Codepoints(), 0);
            if (font.Texture.Id != 0 && font.GlyphCount > 0 && font.BaseSize == RasterSize)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return new FontLibrary(font, ownsFont: true, path);
            }
            EngineLog.Warning($"Could not load the font {path}; using the built-in font.");
        }
        return new FontLibrary(Raylib.GetFontDefault(), ownsFont: false, "built-in");
    }

    /// <summary>Letter spacing that keeps the TrueType font's own metrics and spreads the small built-in font a little.</summary>
    public float Spacing(float size) => _ownsFont ? 0f : size / 10f;

    public Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(Font, text, size, Spacing(size));

    public void Dispose()
    {
        if (_ownsFont) Raylib.UnloadFont(Font);
    }

    private static string? FindSystemFont()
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
            start.ArgumentList.Add("sans-serif:bold");
            using var process = Process.Start(start);
            if (process is null) return null;
            var path = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(5000);
            var isTrueType = path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            return isTrueType && File.Exists(path) ? path : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            EngineLog.Info("fontconfig's fc-match is not installed; using the built-in font.");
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
