namespace Yearshift.Desktop.Hosting;

internal static class WindowSettings
{
    public const string Title = "Yearshift";
    public const int TargetFps = 60;
}
