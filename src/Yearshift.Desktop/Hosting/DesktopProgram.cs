using Core;
using Yearshift.Desktop.CommandLine;
using Yearshift.Desktop.Gallery;
using Yearshift.Desktop.Replay;
using Yearshift.Engine;
using Yearshift.Engine.Logging;
using Yearshift.Engine.Platform;

namespace Yearshift.Desktop.Hosting;

/// <summary>Runs the game with parsed options, in a window or headless, and turns the outcome into an exit code.</summary>
internal static class DesktopProgram
{
    public static int Run(DesktopOptions options, Func<World, IDisposable?> attachAudio) =>
        options.GalleryDirectory is not null ? RunGallery(options, attachAudio) : RunGame(options, attachAudio);

    private static int RunGame(DesktopOptions options, Func<World, IDisposable?> attachAudio)
    {
        if (options.ReplayPath is { } replayPath) return ReplayPlayback.Run(replayPath, options.ReplayInWindow, attachAudio);
        if (options.RecordPath is { } recordPath) return ReplayRecording.Run(recordPath, options, attachAudio);
        return Run(options, attachAudio, new RunHooks());
    }

    /// <summary>
    /// Runs the game; <paramref name="hooks"/> can feed or record each frame's input, tell the game it has a window
    /// when it has none (a window run replayed headless), and have the last word on the exit code.
    /// </summary>
    public static int Run(DesktopOptions options, Func<World, IDisposable?> attachAudio, RunHooks hooks)
    {
        if (!options.Headless && DisplayCheck.FindProblem(Environment.GetEnvironmentVariable("DISPLAY")) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return ExitCodes.NoDisplay;
        }

        if (FolderCheck.FindProblem(options.DataDirectory, "data folder", "--data-dir") is { } folderProblem)
        {
            Console.Error.WriteLine(folderProblem);
            return ExitCodes.Failure;
        }
        if (options.ScreenshotPath is { } shot && FindScreenshotProblem(shot) is { } shotProblem)
        {
            Console.Error.WriteLine(shotProblem);
            return ExitCodes.Failure;
        }

        var application = new Application(options.DataDirectory, isHeadless: hooks.GameIsHeadless ?? options.Headless);
        var log = new EngineLog();
        using var logs = new LogSinks(log, application.PersistentDataPath);
        var seed = options.Seed ?? Environment.TickCount;

        if (options.Headless)
        {
            var headlessWorld = new World(seed, application, log);
            return RunSession(headlessWorld, () => GameSession.Start(headlessWorld, options.ToLaunchOptions()), hooks,
                session => new HeadlessHost(options.FrameTimeSeconds ?? HeadlessHost.DefaultFrameSeconds, hooks.Replay).Run(headlessWorld, session));
        }
        // The world is made while the window opens; the content files are read from its first picture on, since
        // reading them beside the window's opening slowed that down (the two compete for the cores).
        using var window = new WindowHost(options, () => new World(seed, application, log));
        var world = window.World;
        var launch = options.ToLaunchOptions() with { ContentLoad = ContentLoad.StartInBackground(application.ContentPath) };
        // After the window, so the sound device opens under the window's quieter library log level.
        using var audio = attachAudio(world);
        return RunSession(world, () => window.StartSession(launch), hooks, session => window.Run(world, session, hooks.Replay));
    }

    /// <summary>
    /// Checked before the run, not when the picture is due: a path naming a folder, or a folder that cannot hold the
    /// picture, is known at once instead of after the whole run.
    /// </summary>
    private static string? FindScreenshotProblem(string shot)
    {
        if (Directory.Exists(shot) || Path.GetFileName(shot).Length == 0)
            return $"The screenshot {shot} names a folder, not a file. Give a file name, such as {Path.Combine(shot, "shot.png")}, with --screenshot.";
        return FolderCheck.FindProblem(Path.GetDirectoryName(shot)!, "screenshot's folder", "--screenshot");
    }

    /// <summary>
    /// The tour plays a new player's game in a scratch data folder, so the player's own save is never touched, under
    /// remote values that bring every screen out within a few levels; the folder goes when the tour ends.
    /// </summary>
    private static int RunGallery(DesktopOptions options, Func<World, IDisposable?> attachAudio)
    {
        if (FolderCheck.FindProblem(options.GalleryDirectory!, "gallery folder", "--gallery") is { } folderProblem)
        {
            Console.Error.WriteLine(folderProblem);
            return ExitCodes.Failure;
        }
        var scratch = Directory.CreateTempSubdirectory("yearshift-gallery-");
        try
        {
            var remoteValues = Path.Combine(scratch.FullName, "gallery_remote.json");
            File.WriteAllText(remoteValues, GalleryRemoteValues.Json);
            return RunGame(options with
            {
                DataDirectory = scratch.FullName,
                RemoteConfigPath = options.RemoteConfigPath ?? remoteValues,
                AutoplayLevels = GalleryTour.MaxLevels + 2,
                BotStance = BotStance.Claim,
            }, attachAudio);
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    private static int RunSession(World world, Func<GameSession> start, RunHooks hooks, Func<GameSession, int> host)
    {
        GameSession? session = null;
        try
        {
            session = start();
            using var entered = session.Enter();
            var code = host(session);
            return hooks.AtEnd?.Invoke(session, code) ?? code;
        }
        catch (GameStartException e)
        {
            Console.Error.WriteLine(e.Message);
            return ExitCodes.Failure;
        }
        catch (Exception e)
        {
            world.Log.Exception(e);
            return ExitCodes.Failure;
        }
        finally
        {
            world.Shutdown();
            session?.Dispose();
        }
    }
}
