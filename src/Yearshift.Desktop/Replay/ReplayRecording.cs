using Core;
using Yearshift.Desktop.CommandLine;
using Yearshift.Desktop.Hosting;
using Yearshift.Engine;

namespace Yearshift.Desktop.Replay;

/// <summary>--record: runs the game as asked and keeps what it needs to be played again exactly.</summary>
internal static class ReplayRecording
{
    public static int Run(string path, DesktopOptions options, Func<World, IDisposable?> attachAudio)
    {
        var seed = options.Seed ?? Environment.TickCount;
        options = options with { Seed = seed };
        ReplayHeader header;
        try
        {
            var remotePath = options.RemoteConfigPath ?? Path.Combine(options.DataDirectory, JsonFileRemoteConfigClient.DEFAULT_FILENAME);
            header = new ReplayHeader(seed, options.Headless, options.StartLevel,
                ReadIfPresent(Path.Combine(options.DataDirectory, JsonStorage.FILENAME_DATA), ReplayFormat.MaxSaveBytes, "save file"),
                // A save that cannot be read makes the game start from its backup, so the replay needs that too.
                ReadIfPresent(Path.Combine(options.DataDirectory, JsonStorage.FILENAME_BACKUP), ReplayFormat.MaxSaveBytes, "save backup"),
                // The game ignores a remote file above its limit, as a replay without one does.
                ReadIfPresent(remotePath, ReplayFormat.MaxRemoteBytes, null), ReplayHeader.ThisBuild);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ReplayFormatException)
        {
            Console.Error.WriteLine($"Cannot record: {e.Message}");
            return ExitCodes.Failure;
        }

        ReplayWriter writer;
        try
        {
            writer = ReplayWriter.Create(path, header);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Cannot write the recording {path}: {e.Message}");
            return ExitCodes.Failure;
        }
        using (writer)
        {
            var isEnded = false;
            var code = DesktopProgram.Run(options, attachAudio, new RunHooks
            {
                Replay = new ReplayTap(writer, null),
                AtEnd = (session, code) =>
                {
                    var end = ReplayEndState.Of(session);
                    writer.WriteEnd(end);
                    isEnded = true;
                    Console.WriteLine($"Recorded to {path}; it ends at {end}");
                    return code;
                },
            });
            if (!isEnded)
            {
                // The way to an error is the most useful recording of all: it is kept, without an end to compare.
                writer.WriteUnfinished();
                Console.WriteLine($"Recorded to {path}; the run stopped before its end, so the replay plays up to that point");
            }
            return code;
        }
    }

    /// <summary>The file's bytes, or null when there is none (or, with no name to report, when it is over the limit).</summary>
    private static byte[]? ReadIfPresent(string path, int maxBytes, string? name)
    {
        if (!File.Exists(path)) return null;
        var length = new FileInfo(path).Length;
        if (length > maxBytes)
        {
            if (name is null) return null;
            throw new ReplayFormatException($"the {name} {path} is larger than {maxBytes} bytes");
        }
        return File.ReadAllBytes(path);
    }
}
