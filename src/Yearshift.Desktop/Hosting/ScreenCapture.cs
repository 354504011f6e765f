using Raylib_cs;
using Yearshift.Engine.Logging;

namespace Yearshift.Desktop.Hosting;

/// <summary>Saves what the window shows as a PNG; call it after drawing and before the frame is shown.</summary>
internal static class ScreenCapture
{
    public static unsafe bool Save(string path, EngineLog log)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var size = 0;
        byte* encoded = null;
        try
        {
            // Encoded here and written by .NET, so a failed write says why (raylib's own export only says it failed).
            fixed (byte* fileType = ".png\0"u8) encoded = (byte*)Raylib.ExportImageToMemory(image, (sbyte*)fileType, &size);
            if (encoded is null || size <= 0)
            {
                log.Error($"Could not save the screenshot to {path}: the picture could not be encoded.");
                return false;
            }
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using (var file = File.Create(path)) file.Write(new ReadOnlySpan<byte>(encoded, size));
            log.Info($"Screenshot saved to {path}.");
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"Could not save the screenshot to {path}: {exception.Message}");
            return false;
        }
        finally
        {
            if (encoded is not null) Raylib.MemFree(encoded);
            Raylib.UnloadImage(image);
        }
    }
}
