/*
 * Feeds a start timeline the scenes a launch presents, in order: a still loading look, the live
 * loading scene, then a level. The times are real, so the test compares their order and whether
 * they stay put, not exact values.
 */
using _Game.Scripts;
using Core;
using Yearshift.Desktop.Hosting;
using Yearshift.Engine;

namespace Yearshift.Desktop.Tests.Hosting;

public sealed class StartTimelineTests
{
    [Fact]
    public void TheBarsEndAndTheLevelAreTakenFromTheFramesThatShowThemAndOnlyOnce()
    {
        var world = new World();
        world.Scenes.Register(SceneCatalog.LOADING_SCENE, LoadingSceneBuilder.Build);
        world.Scenes.Register("v4Level 1", _ => { });
        var timeline = new StartTimeline();

        // The loading screen's look before the game has started: the first frame, whatever its bar shows.
        var look = world.CreateStillScene(SceneCatalog.LOADING_SCENE);
        LoadingSceneBuilder.Build(look);
        // A full bar on the first presented look must not count as the bar's end: BarEndMs is
        // still null after the next frame, at 0.84.
        look.FindObjectOfType<SceneLoader>()!._foregroundBar.FillAmount = 1f;
        timeline.Presented(look);
        var loading = world.Scenes.LoadSceneNow(SceneCatalog.LOADING_SCENE);
        var bar = loading.FindObjectOfType<SceneLoader>()!._foregroundBar;
        bar.FillAmount = 0.84f;
        timeline.Presented(loading);
        Assert.Null(timeline.BarEndMs);

        bar.FillAmount = StartTimeline.DesignedBarEnd;
        timeline.Presented(loading);
        var barEnd = timeline.BarEndMs;
        // Presenting the finished bar again must leave the time read just above unchanged; the
        // level's second presentation below checks the same for LevelMs.
        timeline.Presented(loading);
        timeline.Presented(world.Scenes.LoadSceneNow("v4Level 1"));
        var level = timeline.LevelMs;
        timeline.Presented(world.Scenes.ActiveScene);

        Assert.Equal(barEnd, timeline.BarEndMs);
        Assert.Equal(level, timeline.LevelMs);
        Assert.True(timeline.FirstFrameMs <= barEnd && barEnd <= level, $"{timeline.FirstFrameMs} {barEnd} {level}");
        Assert.Matches(@"^start-stats: first_frame_ms=[1-9]\d* bar_end_ms=[1-9]\d* level_ms=[1-9]\d* level_after_bar_ms=\d+$", timeline.Summary());
    }
}
