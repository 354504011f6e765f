/*
 * Replays a recording and turns the outcome into an exit code. Run first checks the whole file,
 * then fills a temporary data folder from its header, opens the file a second time and lets
 * DesktopProgram run with a tap built on that reader. When the run ends, the AtEnd hook calls
 * Compare, which decides the code; the folder is then deleted, whether the run succeeded or
 * failed.
 */
using Core;
using Yearshift.Desktop.CommandLine;
using Yearshift.Desktop.Hosting;
using Yearshift.Engine;

namespace Yearshift.Desktop.Replay;

/// <summary>
/// --replay: plays a recording in a fresh temporary data folder, from the save and remote values it kept, with its
/// seed and its input frame by frame, then compares where it ends with the recorded end state.
/// </summary>
internal static class ReplayPlayback
{
    public static int Run(string path, bool inWindow, Func<World, IDisposable?> attachAudio)
    {
        ReplayHeader header;
        ReplayEndState? recorded;
        long frames;
        try
        {
            (header, recorded, frames) = ReplayReader.Check(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ReplayFormatException or InvalidDataException)
        {
            // Nothing has been created yet, so there is no folder to clean up.
            Console.Error.WriteLine($"Cannot replay {path}: {e.Message}");
            return ExitCodes.Failure;
        }
        if (header.Build != ReplayHeader.ThisBuild)
            Console.Error.WriteLine($"{path} was recorded by a {header.Build} build and this is a {ReplayHeader.ThisBuild} build; the run may go differently.");

        // The GUID gives each replay its own folder, so two at once do not share a save.
        var dataDirectory = Path.Combine(Path.GetTempPath(), "yearshift-replay-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(dataDirectory);
            // A null entry leaves its file absent, as it was for the recorded run.
            if (header.Save is { } save) File.WriteAllBytes(Path.Combine(dataDirectory, JsonStorage.FILENAME_DATA), save);
            if (header.Backup is { } backup) File.WriteAllBytes(Path.Combine(dataDirectory, JsonStorage.FILENAME_BACKUP), backup);
            string? remotePath = null;
            if (header.Remote is { } remote)
            {
                remotePath = Path.Combine(dataDirectory, JsonFileRemoteConfigClient.DEFAULT_FILENAME);
                File.WriteAllBytes(remotePath, remote);
            }
            // Headless follows this replay's window choice, while GameIsHeadless below keeps the
            // recorded mode, so a headless recording can be watched in a window.
            var options = new DesktopOptions
            {
                DataDirectory = dataDirectory,
                RemoteConfigPath = remotePath,
                Headless = !inWindow,
                Seed = header.Seed,
                StartLevel = header.StartLevel,
            };
            using var reader = ReplayReader.Open(path);
            var tap = new ReplayTap(null, reader);
            return DesktopProgram.Run(options, attachAudio, new RunHooks
            {
                Replay = tap,
                GameIsHeadless = header.Headless,
                AtEnd = (session, code) => Compare(recorded, session, tap, reader.FramesRead, frames, code),
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Cannot replay {path}: {e.Message}");
            return ExitCodes.Failure;
        }
        finally
        {
            // A failed delete is ignored so that it cannot replace the run's result.
            try { Directory.Delete(dataDirectory, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    private static int Compare(ReplayEndState? recorded, GameSession session, ReplayTap tap, long played, long total, int code)
    {
        // The order matters: a failed run keeps its own code, and end states are compared only
        // after the recorded input was used up.
        if (code != ExitCodes.Ok) return code;
        if (!tap.IsExhausted)
        {
            Console.WriteLine($"Replay stopped after {played} of its {total} frames, before its end.");
            return ExitCodes.Failure;
        }
        var replayed = ReplayEndState.Of(session);
        // There is no end state to match, so even a complete replay counts as a failure.
        if (recorded is null)
        {
            Console.WriteLine($"The recorded run stopped with an error before its end; this replay went through all {total} frames to {replayed}");
            return ExitCodes.Failure;
        }
        if (recorded.FirstDifference(replayed) is { } difference)
        {
            Console.WriteLine($"Replay differs from its recording: {difference}");
            return ExitCodes.Failure;
        }
        Console.WriteLine($"Replay matches its recording: {replayed}");
        return ExitCodes.Ok;
    }
}
