using Yearshift.Desktop.Report;

namespace Yearshift.Desktop.CommandLine;

/// <summary>Options to run the game with, or a report to print, or an exit code because help or a usage error was printed.</summary>
internal sealed record CommandLineOutcome(DesktopOptions? Options, int ExitCode, ReportOptions? Report = null)
{
    public bool ShouldRun => Options is not null;
}
