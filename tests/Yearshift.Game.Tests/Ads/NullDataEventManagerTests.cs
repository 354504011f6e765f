using Core;
using Yearshift.Game.Tests.Util;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Ads;

[Collection(IsolatedGameStateCollection.Name)]
public sealed class NullDataEventManagerTests : IDisposable
{
    private readonly string _dataDirectory = Directory.CreateTempSubdirectory("yearshift-analytics-").FullName;

    public void Dispose() => Directory.Delete(_dataDirectory, recursive: true);

    public static TheoryData<Action<IDataEventManager>, string> Sends => new()
    {
        { events => events.Send("opened_phonedex"), "[ZEM][NullDataEventManager]: Data Event(opened_phonedex) is sent" },
        { events => events.SendLevelStarted(3), "[ZEM][NullDataEventManager]: Data Event(LevelStarted) is sent" },
        { events => events.SendLevelFailed(3), "[ZEM][NullDataEventManager]: Data Event(LevelFailed) is sent" },
        { events => events.SendLevelCompleted(3), "[ZEM][NullDataEventManager]: Data Event(LevelCompleted) is sent" },
        { events => events.Transaction("incremental_Year", 3, 150, 850, "button_incremental"), "[ZEM]: Transaction(incremental_Year) is sent" },
    };

    [Theory]
    [MemberData(nameof(Sends))]
    public void EachEventIsLoggedWithItsLine(Action<IDataEventManager> send, string expectedLine)
    {
        using var log = new CapturedLog();

        send(new DataEventManagerFactory(new FixedLevelManager(1)).Create());

        Assert.Contains(expectedLine, log.Lines);
    }

    [Fact]
    public void WithAnAnalyticsLogEveryEventBecomesALineWithTheGivenOrCurrentLevel()
    {
        var analytics = new AnalyticsLog(_dataDirectory, new FixedClock(new DateTimeOffset(2026, 12, 22, 19, 30, 0, TimeSpan.Zero)));
        var events = new DataEventManagerFactory(new FixedLevelManager(5), analytics).Create();

        events.SendLevelStarted(3);
        events.SendLevelCompleted(0);
        events.Send("runner_phase_completed", DataEventParams.New().Set("duration", 12).Set("year", 2007));
        events.Transaction("incremental_Income", 5, 200, 40, "button_incremental");

        Assert.Equal(
        [
            """{"time":"2026-12-22T19:30:00.000Z","event":"level_started","level":3,"params":{}}""",
            """{"time":"2026-12-22T19:30:00.000Z","event":"level_completed","level":5,"params":{}}""",
            """{"time":"2026-12-22T19:30:00.000Z","event":"runner_phase_completed","level":5,"params":{"duration":12,"year":2007}}""",
            """{"time":"2026-12-22T19:30:00.000Z","event":"transaction","level":5,"params":{"type":"incremental_Income","amount":200,"final_amount":40,"source":"button_incremental"}}""",
        ], File.ReadAllLines(analytics.FilePath));
    }
}
