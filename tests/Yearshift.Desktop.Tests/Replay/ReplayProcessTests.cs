/*
 * Runs the built program as a separate process to record bot runs, replay them and compare the
 * reported ends. Each test keeps its saves and recordings in its own temporary folder, and an
 * earlier run there prepares the save that the recorded run starts from. The replay is given only
 * the recording, so the starting state has to come out of that file. Unpack and Pack let a test
 * alter a recording's text and compress it again.
 */
using System.IO.Compression;
using System.Text.RegularExpressions;
using Yearshift.Desktop.Tests.Support;

namespace Yearshift.Desktop.Tests.Replay;

/// <summary>A recorded bot run played back by the built program, as a tester sends a player's run to a developer.</summary>
public class ReplayProcessTests
{
    [Fact]
    public void ARecordedRunFromAnOldSaveReplaysToTheSameEndAndAnAlteredEndIsNamed()
    {
        using var data = new TempFolder();
        Assert.Equal(0, DesktopProcess.Run(["--headless", "--autoplay", "1", "--seed", "3", "--data-dir", data.Path]).ExitCode);
        var recording = data.File("run.replay");

        var record = DesktopProcess.Run(["--headless", "--autoplay", "2", "--seed", "7", "--record", recording, "--data-dir", data.Path]);
        Assert.True(record.ExitCode == 0, record.Error);
        // The pattern expects level 4 after autoplay counts of 1 and 2, which shows that the
        // recorded run continued from the first run's save.
        var recorded = Regex.Match(record.Output, @"it ends at (level 4, \d+ coins, score \d+, phones \[[\d,]*\])").Groups[1].Value;
        // A failed match yields no text, and the later Contains would then accept whatever end the
        // replay printed.
        Assert.NotEqual("", recorded);

        var replay = DesktopProcess.Run(["--replay", recording]);
        Assert.True(replay.ExitCode == 0, replay.Output + replay.Error);
        Assert.Contains("Replay matches its recording: " + recorded, replay.Output);

        var altered = data.File("altered.replay");
        var text = Unpack(recording);
        // Adds 5 to the coins, the number after the level on the end line, and leaves the frames
        // alone. The replay therefore still plays through and differs in coins only.
        File.WriteAllBytes(altered, Pack(Regex.Replace(text, @"\nend 4 (\d+) ", match => $"\nend 4 {int.Parse(match.Groups[1].Value) + 5} ")));
        var differs = DesktopProcess.Run(["--replay", altered]);
        Assert.Equal(1, differs.ExitCode);
        Assert.Matches(@"Replay differs from its recording: coins: recorded \d+, replayed \d+", differs.Output);
    }

    [Fact]
    public void ARunFromADamagedSaveThatTheBackupRepairedReplaysFromTheSameBackup()
    {
        using var data = new TempFolder();
        Assert.Equal(0, DesktopProcess.Run(["--headless", "--autoplay", "3", "--seed", "3", "--data-dir", data.Path]).ExitCode);
        // The good save becomes the backup before the main file is spoiled. Reaching level 5
        // below, after autoplay counts of 3 and 1, shows that the backup was used.
        File.Copy(data.File("data_storage.dat"), data.File("data_storage.dat.bak"), overwrite: true);
        File.WriteAllText(data.File("data_storage.dat"), "not a save");
        var recording = data.File("run.replay");

        var record = DesktopProcess.Run(["--headless", "--autoplay", "1", "--seed", "7", "--record", recording, "--data-dir", data.Path]);
        Assert.True(record.ExitCode == 0, record.Error);
        var recorded = Regex.Match(record.Output, @"it ends at (level 5, \d+ coins, score \d+, phones \[[\d,]*\])").Groups[1].Value;
        Assert.NotEqual("", recorded);

        var replay = DesktopProcess.Run(["--replay", recording]);
        Assert.True(replay.ExitCode == 0, replay.Output + replay.Error);
        Assert.Contains("Replay matches its recording: " + recorded, replay.Output);
    }

    [Fact]
    public void AFileThatIsNoRecordingIsRefusedWithItsReason()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("notes.txt"), "shopping list\n");

        var run = DesktopProcess.Run(["--replay", data.File("notes.txt")]);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("line 1: not a Yearshift replay", run.Error);
    }

    private static string Unpack(string path)
    {
        using var gzip = new GZipStream(File.OpenRead(path), CompressionMode.Decompress);
        using var reader = new StreamReader(gzip);
        return reader.ReadToEnd();
    }

    private static byte[] Pack(string text)
    {
        var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest))
        using (var writer = new StreamWriter(gzip))
            writer.Write(text);
        // Disposal runs in reverse order: the writer flushes its text into the gzip stream, which
        // then finishes the compressed data. Only after that are the bytes complete.
        return packed.ToArray();
    }
}
