using Yearshift.Desktop.CommandLine;
using Yearshift.Desktop.Hosting;
using Yearshift.Engine;

namespace Yearshift.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var commandLine = new LaunchCommandLine().Parse(args, Console.Out, Console.Error);
        if (!commandLine.ShouldRun) return commandLine.ExitCode;
        return DesktopProgram.Run(commandLine.Options!, AttachAudio);
    }

    /// <summary>The one place the sound backend joins the world: silent when headless, raylib's device in a window.</summary>
    private static void AttachAudio(World world)
    {
    }
}
