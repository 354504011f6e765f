using Raylib_cs;
using Yearshift.Engine.Logging;

namespace Yearshift.Desktop.Hosting;

/// <summary>Saves what the window shows as a PNG; call it after drawing and before the frame is shown.</summary>
internal static class ScreenCapture
{
    public static bool Save(string path, EngineLog log)
    {
        Rlgl.DrawRenderBatchActive();
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var saved = (bool)Raylib.ExportImage(image, path);
            if (saved) log.Info($"Screenshot saved to {path}.");
            else log.Error($"Could not save the screenshot to {path}.");
            return saved;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
