/*
 * Sends events through the manager the factory builds when it is given an analytics log, then
 * checks the console line and the JSON line each one leaves. An event passes through
 * ConvertParams, gets a level and is appended to the log; starting certain levels adds a second
 * line with an attribution token. The tests share the helpers that build a manager for a chosen
 * current level and parse the file, and one test measures the allocation of a send.
 */
using Core;
using Newtonsoft.Json.Linq;
using Yearshift.Game.Tests.TestSupport;
using Yearshift.Game.Tests.Util;

namespace Yearshift.Game.Tests.Ads;

public sealed class DataEventManagerTests : IDisposable
{
    private readonly string _dataDirectory = Directory.CreateTempSubdirectory("yearshift-analytics-").FullName;
    private readonly AnalyticsLog _analytics;

    public DataEventManagerTests() =>
        _analytics = new AnalyticsLog(_dataDirectory, new FixedClock(new DateTimeOffset(2026, 12, 22, 19, 30, 0, TimeSpan.Zero)));

    public void Dispose() => Directory.Delete(_dataDirectory, recursive: true);

    /// <summary>
    /// Each call builds a new manager on the same log, so the current level can differ from test to
    /// test.
    /// </summary>
    private IDataEventManager Events(int currentLevel) => new DataEventManagerFactory(new FixedLevelManager(currentLevel), _analytics).Create();

    /// <summary>
    /// No file yet counts as no events, so a test can ask before anything has been written.
    /// </summary>
    private List<JObject> Lines() => File.Exists(_analytics.FilePath) ? File.ReadAllLines(_analytics.FilePath).Select(JObject.Parse).ToList() : new();

    /// <summary>
    /// A null line marks a send that must leave no console line from the manager.
    /// </summary>
    public static TheoryData<Action<IDataEventManager>, string?> Sends => new()
    {
        { events => events.Send("opened_phonedex"), "[ZEM][DataEventManager]: Data Event(opened_phonedex) is sent" },
        { events => events.SendLevelStarted(3), "[ZEM][DataEventManager]: Data Event(LevelStarted) is sent" },
        { events => events.SendLevelFailed(3), "[ZEM][DataEventManager]: Data Event(LevelFailed) is sent" },
        { events => events.SendLevelCompleted(3), "[ZEM][DataEventManager]: Data Event(LevelCompleted) is sent" },
        { events => events.Transaction("incremental_Year", 3, 150, 850, "button_incremental"), null },
    };

    [Theory]
    [MemberData(nameof(Sends))]
    public void EachEventIsLoggedWithItsLineExceptTransactions(Action<IDataEventManager> send, string? expectedLine)
    {
        using var log = new CapturedLog();
        send(Events(1));

        if (expectedLine is null) Assert.DoesNotContain(log.Lines, line => line.Contains("DataEventManager", StringComparison.Ordinal));
        else Assert.Contains(expectedLine, log.Lines);
    }

    [Fact]
    public void EveryEventBecomesALineWithTheGivenOrCurrentLevel()
    {
        var events = Events(5);

        events.SendLevelStarted(3);
        // Levels 0 and -1 are not written as given: both lines below carry 5, the current level.
        events.SendLevelCompleted(0);
        events.SendLevelFailed(-1);
        events.Send("runner_phase_completed", DataEvents.RunnerPhaseCompleted(12, 2007));
        events.Send("opened_phonedex", null);
        // The arguments are type, level, amount, final amount and source; the level goes to the
        // line's own field and the other four into params.
        events.Transaction("incremental_Income", 5, 200, 40, "button_incremental");

        Assert.Equal(
        [
            """{"time":"2026-12-22T19:30:00.000Z","event":"level_started","level":3,"params":{}}""",
            """{"time":"2026-12-22T19:30:00.000Z","event":"level_completed","level":5,"params":{}}""",
            """{"time":"2026-12-22T19:30:00.000Z","event":"level_failed","level":5,"params":{}}""",
            """{"time":"2026-12-22T19:30:00.000Z","event":"runner_phase_completed","level":5,"params":{"duration":12,"year":2007}}""",
            """{"time":"2026-12-22T19:30:00.000Z","event":"opened_phonedex","level":5,"params":{}}""",
            """{"time":"2026-12-22T19:30:00.000Z","event":"transaction","level":5,"params":{"type":"incremental_Income","amount":200,"final_amount":40,"source":"button_incremental"}}""",
        ], File.ReadAllLines(_analytics.FilePath));
    }

    [Fact]
    public void OnlyTextWholeNumbersAndDoublesReachThePlatformInTheirOrder()
    {
        // One value of each kind: the float, the bool, the null and the long are expected to fall
        // out, leaving choice, phone and value.
        var bag = DataEventParams.New()
            .Set("choice", "left")
            .Set("speed", 1.5f)
            .Set("phone", 12)
            .Set("owned", true)
            .Set("missing", null)
            .Set("money", 5_000_000_000L)
            .Set("value", 0.25)
            .SetCustom("   ");

        var converted = DataEventManager.ConvertParams(bag)!;

        Assert.Equal(["choice", "phone", "value"], converted.GetParams().Keys);
        Assert.Equal("left", converted["choice"]);
        Assert.Equal(12, converted["phone"]);
        Assert.Equal(0.25, converted["value"]);
        // A custom payload of blanks counts as none, while real text is carried over, as the next
        // line shows.
        Assert.Null(converted.GetCustom());
        Assert.Equal("payload", DataEventManager.ConvertParams(DataEventParams.New().SetCustom("payload"))!.GetCustom());
        Assert.Null(DataEventManager.ConvertParams(null));
        // Conversion fills another set and leaves its argument whole: all seven keys are still in
        // the bag.
        Assert.Equal(7, bag.GetParams().Count);
    }

    [Fact]
    public void AFloatParameterIsLeftOutOfTheSentEvent()
    {
        // The log itself can write floats, but Send hands it the converted set, so tilt is gone
        // from the line.
        Events(4).Send("selected_phone_action", DataEventParams.New().Set("choice", "left").Set("tilt", 0.5f));

        var line = Assert.Single(Lines());
        Assert.Equal(["choice"], ((JObject)line["params"]!).Properties().Select(p => p.Name));
    }

    /// <summary>
    /// The run's end is sent in the frame that crosses the finish line, which must make no garbage: the sender refills
    /// a kept set, the platform's cut of it is refilled too, and the log copies it into a set of its own for its
    /// writer. A collection set off by tests beside this one can add to the thread's count, so such a try is repeated.
    /// </summary>
    [Fact]
    public void TheRunsEndIsSentWithoutAllocatingOnTheSendersThread()
    {
        // The background writer keeps serialising and file work off the measured thread.
        using var log = new AnalyticsLog(_dataDirectory, new FixedClock(new DateTimeOffset(2026, 12, 22, 19, 30, 0, TimeSpan.Zero))) { WritesInBackground = true };
        var events = new DataEventManagerFactory(new FixedLevelManager(30), log).Create();
        var kept = DataEventParams.New();
        // A first send outside the measurement lets one-time work, such as compiling the methods
        // and creating reusable sets, happen before counting starts.
        events.Send(DataEvents.RUNNER_PHASE_COMPLETED, DataEvents.RunnerPhaseCompleted(1, 1990, kept));
        log.Flush();

        // -1 stands for no valid measurement yet. The loop stops at the first try that allocates
        // nothing, or after five.
        long allocated = -1;
        for (var attempt = 0; attempt < 5 && allocated != 0; attempt++)
        {
            // If this sum changes during the try, a collection ran meanwhile and the byte count is
            // not used.
            var collections = GC.CollectionCount(0) + GC.CollectionCount(2);
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var run = 0; run < 4; run++)
                events.Send(DataEvents.RUNNER_PHASE_COMPLETED, DataEvents.RunnerPhaseCompleted(40 + run, 2000 + run, kept));
            allocated = GC.CollectionCount(0) + GC.CollectionCount(2) == collections ? GC.GetAllocatedBytesForCurrentThread() - before : -1;
            // Flushing after the reading keeps its own cost out of the count and empties the queue
            // before the next try.
            log.Flush();
        }

        Assert.Equal(0, allocated);
        var last = File.ReadAllLines(log.FilePath)[^1];
        // The last of the four sends has run = 3, giving 40 + 3 = 43 and 2000 + 3 = 2003,
        // whichever try was the last.
        Assert.EndsWith("\"event\":\"runner_phase_completed\",\"level\":30,\"params\":{\"duration\":43,\"year\":2003}}", last, StringComparison.Ordinal);
    }

    public static TheoryData<int, int, string?> Milestones => new()
    {
        // level started with, the current level, token tracked
        { 10, 10, "q3v8ka" },
        { 20, 20, "m1x7tz" },
        { 30, 30, "c9w2pe" },
        { 40, 40, "h6r4nd" },
        { 50, 50, "u2j5by" },
        { 21, 21, null },
        { 60, 60, null },
        { 1, 1, null },
        // The milestone follows the number given, not the current level it stands for.
        { 0, 20, null },
    };

    [Theory]
    [MemberData(nameof(Milestones))]
    public void LevelStartsAtTheMilestonesTrackTheirAttributionToken(int level, int current, string? token)
    {
        Events(current).SendLevelStarted(level);

        // The token has a line of its own beside level_started, so it is picked out by event name.
        var milestones = Lines().Where(l => (string?)l["event"] == AttributionMilestones.EVENT_NAME).ToList();
        if (token is null)
        {
            Assert.Empty(milestones);
            return;
        }
        Assert.Equal(token, (string?)Assert.Single(milestones)["params"]!["token"]);
        // The milestone line carries the level that was started, not just the token.
        Assert.Equal(level, (int?)milestones[0]["level"]);
    }

    [Fact]
    public void RestartingAMilestoneLevelTracksItAgainAndTheTokensAreDistinct()
    {
        var events = Events(20);
        events.SendLevelStarted(20);
        events.SendLevelFailed(20);
        // Nothing remembers that level 20 was tracked before, so the second start adds a second
        // milestone line; the failure between them adds none.
        events.SendLevelStarted(20);

        Assert.Equal(2, Lines().Count(l => (string?)l["event"] == AttributionMilestones.EVENT_NAME));
        // Two levels sharing a token would bring the distinct count below five.
        Assert.Equal(5, AttributionMilestones.Tokens.Values.Distinct().Count());
        Assert.All(AttributionMilestones.Tokens.Values, t => Assert.Matches("^[a-z0-9]{6}$", t));
    }
}
