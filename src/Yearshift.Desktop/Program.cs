/*
 * Turns the arguments into a report, an immediate exit with the parser's code, or a run of the
 * desktop program, which is handed AttachAudio to call with a world.
 */
using Yearshift.Desktop.CommandLine;
using Yearshift.Desktop.Hosting;
using Yearshift.Desktop.Audio;
using Yearshift.Desktop.Report;
using Spectre.Console;
using Yearshift.Engine;
using Yearshift.Engine.Platform;

namespace Yearshift.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var commandLine = args.Length == 0 ? LaunchCommandLine.WithoutArguments() : new LaunchCommandLine().Parse(args, Console.Out, Console.Error);
        // Tested before ShouldRun, so a report request wins whatever that flag says.
        if (commandLine.Report is { } report) return ReportCommand.Run(report, AnsiConsole.Console, Console.Error);
        if (!commandLine.ShouldRun) return commandLine.ExitCode;
        return DesktopProgram.Run(commandLine.Options!, AttachAudio);
    }

    /// <summary>The one place the sound backend joins the world: silent when headless, the sound device in a window.</summary>
    private static IDisposable? AttachAudio(World world)
    {
        if (world.Application.IsHeadless) return null;
        var backend = AudioBackendFactory.Create(world.Log);
        world.Audio = backend;
        // Null here means only that the backend needs no disposal; the world keeps its audio.
        return backend as IDisposable;
    }
}
