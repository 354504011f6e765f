using System.Runtime.InteropServices;

namespace Yearshift.Desktop.Hosting;

/// <summary>
/// Finds out whether an X display can be opened before any window exists: creating a window without one
/// crashes the process outright, which no handler can catch.
/// </summary>
internal static class DisplayCheck
{
    private const string X11Library = "libX11.so.6";

    /// <summary>Null when a display opens; otherwise why not, in words for the player.</summary>
    public static string? FindProblem(string? display)
    {
        if (string.IsNullOrWhiteSpace(display))
            return "Yearshift needs a display for its window, but DISPLAY is not set. Start it from a desktop session, or use --headless to run without a window.";
        if (!NativeLibrary.TryLoad(X11Library, out var x11))
            return $"Yearshift cannot load {X11Library} to open display {display}. Install libx11-6, or use --headless.";
        try
        {
            return CanOpen(x11, display)
                ? null
                : $"Yearshift cannot open display {display}. Check that the X server is running and that you may use it, or use --headless.";
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }

    private static unsafe bool CanOpen(nint x11, string display)
    {
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
            return false;
        var name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            var connection = ((delegate* unmanaged<nint, nint>)open)(name);
            if (connection == 0) return false;
            ((delegate* unmanaged<nint, int>)close)(connection);
            return true;
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }
}
