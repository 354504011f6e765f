using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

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
    // Bytes the game thread allocated in each stage of the frame, and over the running frames.
    private readonly long[] _frameBytes = new long[Names.Length];
    private readonly long[] _stageMaxBytes = new long[Names.Length];
    private readonly List<long> _runBytes;
    private long _stageStart;
    private long _allocatedAtStageStart;
    private int _frameNumber;

    public FrameStages(bool enabled)
    {
        Enabled = enabled;
        _times = enabled ? Names.Select(_ => new List<double>(1 << 16)).ToArray() : [];
        _runBytes = new List<long>(enabled ? 1 << 16 : 0);
    }

    public bool Enabled { get; }

    public void BeginFrame()
    {
        if (!Enabled) return;
        Array.Clear(_frame);
        Array.Clear(_frameBytes);
        _stageStart = Stopwatch.GetTimestamp();
        _allocatedAtStageStart = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Closes <paramref name="stage"/> once the GPU has finished its work.</summary>
    public void End(FrameStage stage)
    {
        if (!Enabled) return;
        var index = (int)stage;
        // raylib keeps shapes and texts in a batch of its own until something flushes it; the stage drew them.
        Rlgl.DrawRenderBatchActive();
        GlFinish();
        var now = Stopwatch.GetTimestamp();
        _frame[index] += Stopwatch.GetElapsedTime(_stageStart, now).TotalMilliseconds;
        _stageStart = now;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        _frameBytes[index] += allocated - _allocatedAtStageStart;
        _allocatedAtStageStart = allocated;
    }

    public void EndFrame(bool isRunnerPhase)
    {
        if (!Enabled) return;
        _frameNumber++;
        KeepIfWorst();
        if (!isRunnerPhase) return;
        var bytes = 0L;
        for (var i = 0; i < Names.Length; i++)
        {
            _times[i].Add(_frame[i]);
            bytes += _frameBytes[i];
            _stageMaxBytes[i] = Math.Max(_stageMaxBytes[i], _frameBytes[i]);
        }
        _runBytes.Add(bytes);
    }

    /// <summary>The slowest frames of the whole run (menus, level starts and saves too), with where their time went.</summary>
    private void KeepIfWorst()
    {
        // The first frame starts the window and the game; it is reported apart, from process start.
        if (_frameNumber == 1) return;
        var total = _frame.Sum();
        if (_worst.Count == WorstKept && total <= _worst[^1].Total) return;
        // The slowest kept frame's array is reused, so a new worst frame allocates nothing once five are kept.
        var stages = _worst.Count == WorstKept ? _worst[^1].Stages : new double[Names.Length];
        if (_worst.Count == WorstKept) _worst.RemoveAt(WorstKept - 1);
        _frame.CopyTo(stages, 0);
        _worst.Add((_frameNumber, total, stages));
        _worst.Sort(static (a, b) => b.Total.CompareTo(a.Total));
    }

    public string Summary()
    {
        var line = new StringBuilder("frame-stages (running frames, median/p99 ms):");
        for (var i = 0; i < Names.Length; i++)
        {
            var sorted = _times[i].Order().ToArray();
            line.Append(CultureInfo.InvariantCulture, $" {Names[i]}={FrameStats.Percentile(sorted, 0.5):0.00}/{FrameStats.Percentile(sorted, 0.99):0.00}");
        }
        var bytes = _runBytes.Order().ToArray();
        line.Append(CultureInfo.InvariantCulture,
            $"\nframe-stages alloc (running frames, bytes on the game thread): median={(bytes.Length == 0 ? 0 : bytes[bytes.Length / 2])} " +
            $"mean={(bytes.Length == 0 ? 0 : bytes.Average()):0.0} max={(bytes.Length == 0 ? 0 : bytes[^1])} allocating_frames={bytes.Count(b => b > 0)} of {bytes.Length}; max by stage:");
        for (var i = 0; i < Names.Length; i++) line.Append(CultureInfo.InvariantCulture, $" {Names[i]}={_stageMaxBytes[i]}");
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
