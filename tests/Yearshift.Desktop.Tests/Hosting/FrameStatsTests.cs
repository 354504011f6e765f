/*
 * Checks how recorded frame times are summed up in one closing line, and which value of a sorted
 * list a percentile picks.
 */
using Yearshift.Desktop.Hosting;

namespace Yearshift.Desktop.Tests.Hosting;

public class FrameStatsTests
{
    [Fact]
    public void TheClosingLineSumsUpRunningFramesAndTheWorstFrameAfterTheFirst()
    {
        var stats = new FrameStats();
        stats.AddFirst(812.4);
        // A slow menu frame counts for the worst frame only; the running phase gives the median and p99.
        stats.Add(40.0, isRunnerPhase: false);
        foreach (var ms in new[] { 10.0, 12.0, 11.0, 30.0 }) stats.Add(ms, isRunnerPhase: true);

        // Sorted, the running frames are 10, 11, 12 and 30, so the median is rank 2 of 4 (11) and
        // p99 rounds 3.96 up to rank 4 (30). The first frame's 812.4 counts in frames=6 but stays
        // out of worst_ms.
        Assert.Equal("frame-stats: run_median_ms=11.00 run_p99_ms=30.00 worst_ms=40.00 frames=6 draws_max=22 first_frame_ms=812 run_frames=4",
            stats.Summary(maxDrawCalls: 22));
    }

    [Fact]
    public void ARunWithoutRunningFramesSaysSoBesideItsZeroRunFigures()
    {
        var stats = new FrameStats();
        stats.AddFirst(500);

        Assert.Equal("frame-stats: run_median_ms=0.00 run_p99_ms=0.00 worst_ms=0.00 frames=1 draws_max=0 first_frame_ms=500 run_frames=0", stats.Summary(0));
    }

    /// <summary>
    /// The array holds 1 to 100, so each expected value is its own rank; fraction 0 takes the first
    /// value, not a rank of 0.
    /// </summary>
    [Theory]
    [InlineData(0.5, 50)]
    [InlineData(0.99, 99)]
    [InlineData(1.0, 100)]
    [InlineData(0.0, 1)]
    public void PercentilesTakeTheNearestRank(double fraction, double expected)
    {
        var sorted = Enumerable.Range(1, 100).Select(i => (double)i).ToArray();

        Assert.Equal(expected, FrameStats.Percentile(sorted, fraction));
    }
}
