namespace Yearshift.Desktop.Tests.Support;

/// <summary>
/// A test that opens a real window. Without a usable display it is skipped on a developer's machine, but it runs
/// (and fails with the reason) under CI, where a missing virtual screen is a broken setup rather than a choice.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (Display.Problem is { } problem && !Display.IsCi) Skip = problem;
    }
}
