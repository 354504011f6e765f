/*
 * Fixes the window's title and frame pace; 60 frames a second makes each interval about 16.67 ms.
 */
namespace Yearshift.Desktop.Hosting;

internal static class WindowSettings
{
    public const string Title = "Yearshift";
    public const int TargetFps = 60;

    public static readonly TimeSpan FrameInterval = TimeSpan.FromSeconds(1.0 / TargetFps);
}
