/*
 * Writes real log files in a temporary folder, made per test and deleted by Dispose, to check when
 * FileLogSink rotates and how it gives up on a failing disk. The last test needs no log file: it
 * puts two small sinks in an EngineLog to show that one throwing does not cut off the other.
 */
using Yearshift.Engine.Logging;

namespace Yearshift.Engine.Tests.Logging;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("yearshift-log-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string LogPath => Path.Combine(_folder, "yearshift.log");

    [Fact]
    public void LogRotatesAtItsSizeKeepingOneOlderFile()
    {
        using (var sink = new FileLogSink(LogPath, maxBytes: 1000))
        {
            // With the level prefix and a one-byte newline a line takes 56 bytes, so 95 lines make
            // 5320 and pass the 1000-byte limit several times; still one older file remains.
            for (var i = 0; i < 95; i++) sink.Write(LogLevel.Info, $"line {i:D3} " + new string('x', 40));
        }

        Assert.Equal(["yearshift.log", "yearshift.log.1"], Directory.GetFiles(_folder).Select(Path.GetFileName).Order());
        Assert.InRange(new FileInfo(LogPath).Length, 0, 1000);
        // The older file may pass the limit by part of a line: 18 lines of 56 bytes make 1008.
        Assert.InRange(new FileInfo(LogFileRotation.OldFileOf(LogPath)).Length, 1000, 1100);
        Assert.EndsWith("line 094 " + new string('x', 40), File.ReadAllLines(LogPath)[^1]);
    }

    [Fact]
    public void LogAlreadyFullAtStartIsMovedAsideFirst()
    {
        File.WriteAllText(LogPath, new string('o', 2000));

        using (var sink = new FileLogSink(LogPath, maxBytes: 1000)) sink.Write(LogLevel.Warning, "fresh");

        Assert.Equal("Warning: fresh" + Environment.NewLine, File.ReadAllText(LogPath));
        Assert.Equal(2000, new FileInfo(LogFileRotation.OldFileOf(LogPath)).Length);
    }

    [Fact]
    public void FullDiskTurnsTheSinkOffWithOneLineAndNeverThrows()
    {
        // /dev/full is a Linux device that fails writes as a full disk does; where it is missing
        // the test ends without checking anything.
        if (!File.Exists("/dev/full")) return;
        var errors = new StringWriter();
        using var sink = new FileLogSink("/dev/full", errors: errors);

        for (var i = 0; i < 3; i++) sink.Write(LogLevel.Error, new string('e', 8192));

        Assert.False(sink.IsWriting);
        Assert.Contains("full can no longer be written", Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public void ASinkThatThrowsDoesNotStopTheLineReachingTheOthers()
    {
        var kept = new List<string>();
        var broken = new ThrowingSink();
        var recorder = new RecordingSink(kept);
        var log = new EngineLog();
        log.AddSink(broken);
        log.AddSink(recorder);

        log.Error("still here");

        Assert.Equal(["still here"], kept);
    }

    private sealed class ThrowingSink : ILogSink
    {
        public void Write(LogLevel level, string line) => throw new IOException("No space left on device");
    }

    private sealed class RecordingSink(List<string> lines) : ILogSink
    {
        public void Write(LogLevel level, string line)
        {
            // Other lines the log may send, such as a report of the broken sink, are left out.
            lock (lines) if (line == "still here") lines.Add(line);
        }
    }
}
