/*
 * Add gathers frame durations in seconds; Report logs their median in milliseconds and as a rate.
 */
using Yearshift.Engine.Logging;

namespace Yearshift.Desktop.Hosting;

/// <summary>Frame durations of a window run, summarised in the log at exit.</summary>
internal sealed class FrameTimes
{
    private readonly List<float> _seconds = new();

    public int Count => _seconds.Count;

    public void Add(float seconds) => _seconds.Add(seconds);

    public float MedianSeconds()
    {
        if (_seconds.Count == 0) return 0f;
        var sorted = _seconds.Order().ToArray();
        // An even count takes the upper middle value: four frames give sorted[2], the third
        // shortest.
        return sorted[sorted.Length / 2];
    }

    public void Report(int maxDrawCalls)
    {
        if (_seconds.Count == 0) return;
        var median = MedianSeconds();
        // The 1e-6 floor keeps a zero median from dividing by zero.
        EngineLog.Info($"Window: {_seconds.Count} frames, median {median * 1000f:0.0} ms ({1f / MathF.Max(median, 1e-6f):0} fps), at most {maxDrawCalls} draw calls a frame.");
    }
}
