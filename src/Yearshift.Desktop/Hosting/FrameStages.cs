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
    private const int WorstKept = 5;

    private readonly double[] _frame = new double[Names.Length];
    private readonly List<(int Frame, double Total, double[] Stages)> _worst = new(WorstKept + 1);
    private long _stageStart;
    private int _frameNumber;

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
        if (!Enabled) return;
        _frameNumber++;
        KeepIfWorst();
        if (!isRunnerPhase) return;
        for (var i = 0; i < Names.Length; i++) _times[i].Add(_frame[i]);
    }

    /// <summary>The slowest frames of the whole run (menus, level starts and saves too), with where their time went.</summary>
    private void KeepIfWorst()
    {
        // The first frame starts the window and the game; it is reported apart, from process start.
        if (_frameNumber == 1) return;
        var total = _frame.Sum();
        if (_worst.Count == WorstKept && total <= _worst[^1].Total) return;
        _worst.Add((_frameNumber, total, (double[])_frame.Clone()));
        _worst.Sort((a, b) => b.Total.CompareTo(a.Total));
        if (_worst.Count > WorstKept) _worst.RemoveAt(WorstKept);
    }

    public string Summary()
    {
        var line = new StringBuilder("frame-stages (running frames, median/p99 ms):");
        for (var i = 0; i < Names.Length; i++)
        {
            var sorted = _times[i].Order().ToArray();
            line.Append(CultureInfo.InvariantCulture, $" {Names[i]}={FrameStats.Percentile(sorted, 0.5):0.00}/{FrameStats.Percentile(sorted, 0.99):0.00}");
        }
        foreach (var (frame, total, stages) in _worst)
        {
            line.Append(CultureInfo.InvariantCulture, $"\nframe-stages worst: frame {frame} {total:0.0} ms (");
            for (var i = 0; i < Names.Length; i++) line.Append(CultureInfo.InvariantCulture, $"{(i > 0 ? " " : "")}{Names[i]}={stages[i]:0.0}");
            line.Append(')');
        }
        return line.ToString();
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void GlFinish();
}
