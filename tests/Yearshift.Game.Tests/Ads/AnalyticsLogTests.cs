using Core;
using Yearshift.Engine.Logging;
using Yearshift.Game.Tests.Util;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Ads;

public sealed class AnalyticsLogTests : IDisposable
{
    private static readonly FixedClock Clock = new(new DateTimeOffset(2026, 12, 22, 19, 30, 0, 0, TimeSpan.Zero));
    private readonly string _dataDirectory = Directory.CreateTempSubdirectory("yearshift-analytics-").FullName;

    public void Dispose() => Directory.Delete(_dataDirectory, recursive: true);

    [Fact]
    public void AnalyticsContractEachEventIsOneJsonObjectOnItsOwnLine()
    {
        var log = new AnalyticsLog(_dataDirectory, Clock);

        log.Append("runner_phase_completed", 3, DataEventParams.New().Set("duration", 12).Set("year", 2007));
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

    [Fact]
    public void LogMovesAsideAtItsSizeKeepingOneOlderFile()
    {
        var log = new AnalyticsLog(_dataDirectory, Clock, maxBytes: 500);

        for (var level = 1; level <= 40; level++) log.Append("level_completed", level, null);

        Assert.Equal(["analytics.jsonl", "analytics.jsonl.1"], Directory.GetFiles(_dataDirectory).Select(Path.GetFileName).Order());
        Assert.InRange(new FileInfo(log.FilePath).Length, 1, 600);
        Assert.Contains("\"level\":40", File.ReadAllLines(log.FilePath)[^1]);
    }

    [Fact]
    public void AFolderThatCannotBeWrittenIsLoggedAndTheGameCarriesOn()
    {
        var blocked = Path.Combine(_dataDirectory, "not-a-folder");
        File.WriteAllText(blocked, "");
        using var captured = new CapturedLog();
        var log = new AnalyticsLog(blocked, Clock);

        log.Append("opened_phonedex", 1, null);

        Assert.Contains(captured.LinesAt(LogLevel.Error), line => line.StartsWith("[ZEM][AnalyticsLog]: Append: could not write opened_phonedex", StringComparison.Ordinal));
        Assert.Single(captured.LinesAt(LogLevel.Exception));
    }
}
