/*
 * Writes events to an analytics log in a temporary folder and reads the file back, covering the
 * line format, the size limit, write failures and the background writer. Tests that write in the
 * background call Flush before they read, because Append may return before its line is on disk. A
 * fixed or stepping clock makes the timestamps exact, so whole lines can be compared as text.
 */
using Core;
using Yearshift.Engine.Logging;
using Yearshift.Game.Tests.Util;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Ads;

public sealed class AnalyticsLogTests : IDisposable
{
    /// <summary>
    /// One instant shared by the tests, which is why the expected lines can spell out
    /// 19:30:00.000Z.
    /// </summary>
    private static readonly FixedClock Clock = new(new DateTimeOffset(2026, 12, 22, 19, 30, 0, 0, TimeSpan.Zero));
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees another's file.
    /// </summary>
    private readonly string _dataDirectory = Directory.CreateTempSubdirectory("yearshift-analytics-").FullName;

    public void Dispose() => Directory.Delete(_dataDirectory, recursive: true);

    [Fact]
    public void AnalyticsContractEachEventIsOneJsonObjectOnItsOwnLine()
    {
        var log = new AnalyticsLog(_dataDirectory, Clock);

        log.Append("runner_phase_completed", 3, DataEventParams.New().Set("duration", 12).Set("year", 2007));
        // A null level is written as null, while null parameters become an empty object, so the
        // params key is there either way.
        log.Append("opened_phonedex", null, null);

        Assert.Equal(Path.Combine(_dataDirectory, "analytics.jsonl"), log.FilePath);
        Assert.Equal(
            "{\"time\":\"2026-12-22T19:30:00.000Z\",\"event\":\"runner_phase_completed\",\"level\":3,\"params\":{\"duration\":12,\"year\":2007}}\n"
            + "{\"time\":\"2026-12-22T19:30:00.000Z\",\"event\":\"opened_phonedex\",\"level\":null,\"params\":{}}\n",
            File.ReadAllText(log.FilePath));
    }

    [Fact]
    public void TextWithLineBreaksAndOddValuesStaysOnOneLine()
    {
        var log = new AnalyticsLog(_dataDirectory, Clock);

        // The line break must come out escaped, or one event would spread over two lines. The enum
        // is written by name, null stays as null, and the custom text goes beside params rather
        // than inside it.
        log.Append("selected_phone_action", 2, DataEventParams.New()
            .Set("choice", "left\nright \"quoted\"")
            .Set("ratio", 0.5f)
            .Set("flag", true)
            .Set("missing", null)
            .Set("state", DayOfWeek.Monday)
            .SetCustom("free text"));

        Assert.Equal(
            ["""{"time":"2026-12-22T19:30:00.000Z","event":"selected_phone_action","level":2,"params":{"choice":"left\nright \"quoted\"","ratio":0.5,"flag":true,"missing":null,"state":"Monday"},"custom":"free text"}"""],
            File.ReadAllLines(log.FilePath));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFileThatCannotBeWrittenIsSaidOnceAndAgainWhenItCanBe(bool inBackground)
    {
        using var recorder = new LogRecorder();
        using var log = new AnalyticsLog(_dataDirectory, Clock) { WritesInBackground = inBackground };
        // A folder standing at the log's own path makes opening the file fail; deleting it later
        // lets the same log write again.
        Directory.CreateDirectory(log.FilePath);

        for (var level = 1; level <= 5; level++) log.Append("level_started", level, null);
        log.Flush();
        Directory.Delete(log.FilePath);
        log.Append("level_started", 6, null);
        log.Flush();

        // Collection demands exactly these two warnings in this order: five failed events give
        // one, and the sixth, which succeeds, gives the other.
        Assert.Collection(recorder.Warnings,
            failed => Assert.Contains($"Analytics event level_started could not be written to {log.FilePath}", failed, StringComparison.Ordinal),
            again => Assert.Contains($"Analytics events are written to {log.FilePath} again", again, StringComparison.Ordinal));
        Assert.Empty(recorder.Errors.Concat(recorder.Exceptions));
        // The single line is level 6, so events 1 to 5 are dropped, not kept for a later try.
        Assert.Contains("\"level\":6", Assert.Single(File.ReadAllLines(log.FilePath)));
    }

    [Fact]
    public void LogMovesAsideAtItsSizeKeepingOneOlderFile()
    {
        // A line here is about 85 bytes, so 40 of them make some 3,400 and the file must move
        // aside several times, each time replacing the older one.
        var log = new AnalyticsLog(_dataDirectory, Clock, maxBytes: 500);

        for (var level = 1; level <= 40; level++) log.Append("level_completed", level, null);

        Assert.Equal(["analytics.jsonl", "analytics.jsonl.1"], Directory.GetFiles(_dataDirectory).Select(Path.GetFileName).Order());
        // The upper bound leaves 100 bytes above the limit, room for one line that crosses it.
        Assert.InRange(new FileInfo(log.FilePath).Length, 1, 600);
        Assert.Contains("\"level\":40", File.ReadAllLines(log.FilePath)[^1]);
    }

    [Fact]
    public void WrittenInTheBackgroundTheLinesKeepTheirOrderAndTheTimeOfTheirEventAndAreAllThereAfterAFlush()
    {
        var clock = new SteppingClock(new DateTimeOffset(2026, 12, 22, 19, 30, 0, 0, TimeSpan.Zero));
        // The using disposes the log when the test method ends, before the class's Dispose deletes
        // the folder.
        using var log = new AnalyticsLog(_dataDirectory, clock) { WritesInBackground = true };

        for (var level = 1; level <= 200; level++) log.Append("level_completed", level, DataEventParams.New().Set("n", level));
        log.Flush();

        var lines = File.ReadAllLines(log.FilePath);
        // The slice runs from the level key through the comma before params, giving "level":7, for
        // the seventh line. The closing quote in the search text keeps it from matching the event
        // name level_completed.
        Assert.Equal(Enumerable.Range(1, 200).Select(level => $"\"level\":{level},"), lines.Select(line => line[line.IndexOf("\"level\"", StringComparison.Ordinal)..(line.IndexOf(",\"params", StringComparison.Ordinal) + 1)]));
        // The first reading adds 0 ms, so the 200th event gets .199 only if the clock is read once
        // for each event.
        Assert.StartsWith("{\"time\":\"2026-12-22T19:30:00.199Z\"", lines[^1], StringComparison.Ordinal);
    }

    /// <summary>
    /// A sender that sends the same event every run keeps one set and refills it: the line must show what was sent,
    /// even when the writer is still busy with earlier lines as the set is refilled.
    /// </summary>
    [Fact]
    public void InTheBackgroundASetRefilledRightAfterItsEventIsWrittenAsItWasSent()
    {
        using var log = new AnalyticsLog(_dataDirectory, Clock) { WritesInBackground = true };
        // These 200 lines give the writer a backlog, so the kept set is likely to be refilled
        // while its events still wait.
        for (var level = 1; level <= 200; level++) log.Append("level_completed", level, null);
        var kept = DataEventParams.New();

        log.Append("runner_phase_completed", 3, DataEvents.RunnerPhaseCompleted(12, 2007, into: kept));
        // The same instance as in the call before is refilled here; a log holding only a reference
        // would write 40 and 1999 on both lines.
        log.Append("runner_phase_completed", 4, DataEvents.RunnerPhaseCompleted(40, 1999, into: kept).SetCustom("second"));
        // Even a change after the last event must not reach the file, so -1 may appear nowhere.
        kept.Clear().Set("duration", -1);
        log.Flush();

        var lines = File.ReadAllLines(log.FilePath);
        Assert.Equal(202, lines.Length);
        // The text must end right after params, which also shows that the second event's custom
        // text did not leak into this line.
        Assert.EndsWith("\"level\":3,\"params\":{\"duration\":12,\"year\":2007}}", lines[200], StringComparison.Ordinal);
        Assert.EndsWith("\"level\":4,\"params\":{\"duration\":40,\"year\":1999},\"custom\":\"second\"}", lines[201], StringComparison.Ordinal);
    }

    [Fact]
    public void AnEventAfterTheLogIsDisposedIsStillWritten()
    {
        // There is no using here because the test disposes the log halfway through and goes on
        // with it.
        var log = new AnalyticsLog(_dataDirectory, Clock) { WritesInBackground = true };
        log.Append("level_started", 1, null);
        log.Dispose();

        log.Append("level_completed", 1, DataEventParams.New().Set("n", 1));
        log.Flush();

        Assert.Equal(2, File.ReadAllLines(log.FilePath).Length);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFolderThatCannotBeWrittenIsSaidAndTheGameCarriesOn(bool inTheBackground)
    {
        var blocked = Path.Combine(_dataDirectory, "not-a-folder");
        // A plain file where the data folder should be makes every write below it fail.
        File.WriteAllText(blocked, "");
        using var captured = new CapturedLog();
        using var log = new AnalyticsLog(blocked, Clock) { WritesInBackground = inTheBackground };

        log.Append("opened_phonedex", 1, null);
        log.Flush();

        Assert.Contains(captured.LinesAt(LogLevel.Warning), line => line.StartsWith("[ZEM][AnalyticsLog]: Analytics event opened_phonedex could not be written", StringComparison.Ordinal));
        // The failure may be a warning only: an error or exception line would fail the test, as
        // would an exception escaping from Append or Flush.
        Assert.Empty(captured.LinesAt(LogLevel.Error).Concat(captured.LinesAt(LogLevel.Exception)));
    }

    /// <summary>A millisecond later at every reading, so each line shows which reading it got.</summary>
    private sealed class SteppingClock(DateTimeOffset start) : TimeProvider
    {
        /// <summary>
        /// Incremented after use, so the first reading is the start itself.
        /// </summary>
        private int _readings;

        public override DateTimeOffset GetUtcNow() => start.AddMilliseconds(_readings++);
    }
}
