namespace Yearshift.Desktop.CommandLine;

/// <summary>Either options to run with, or an exit code because help or a usage error was printed.</summary>
internal sealed record CommandLineOutcome(DesktopOptions? Options, int ExitCode)
{
    public bool ShouldRun => Options is not null;
}
