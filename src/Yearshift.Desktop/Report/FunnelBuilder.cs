/*
 * Reads analytics logs line by line and sums them into counters per level and per offer, plus
 * advertisement and coin totals. FromDataDirectory hands each log to AddFile, which parses lines
 * and passes the records to Add; Build then packs the sums into a report. Logs must come oldest
 * first: a retry is recognised by an earlier loss of the same level, and that memory carries over
 * from one file to the next.
 */
using Core;
using Yearshift.Desktop.Files;

namespace Yearshift.Desktop.Report;

/// <summary>Adds analytics records up into a <see cref="FunnelReport"/>; lines that are not records are counted as damaged.</summary>
internal sealed class FunnelBuilder
{
    public const int MaxLineLength = 64 * 1024;

    /// <summary>
    /// Sorted by key, so Build lists levels in ascending order and offers in ordinal order without
    /// sorting again.
    /// </summary>
    private readonly SortedDictionary<int, LevelFunnel> _levels = new();
    private readonly SortedDictionary<string, OfferFunnel> _offers = new(StringComparer.Ordinal);
    /// <summary>
    /// Levels whose last loss has not yet been followed by a start or a completion.
    /// </summary>
    private readonly HashSet<int> _lostLast = new();
    private int _rewarded;
    private int _interstitial;
    private long _earned;
    private long _spent;
    private int _files;
    private int _events;
    private int _damaged;

    public static FunnelReport FromDataDirectory(string dataDirectory)
    {
        var builder = new FunnelBuilder();
        foreach (var path in AnalyticsFiles.InOrder(dataDirectory))
        {
            using var reader = new StreamReader(path);
            builder.AddFile(reader);
        }
        return builder.Build();
    }

    public void AddFile(TextReader text)
    {
        _files++;
        var lines = new BoundedLineReader(text, MaxLineLength);
        while (lines.TryRead(out var line))
        {
            // Empty lines count neither as events nor as damage.
            if (line is { Length: 0 }) continue;
            if (line is null || AnalyticsRecord.Parse(line) is not { } record)
            {
                _damaged++;
                continue;
            }
            // Counted before sorting by kind, so events that Add ignores are still in the total.
            _events++;
            Add(record);
        }
    }

    public FunnelReport Build() =>
        new(_levels.Values.ToList(), _offers.Values.ToList(), _rewarded, _interstitial, _earned, _spent, _files, _events, _damaged);

    /// <summary>
    /// A record without the level, offer or amount its case needs matches nothing and changes no
    /// sum.
    /// </summary>
    private void Add(AnalyticsRecord record)
    {
        switch (record.Event)
        {
            case DataEvents.LEVEL_STARTED when record.Level is { } level:
                var started = Level(level);
                started.Started++;
                // Remove is true only when a loss was waiting, so one loss gives at most one
                // retry: failed, started, started adds two starts and one retry.
                if (_lostLast.Remove(level)) started.Retries++;
                break;
            case DataEvents.LEVEL_COMPLETED when record.Level is { } level:
                Level(level).Completed++;
                _lostLast.Remove(level);
                break;
            case DataEvents.LEVEL_FAILED when record.Level is { } level:
                Level(level).Failed++;
                _lostLast.Add(level);
                break;
            case DataEvents.RUNNER_PHASE_COMPLETED when record.Level is { } level:
                Level(level).AddRun(record.Int("duration"), record.Int("year"));
                break;
            case DataEvents.OFFER_SHOWN when record.Text("offer") is { } kind:
                Offer(kind).Shown++;
                break;
            case DataEvents.OFFER_CLAIMED when record.Text("offer") is { } kind:
                Offer(kind).Claimed++;
                break;
            case DataEvents.OFFER_DECLINED when record.Text("offer") is { } kind:
                Offer(kind).Declined++;
                break;
            // Each impression is logged twice for the revenue platform; the first of the pair is counted.
            case DataEvents.AD_IMPRESSION:
                if (record.Text("ad_unit_name") == DataEvents.INTERSTITIAL_AD_UNIT) _interstitial++;
                else if (record.Text("ad_unit_name") == DataEvents.REWARDED_AD_UNIT) _rewarded++;
                break;
            // Zero and negative amounts are skipped, which also keeps the check in SaturatingAdd
            // from overflowing.
            case DataEvents.COINS_EARNED when record.Long("amount") is { } amount and > 0:
                _earned = SaturatingAdd(_earned, amount);
                break;
            case DataEvents.TRANSACTION when record.Long("amount") is { } price and > 0:
                _spent = SaturatingAdd(_spent, price);
                break;
        }
    }

    /// <summary>
    /// Compares by subtraction because the sum itself could wrap: a total 5 below the maximum plus
    /// 10 stays at the maximum.
    /// </summary>
    private static long SaturatingAdd(long total, long amount) => total > long.MaxValue - amount ? long.MaxValue : total + amount;

    private LevelFunnel Level(int level)
    {
        // Any counted event creates the entry, so a level that only has a failure in the log still
        // appears, with zero starts.
        if (!_levels.TryGetValue(level, out var funnel)) _levels[level] = funnel = new LevelFunnel(level);
        return funnel;
    }

    private OfferFunnel Offer(string kind)
    {
        if (!_offers.TryGetValue(kind, out var funnel)) _offers[kind] = funnel = new OfferFunnel(kind);
        return funnel;
    }
}
