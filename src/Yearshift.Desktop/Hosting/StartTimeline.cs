using System.Diagnostics;
using System.Globalization;
using _Game.Scripts;
using Core;
using Yearshift.Engine.Scenes;

namespace Yearshift.Desktop.Hosting;

/// <summary>
/// When a window run's start showed what, from process start: its first frame, the first frame with the loading
/// bar at the end of its designed fill, and the first frame of the level (its cover starts to lift off the main
/// menu). It sums them up in the `start-stats:` line every window run prints.
/// </summary>
internal sealed class StartTimeline
{
    /// <summary>Where the loading bar's designed fake wait leaves it.</summary>
    public const float DesignedBarEnd = 0.85f;

    private DateTime? _processStart;
    private Scene? _loadingScene;
    private SceneLoader? _loader;

    public double? FirstFrameMs { get; private set; }
    public double? BarEndMs { get; private set; }
    public double? LevelMs { get; private set; }

    public double MillisecondsSinceProcessStart()
    {
        var now = DateTime.Now;
        // Asked for once the first frame is out, so that frame does not wait for the process table.
        _processStart ??= Process.GetCurrentProcess().StartTime;
        return (now - _processStart.Value).TotalMilliseconds;
    }

    /// <summary>A frame showing <paramref name="drawn"/> (none while the game has not started) was just presented.</summary>
    public void Presented(Scene? drawn)
    {
        if (LevelMs is not null) return;
        var now = MillisecondsSinceProcessStart();
        FirstFrameMs ??= now;
        if (drawn is null || drawn.IsStill) return;
        if (!GameScenes.IsLevel(drawn))
        {
            if (BarEndMs is null && LoaderOf(drawn) is { } loader && loader._foregroundBar.FillAmount >= DesignedBarEnd - 1e-4f) BarEndMs = now;
            return;
        }
        LevelMs = now;
    }

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"start-stats: first_frame_ms={FirstFrameMs ?? 0:0} bar_end_ms={BarEndMs ?? 0:0} level_ms={LevelMs ?? 0:0} " +
        $"level_after_bar_ms={(BarEndMs is { } bar && LevelMs is { } level ? level - bar : 0):0}");

    private SceneLoader? LoaderOf(Scene scene)
    {
        if (!ReferenceEquals(scene, _loadingScene))
        {
            _loadingScene = scene;
            _loader = scene.FindObjectOfType<SceneLoader>();
        }
        return _loader;
    }
}
