using Yearshift.Desktop.Hosting;

namespace Yearshift.Desktop.Tests.Support;

internal static class Display
{
    public static string? Problem { get; } = DisplayCheck.FindProblem(Environment.GetEnvironmentVariable("DISPLAY"));

    public static bool IsCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>Fails a window test at once, with the reason, when no display can be opened.</summary>
    public static void Require()
    {
        if (Problem is not null) Assert.Fail($"This window test needs a display (CI=true makes it mandatory): {Problem}");
    }
}
