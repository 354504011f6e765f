namespace Yearshift.Desktop.Hosting;

internal static class WindowSettings
{
    public const string Title = "Yearshift";
    public const int TargetFps = 60;

    /// <summary>
    /// Multisampling stays off: under a software renderer it cost a third of the frame rate in measurements, and the
    /// target machines draw through one.
    /// </summary>
    public static readonly bool UseMsaa = Environment.GetEnvironmentVariable("YS_MSAA") == "1";
}
