using Core;
using Yearshift.Desktop.CommandLine;
using Yearshift.Engine;
using Yearshift.Engine.Logging;
using Yearshift.Engine.Platform;

namespace Yearshift.Desktop.Hosting;

/// <summary>Runs the game with parsed options, in a window or headless, and turns the outcome into an exit code.</summary>
internal static class DesktopProgram
{
    public static int Run(DesktopOptions options, Action<World> attachAudio)
    {
        if (!options.Headless && DisplayCheck.FindProblem(Environment.GetEnvironmentVariable("DISPLAY")) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return ExitCodes.NoDisplay;
        }

        Application.PersistentDataPath = options.DataDirectory;
        Application.IsHeadless = options.Headless;
        using var logs = new LogSinks(Application.PersistentDataPath);
        var world = new World(options.Seed ?? Environment.TickCount);
        attachAudio(world);

        if (options.Headless) return RunSession(world, options, session => new HeadlessHost().Run(world, session));
        WindowHost.Open();
        try
        {
            return RunSession(world, options, session => new WindowHost(options.ScreenshotPath, options.ScreenshotAfterSeconds).Run(world, session));
        }
        finally
        {
            WindowHost.Close();
        }
    }

    private static int RunSession(World world, DesktopOptions options, Func<GameSession, int> host)
    {
        GameSession? session = null;
        try
        {
            session = GameSession.Start(world, options.ToLaunchOptions());
            return host(session);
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
