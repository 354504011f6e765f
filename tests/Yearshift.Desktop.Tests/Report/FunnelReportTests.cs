/*
 * Feeds analytics log lines to FunnelBuilder and checks the totals in the resulting FunnelReport,
 * then runs the report command on whole folders. Line makes one JSON event and Build passes a list
 * of them to the builder as a single file. Order matters in these lists, because a retry is
 * recognised from what happened to the level before. The file tests use temporary folders with
 * rotated logs, a picture path or no log at all.
 */
using Spectre.Console;
using Yearshift.Desktop.Report;
using Yearshift.Desktop.Tests.Support;

namespace Yearshift.Desktop.Tests.Report;

public class FunnelReportTests
{
    /// <summary>
    /// The parameters are inserted as raw JSON, so a caller can pass values of the wrong type; a
    /// null level becomes the JSON literal null.
    /// </summary>
    private static string Line(string name, int? level, string parameters = "{}") =>
        $"{{\"time\":\"2026-01-01T00:00:00.000Z\",\"event\":\"{name}\",\"level\":{(level?.ToString() ?? "null")},\"params\":{parameters}}}";

    private static FunnelReport Build(params string[] lines)
    {
        var builder = new FunnelBuilder();
        builder.AddFile(new StringReader(string.Join("\n", lines) + "\n"));
        return builder.Build();
    }

    [Fact]
    public void LevelsCountStartsOutcomesRetriesAndTheirRuns()
    {
        var report = Build(
            Line("level_started", 2),
            Line("runner_phase_completed", 2, "{\"duration\":20,\"year\":1975}"),
            Line("level_failed", 2),
            Line("level_started", 2),
            Line("runner_phase_completed", 2, "{\"duration\":10,\"year\":1990}"),
            Line("level_completed", 2),
            Line("level_started", 1),
            Line("runner_phase_completed", 1, "{\"duration\":12,\"year\":1996}"),
            Line("level_completed", 1),
            Line("level_started", 2));

        Assert.Equal([1, 2], report.Levels.Select(level => level.Level));
        var second = report.Levels[1];
        // Level 2 starts three times, but only the second start follows a failure and counts as a
        // retry. The third follows a completion and has no outcome yet.
        Assert.Equal((3, 1, 1, 1), (second.Started, second.Completed, second.Failed, second.Retries));
        // With the durations 10 and 20, the median takes rank 1 (50 % of 2) and gives 10, while
        // the 90th percentile rounds 1.8 up to rank 2 and gives 20.
        Assert.Equal((10, 20, 1975), (second.MedianDuration, second.P90Duration, second.MedianYear));
        Assert.Equal(0, report.Levels[0].Retries);
    }

    /// <summary>
    /// The rank is the percentage of the count, rounded up, in the sorted values: 90 % of 11 is
    /// 9.9, so the tenth value is taken. No interpolation takes place, and an empty list gives
    /// null.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 50, null)]
    [InlineData(new[] { 7 }, 90, 7)]
    [InlineData(new[] { 4, 1, 3, 2 }, 50, 2)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 90, 9)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 }, 90, 10)]
    public void PercentilesTakeTheNearestRank(int[] values, double percent, int? expected) =>
        Assert.Equal(expected, Percentile.Of(values, percent));

    [Fact]
    public void OffersImpressionsAndCoinsAreAddedUp()
    {
        var report = Build(
            Line("offer_shown", 1, "{\"offer\":\"watch\"}"),
            Line("offer_declined", 1, "{\"offer\":\"watch\"}"),
            Line("offer_shown", 2, "{\"offer\":\"watch\"}"),
            Line("offer_claimed", 2, "{\"offer\":\"watch\"}"),
            Line("offer_shown", 2, "{\"offer\":\"airpods\"}"),
            Line("ad_impression", null, "{\"ad_unit_name\":\"rewarded_video\"}"),
            Line("custom_ad_impression", null, "{\"ad_unit_name\":\"rewarded_video\"}"),
            Line("ad_impression", null, "{\"ad_unit_name\":\"interstitial\"}"),
            Line("coins_earned", 1, "{\"amount\":130,\"total_money\":130}"),
            Line("coins_earned", 2, "{\"amount\":70,\"total_money\":150}"),
            Line("transaction", 2, "{\"type\":\"incremental_Year\",\"amount\":50,\"final_amount\":150,\"source\":\"button_incremental\"}"));

        // Offers come sorted by kind, not in order of appearance. An offer may be shown with no
        // answer, as airpods is.
        Assert.Equal([("airpods", 1, 0, 0), ("watch", 2, 1, 1)], report.Offers.Select(o => (o.Kind, o.Shown, o.Claimed, o.Declined)));
        Assert.Equal(0.5, report.Offers[1].ClaimRate);
        // An offer that was never shown has no rate, which is kept apart from a rate of zero.
        Assert.Null(new OfferFunnel("never").ClaimRate);
        // The log holds both ad_impression and custom_ad_impression for the rewarded video, yet
        // one impression is expected: the pair must not be counted twice.
        Assert.Equal((1, 1), (report.RewardedImpressions, report.InterstitialImpressions));
        // Earned coins add the amounts, 130 + 70, and ignore the running totals in total_money;
        // the transaction's 50 counts as spent.
        Assert.Equal((200L, 50L), (report.CoinsEarned, report.CoinsSpent));
    }

    [Fact]
    public void DamagedLinesAreCountedAndSkipped()
    {
        // Valid JSON that is refused for its length alone, since the padding by itself already
        // fills MaxLineLength.
        var tooLong = "{\"event\":\"level_started\",\"level\":1,\"params\":{\"pad\":\"" + new string('x', FunnelBuilder.MaxLineLength) + "\"}}";
        var report = Build(
            Line("level_started", 1),
            "{\"event\":\"level_sta",
            "not json at all",
            "[1,2,3]",
            "{\"level\":1,\"params\":{}}",
            "{\"event\":\"level_completed\",\"level\":\"one\",\"params\":{}}",
            "{\"event\":\"level_completed\",\"level\":1,\"params\":[]}",
            tooLong,
            "",
            Line("runner_phase_completed", 1, "{\"duration\":\"soon\",\"year\":99999999999}"),
            Line("level_completed", 1));

        // The seven run from the cut-off event to the overlong line. The blank line counts neither
        // as damaged nor as an event, and the phase event with unusable values still counts as
        // read but adds no duration or year.
        Assert.Equal(7, report.DamagedLines);
        Assert.Equal(3, report.EventsRead);
        var level = Assert.Single(report.Levels);
        Assert.Equal((1, 1), (level.Started, level.Completed));
        Assert.Empty(level.Durations);
        Assert.Empty(level.Years);
    }

    [Fact]
    public void RotatedLogsAreReadOldestFirstAndStrangerFilesLeftAlone()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("analytics.jsonl.2"), Line("level_started", 3) + "\n" + Line("level_failed", 3) + "\n");
        File.WriteAllText(data.File("analytics.jsonl.1"), Line("level_started", 3) + "\n");
        File.WriteAllText(data.File("analytics.jsonl"), Line("level_completed", 3) + "\n");
        File.WriteAllText(data.File("analytics.jsonl.bak"), Line("level_started", 3) + "\n");

        Assert.Equal(["analytics.jsonl.2", "analytics.jsonl.1", "analytics.jsonl"], AnalyticsFiles.InOrder(data.Path).Select(Path.GetFileName));
        var report = FunnelBuilder.FromDataDirectory(data.Path);
        Assert.Equal(3, report.FilesRead);
        var level = Assert.Single(report.Levels);
        // The one retry spans two files: the failure is in the oldest log and the next start in
        // the newer one, so reading them in another order would lose it. A third start would mean
        // that the .bak file had been read.
        Assert.Equal((2, 1, 1, 1), (level.Started, level.Completed, level.Failed, level.Retries));
    }

    [Fact]
    public void TheCommandPrintsARowPerLevelAndSavesThePicture()
    {
        using var data = new TempFolder();
        File.WriteAllLines(data.File("analytics.jsonl"), [
            Line("level_started", 1), Line("runner_phase_completed", 1, "{\"duration\":12,\"year\":1996}"), Line("level_completed", 1),
            Line("level_started", 2), Line("runner_phase_completed", 2, "{\"duration\":17,\"year\":1979}"), Line("level_failed", 2),
            Line("offer_shown", 1, "{\"offer\":\"multiplier\"}"), Line("offer_declined", 1, "{\"offer\":\"multiplier\"}"), "garbage",
        ]);
        var output = new StringWriter();
        var error = new StringWriter();
        // Colours and escape sequences are turned off so that the patterns below meet plain table
        // text.
        var console = AnsiConsole.Create(new AnsiConsoleSettings
        {
            Ansi = AnsiSupport.No, ColorSystem = ColorSystemSupport.NoColors, Out = new AnsiConsoleOutput(output),
        });

        var code = ReportCommand.Run(new ReportOptions(data.Path, data.File("funnel.png")), console, error);

        Assert.Equal(0, code);
        Assert.Equal("", error.ToString());
        var text = output.ToString();
        Assert.Contains("1 damaged line(s) skipped", text);
        // The columns are level, started, completed, failed, retries, median duration, 90th
        // percentile and median year. One run per level makes both durations equal.
        Assert.Matches(@"│\s+1 │\s+1 │\s+1 │\s+0 │\s+0 │\s+12 │\s+12 │\s+1996 │", text);
        Assert.Matches(@"│\s+2 │\s+1 │\s+0 │\s+1 │\s+0 │\s+17 │\s+17 │\s+1979 │", text);
        Assert.Matches(@"│ multiplier\s+│\s+1 │\s+0 │\s+1 │\s+0 % │", text);
        var png = File.ReadAllBytes(data.File("funnel.png"));
        // These four bytes open the PNG signature, so the file is an image and not just a file
        // with that name.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
    }

    [Fact]
    public void AFolderWithoutALogOrAnUnwritablePictureFailsWithAMessage()
    {
        using var data = new TempFolder();
        var error = new StringWriter();
        var console = AnsiConsole.Create(new AnsiConsoleSettings { Out = new AnsiConsoleOutput(new StringWriter()) });

        Assert.Equal(1, ReportCommand.Run(new ReportOptions(data.Path, null), console, error));
        Assert.Contains("No analytics log", error.ToString());

        File.WriteAllText(data.File("analytics.jsonl"), Line("level_started", 1) + "\n");
        // Emptied so that the next check sees only the second run's message. That run has a log
        // but a picture path in a folder that does not exist.
        error.GetStringBuilder().Clear();
        Assert.Equal(1, ReportCommand.Run(new ReportOptions(data.Path, data.File("missing-folder/funnel.png")), console, error));
        Assert.Contains("Cannot write the picture", error.ToString());
    }
}
