/*
 * Runs the report from start to exit code: it checks that a log exists, builds the report, prints
 * the tables and saves the picture if a path was given. Failures it expects become a message on
 * the error writer and a failure code.
 */
using Spectre.Console;
using Yearshift.Desktop.Hosting;

namespace Yearshift.Desktop.Report;

/// <summary>Prints the funnel of a data folder's analytics log and, when asked, saves it as a picture.</summary>
internal static class ReportCommand
{
    public static int Run(ReportOptions options, IAnsiConsole console, TextWriter error)
    {
        // Without this check a folder with no log would print tables of zeros.
        if (AnalyticsFiles.InOrder(options.DataDirectory).Count == 0)
        {
            error.WriteLine($"No analytics log ({AnalyticsFiles.FileName}) in {options.DataDirectory}.");
            return ExitCodes.Failure;
        }
        FunnelReport report;
        try
        {
            report = FunnelBuilder.FromDataDirectory(options.DataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Cannot read the analytics log in {options.DataDirectory}: {e.Message}");
            return ExitCodes.Failure;
        }
        FunnelTables.Write(console, report);
        // The tables are already printed here, so a picture that fails changes the exit code but
        // not them.
        if (options.PlotPath is not { } plotPath) return ExitCodes.Ok;
        try
        {
            FunnelPlot.Save(report, plotPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            error.WriteLine($"Cannot write the picture {plotPath}: {e.Message}");
            return ExitCodes.Failure;
        }
        // Saving without an exception is not taken as proof; the file must exist.
        if (!File.Exists(plotPath))
        {
            error.WriteLine($"Cannot write the picture {plotPath}.");
            return ExitCodes.Failure;
        }
        console.MarkupLine(Markup.Escape($"Picture saved to {plotPath}"));
        return ExitCodes.Ok;
    }
}
