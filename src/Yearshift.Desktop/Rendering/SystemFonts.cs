using System.Diagnostics;

namespace Yearshift.Desktop.Rendering;

/// <summary>
/// The system's sans-serif TrueType fonts, bold and regular, as fontconfig finds them, rasterised; none where there
/// is no such font, with the reason kept for the log (the fonts may be made on a worker, the log is written on the
/// window's thread).
/// </summary>
internal sealed record SystemFonts(RasterisedFont? Bold, RasterisedFont? Regular, IReadOnlyList<string> Notes, IReadOnlyList<string> Warnings)
{
    public static SystemFonts Rasterise(int size, int[] codepoints)
    {
        var notes = new List<string>();
        var warnings = new List<string>();
        var bold = Make("sans-serif:bold", size, codepoints, notes, warnings);
        var regular = Make("sans-serif", size, codepoints, notes, warnings);
        return new SystemFonts(bold, regular, notes, warnings);
    }

    private static RasterisedFont? Make(string pattern, int size, int[] codepoints, List<string> notes, List<string> warnings)
    {
        var path = Find(pattern, notes);
        if (path is null) return null;
        var font = RasterisedFont.Make(path, size, codepoints);
        if (font is null) warnings.Add($"Could not load the font {path}; using the built-in font.");
        return font;
    }

    private static string? Find(string pattern, List<string> notes)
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
            notes.Add("fontconfig's fc-match is not installed; using the built-in font.");
            return null;
        }
    }
}
