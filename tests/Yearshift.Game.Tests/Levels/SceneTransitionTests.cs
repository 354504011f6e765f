/*
 * Checks that the static SceneTransition records a request at once and that the world opens the
 * scene in later frames. The constructor registers three empty scenes and makes a SessionFronts
 * current, through which SceneTransition reaches this test's world and log. Dispose leaves it
 * again, so that the requests of one test do not show in the next.
 */
using Core;
using Yearshift.Engine;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Levels;

public sealed class SceneTransitionTests : IDisposable
{
    private readonly LogRecorder _log = new();
    private readonly World _world = new();
    private readonly SessionFronts _fronts;

    public SceneTransitionTests()
    {
        foreach (var name in new[] { SceneCatalog.LOADING_SCENE, "v4Level 1", "v4Level 2" }) _world.Scenes.Register(name, _ => { });
        _fronts = new SessionFronts(new DevelopmentLogger(_log.EngineLog), new SceneTransitions(_world));
        _fronts.MakeCurrent();
    }

    public void Dispose()
    {
        _fronts.Leave();
        _log.Dispose();
    }

    /// <summary>
    /// Scene changes take effect while frames run, so tests call this between a request and a look
    /// at ActiveScene.
    /// </summary>
    private void RunFrames(int count)
    {
        for (var i = 0; i < count; i++) _world.Frame(0.02f);
    }

    [Fact]
    public void NothingIsRequestedAtStart()
    {
        Assert.Null(SceneTransition.ToLoad);
        Assert.Null(SceneTransition.CurrentScene);
        Assert.Null(SceneTransition.PreviousScene);
    }

    /// <summary>
    /// The first scene counts as previous although no frame ran and it was never opened; what is
    /// remembered is the request.
    /// </summary>
    [Fact]
    public void TwoLoadsInARowRememberTheFirstAsPrevious()
    {
        var first = new SceneInfo("v4Level 1", false, false);
        var second = new SceneInfo("v4Level 2", false, false);

        SceneTransition.Load(first);
        SceneTransition.Load(second);

        Assert.Same(first, SceneTransition.PreviousScene);
        Assert.Same(second, SceneTransition.CurrentScene);
        Assert.Same(second, SceneTransition.ToLoad);
        RunFrames(3);
        Assert.Equal("v4Level 2", _world.Scenes.ActiveScene?.Name);
    }

    /// <summary>
    /// ToLoad still names the target while the loading scene is active, which lets that scene know
    /// where to go next.
    /// </summary>
    [Fact]
    public void RequestThroughTheLoadingSceneOpensTheLoadingSceneAndKeepsTheTarget()
    {
        SceneTransition.Load("v4Level 2", useLoadingScene: true, fakeLoading: true);
        RunFrames(3);

        Assert.Equal(SceneCatalog.LOADING_SCENE, _world.Scenes.ActiveScene?.Name);
        Assert.Equal("v4Level 2", SceneTransition.ToLoad?.Name);
        Assert.True(SceneTransition.ToLoad?.FakeLoading);
        Assert.Empty(SceneTransition.ToLoad!.Parameters);
    }

    [Fact]
    public void SceneMissingFromTheBuildIsLoggedInsteadOfThrown()
    {
        // This name is not among the registered ones, so after the frames there is still no active
        // scene, and the error names it.
        SceneTransition.Load("v9Level 1", false, false);
        RunFrames(3);

        Assert.Null(_world.Scenes.ActiveScene);
        Assert.Contains("[ZEM][SceneTransition]: Scene not in build: v9Level 1", _log.Errors);
    }
}
