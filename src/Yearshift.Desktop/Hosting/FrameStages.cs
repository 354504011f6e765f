using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Yearshift.Desktop.Hosting;

/// <summary>
/// Where the running frames' time goes, stage by stage. Software GL draws when it is asked to finish, so each stage
/// waits for the GPU before its time is taken: the figures add up to a frame a little slower than an unmeasured one.
/// </summary>
internal sealed partial class FrameStages
{
    private static readonly string[] Names = ["input+logic", "target-cameras", "sky", "world", "ui", "present", "end-frame"];

    private readonly List<double>[] _times;
    private readonly double[] _frame = new double[Names.Length];
    private long _stageStart;

    public FrameStages(bool enabled)
    {
        Enabled = enabled;
        _times = enabled ? Names.Select(_ => new List<double>(1 << 16)).ToArray() : [];
    }

    public bool Enabled { get; }

    public void BeginFrame()
    {
        if (!Enabled) return;
        Array.Clear(_frame);
        _stageStart = Stopwatch.GetTimestamp();
    }

    /// <summary>Closes <paramref name="stage"/> once the GPU has finished its work.</summary>
    public void End(FrameStage stage)
    {
        if (!Enabled) return;
        var index = (int)stage;
        GlFinish();
        var now = Stopwatch.GetTimestamp();
        _frame[index] += Stopwatch.GetElapsedTime(_stageStart, now).TotalMilliseconds;
        _stageStart = now;
    }

    public void EndFrame(bool isRunnerPhase)
    {
        if (!Enabled || !isRunnerPhase) return;
        for (var i = 0; i < Names.Length; i++) _times[i].Add(_frame[i]);
    }

    public string Summary()
    {
        var line = new StringBuilder("frame-stages (running frames, median/p99 ms):");
        for (var i = 0; i < Names.Length; i++)
        {
            var sorted = _times[i].Order().ToArray();
            line.Append(CultureInfo.InvariantCulture, $" {Names[i]}={FrameStats.Percentile(sorted, 0.5):0.00}/{FrameStats.Percentile(sorted, 0.99):0.00}");
        }
        return line.ToString();
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void GlFinish();
}
