namespace Yearshift.Desktop.Tests.Support;

/// <summary>A table of cases that opens a real window; skipped or run as <see cref="WindowFactAttribute"/> is.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (Display.Problem is { } problem && !Display.IsCi) Skip = problem;
    }
}
