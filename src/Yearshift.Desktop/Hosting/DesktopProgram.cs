using Core;
using Yearshift.Desktop.CommandLine;
using Yearshift.Engine;
using Yearshift.Engine.Logging;
using Yearshift.Engine.Platform;

namespace Yearshift.Desktop.Hosting;

/// <summary>Runs the game with parsed options, in a window or headless, and turns the outcome into an exit code.</summary>
internal static class DesktopProgram
{
    public static int Run(DesktopOptions options, Func<World, IDisposable?> attachAudio)
    {
        if (!options.Headless && DisplayCheck.FindProblem(Environment.GetEnvironmentVariable("DISPLAY")) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return ExitCodes.NoDisplay;
        }

        if (DataFolderCheck.FindProblem(options.DataDirectory) is { } folderProblem)
        {
            Console.Error.WriteLine(folderProblem);
            return ExitCodes.Failure;
        }

        Application.PersistentDataPath = options.DataDirectory;
        Application.IsHeadless = options.Headless;
        using var logs = new LogSinks(Application.PersistentDataPath);
        var world = new World(options.Seed ?? Environment.TickCount);

        if (options.Headless) return RunSession(world, options, session => new HeadlessHost(options.FrameTimeSeconds ?? HeadlessHost.DefaultFrameSeconds).Run(world, session));
        using var window = new WindowHost(options);
        // After the window, so the sound device opens under the window's quieter library log level.
        using var audio = attachAudio(world);
        return RunSession(world, options, session => window.Run(world, session));
    }

    private static int RunSession(World world, DesktopOptions options, Func<GameSession, int> host)
    {
        GameSession? session = null;
        try
        {
            session = GameSession.Start(world, options.ToLaunchOptions());
            return host(session);
        }
        catch (GameStartException e)
        {
            Console.Error.WriteLine(e.Message);
            return ExitCodes.Failure;
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
            return ExitCodes.Failure;
        }
        finally
        {
            Application.RaiseQuitting();
            world.Shutdown();
            session?.Dispose();
        }
    }
}
