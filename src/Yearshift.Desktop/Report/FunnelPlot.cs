/*
 * Draws a funnel report as three charts in one PNG. Save creates the charts and lets one method
 * fill each: outcomes by level, durations by level and claim rates by offer. The two level charts
 * share LevelAxis, which sets titles, ticks and height, while the offer chart sets up its own
 * axes. Each chart shows a note instead of bars when its list is empty.
 */
using ScottPlot;

namespace Yearshift.Desktop.Report;

/// <summary>The funnel as one picture: completions and failures by level, run duration by level, and claim rates by offer.</summary>
internal static class FunnelPlot
{
    public const int Width = 1000;
    public const int Height = 1200;

    public static void Save(FunnelReport report, string path)
    {
        var multiplot = new Multiplot();
        multiplot.AddPlots(3);
        Outcomes(multiplot.GetPlot(0), report.Levels);
        Durations(multiplot.GetPlot(1), report.Levels);
        ClaimRates(multiplot.GetPlot(2), report.Offers);
        multiplot.SavePng(path, Width, Height);
    }

    private static void Outcomes(Plot plot, IReadOnlyList<LevelFunnel> levels)
    {
        // The two bars of a level meet at its number: for level 3 they cover 2.6 to 3.0 and 3.0 to
        // 3.4, which leaves a gap of 0.2 before level 4.
        var completed = plot.Add.Bars(levels.Select(level => new Bar
        {
            Position = level.Level - 0.2, Value = level.Completed, Size = 0.4, FillColor = Colors.SeaGreen,
        }).ToList());
        completed.LegendText = "completed";
        var failed = plot.Add.Bars(levels.Select(level => new Bar
        {
            Position = level.Level + 0.2, Value = level.Failed, Size = 0.4, FillColor = Colors.IndianRed,
        }).ToList());
        failed.LegendText = "failed";
        // The taller bar of each pair sets the height, so neither is cut off.
        LevelAxis(plot, levels, "Completed and failed runs by level", "runs", levels.Select(level => Math.Max(level.Completed, level.Failed)));
        // Runs are whole numbers, so fractional ticks would mean nothing.
        plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic { IntegerTicksOnly = true };
    }

    private static void Durations(Plot plot, IReadOnlyList<LevelFunnel> levels)
    {
        // A level without recorded durations has no median and gets a bar of zero height.
        var median = plot.Add.Bars(levels.Select(level => new Bar
        {
            Position = level.Level - 0.2, Value = level.MedianDuration ?? 0, Size = 0.4, FillColor = Colors.SteelBlue,
        }).ToList());
        median.LegendText = "median";
        var p90 = plot.Add.Bars(levels.Select(level => new Bar
        {
            Position = level.Level + 0.2, Value = level.P90Duration ?? 0, Size = 0.4, FillColor = Colors.Orange,
        }).ToList());
        p90.LegendText = "90th percentile";
        // The 90th percentile is enough for the height, since it is never below the median of the
        // same durations.
        LevelAxis(plot, levels, "Run duration by level", "seconds", levels.Select(level => level.P90Duration ?? 0));
    }

    private static void ClaimRates(Plot plot, IReadOnlyList<OfferFunnel> offers)
    {
        plot.Title("Claim rate by offer");
        plot.YLabel("claimed / shown (%)");
        // Returns before the ticks and limits are set, as there are no bars to fit them to.
        if (offers.Count == 0)
        {
            plot.Add.Annotation("No offer was shown", Alignment.MiddleCenter);
            plot.HideGrid();
            return;
        }
        // Offers have no number, so their place in the list is the position, and the ticks below
        // must use the same index. With 3 claimed of 4 shown the bar is 75 high and labelled 3/4.
        var bars = offers.Select((offer, index) => new Bar
        {
            Position = index, Value = (offer.ClaimRate ?? 0) * 100, FillColor = Colors.MediumPurple,
            Label = $"{offer.Claimed}/{offer.Shown}",
        }).ToList();
        var plottable = plot.Add.Bars(bars);
        plottable.ValueLabelStyle.FontSize = 14;
        plot.Axes.Bottom.SetTicks(offers.Select((_, index) => (double)index).ToArray(), offers.Select(offer => offer.Kind).ToArray());
        plot.Axes.Margins(bottom: 0);
        // The space above 100 leaves room for the label over a full bar.
        plot.Axes.SetLimitsY(0, 110);
    }

    /// <summary>Level numbers along the bottom, and room above the tallest bar for the legend.</summary>
    private static void LevelAxis(Plot plot, IReadOnlyList<LevelFunnel> levels, string title, string unit, IEnumerable<int> heights)
    {
        plot.ShowLegend(Alignment.UpperLeft, Orientation.Horizontal);
        plot.Title(title);
        plot.YLabel(unit);
        plot.XLabel("level");
        // One tick per level in the report, so numbers missing from the log get no label.
        var positions = levels.Select(level => (double)level.Level).ToArray();
        plot.Axes.Bottom.SetTicks(positions, levels.Select(level => level.Level.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray());
        plot.Axes.Margins(bottom: 0);
        // Max fails on an empty sequence, hence the default of 0, and the floor of 1 keeps the
        // axis from having no height. A tallest bar of 10 gives 13, and no runs give 1.3.
        plot.Axes.SetLimitsY(0, Math.Max(1, heights.DefaultIfEmpty(0).Max()) * 1.3);
        if (levels.Count == 0) plot.Add.Annotation("No level was started", Alignment.MiddleCenter);
    }
}
