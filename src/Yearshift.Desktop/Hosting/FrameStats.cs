using System.Globalization;

namespace Yearshift.Desktop.Hosting;

/// <summary>
/// Frame durations of a window run and the closing line that sums them up: the running phase's median and 99th
/// percentile, the worst frame after the first, the most draw calls of a frame, the first frame's time from
/// process start and how many running frames the run figures stand on. A run that never reached the running phase
/// (the menu only) says <c>run_frames=0</c>, and its run figures are 0 because nothing was measured.
/// </summary>
internal sealed class FrameStats
{
    /// <summary>About twenty minutes at 60 fps before a list grows, so measuring allocates nothing in a frame.</summary>
    private const int ExpectedFrames = 1 << 16;

    private readonly List<double> _running = new(ExpectedFrames);
    private double _worstMs;
    private int _frames;

    public double? FirstFrameMs { get; private set; }

    public void AddFirst(double millisecondsFromProcessStart)
    {
        FirstFrameMs = millisecondsFromProcessStart;
        _frames++;
    }

    public void Add(double milliseconds, bool isRunnerPhase)
    {
        _frames++;
        _worstMs = Math.Max(_worstMs, milliseconds);
        if (isRunnerPhase) _running.Add(milliseconds);
    }

    public string Summary(int maxDrawCalls)
    {
        var sorted = _running.Order().ToArray();
        return string.Create(CultureInfo.InvariantCulture,
            $"frame-stats: run_median_ms={Percentile(sorted, 0.5):0.00} run_p99_ms={Percentile(sorted, 0.99):0.00} worst_ms={_worstMs:0.00} " +
            $"frames={_frames} draws_max={maxDrawCalls} first_frame_ms={FirstFrameMs ?? 0:0} run_frames={sorted.Length}");
    }

    /// <summary>The value below which <paramref name="fraction"/> of the sorted values lie (nearest rank); 0 for none.</summary>
    public static double Percentile(IReadOnlyList<double> sorted, double fraction) =>
        sorted.Count == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Count) - 1, 0, sorted.Count - 1)];
}
