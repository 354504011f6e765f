/*
 * Prints a funnel report to the terminal: a summary line, then the level table, the offer table
 * and the totals. Write asks LevelTable and OfferTable for finished tables and builds the totals
 * itself. Cells go through Number, so figures look the same in every culture and missing ones show
 * as a dash.
 */
using System.Globalization;
using Spectre.Console;

namespace Yearshift.Desktop.Report;

/// <summary>The funnel as terminal tables: one row per level, one per offer kind, then advertisements and coins.</summary>
internal static class FunnelTables
{
    private const string None = "-";

    public static void Write(IAnsiConsole console, FunnelReport report)
    {
        console.MarkupLine(Markup.Escape(string.Format(CultureInfo.InvariantCulture,
            "{0} events from {1} file(s); {2} damaged line(s) skipped", report.EventsRead, report.FilesRead, report.DamagedLines)));
        console.Write(LevelTable(report.Levels));
        console.Write(OfferTable(report.Offers));
        var totals = new Table().Title("Advertisements and coins").AddColumns("rewarded impressions", "interstitial impressions", "coins earned", "coins spent");
        totals.AddRow(Number(report.RewardedImpressions), Number(report.InterstitialImpressions), Number(report.CoinsEarned), Number(report.CoinsSpent));
        foreach (var column in totals.Columns) column.RightAligned();
        console.Write(totals);
    }

    private static Table LevelTable(IReadOnlyList<LevelFunnel> levels)
    {
        var table = new Table().Title("Levels").AddColumns("level", "started", "completed", "failed", "retries", "median s", "p90 s", "year");
        foreach (var column in table.Columns) column.RightAligned();
        foreach (var level in levels)
            table.AddRow(Number(level.Level), Number(level.Started), Number(level.Completed), Number(level.Failed), Number(level.Retries),
                Number(level.MedianDuration), Number(level.P90Duration), Number(level.MedianYear));
        // A row may have fewer cells than the table has columns; the rest stay blank.
        if (levels.Count == 0) table.AddRow("no level was started");
        return table;
    }

    private static Table OfferTable(IReadOnlyList<OfferFunnel> offers)
    {
        var table = new Table().Title("Offers").AddColumns("offer", "shown", "claimed", "declined", "claim rate");
        // The first column holds names and stays left-aligned.
        foreach (var column in table.Columns.Skip(1)) column.RightAligned();
        // The kind is text from the log, so it is escaped: square brackets in it would otherwise
        // be read as markup. A rate of 0.25 prints as 25 %, and an offer never shown gets a dash.
        foreach (var offer in offers)
            table.AddRow(Markup.Escape(offer.Kind), Number(offer.Shown), Number(offer.Claimed), Number(offer.Declined),
                offer.ClaimRate is { } rate ? rate.ToString("P0", CultureInfo.InvariantCulture) : None);
        if (offers.Count == 0) table.AddRow("no offer was shown");
        return table;
    }

    /// <summary>
    /// Takes a nullable long so that int, int? and long values all convert to it without a cast.
    /// </summary>
    private static string Number(long? value) => value?.ToString(CultureInfo.InvariantCulture) ?? None;
}
