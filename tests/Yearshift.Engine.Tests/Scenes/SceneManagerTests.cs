/*
 * Checks how scenes are registered, built, swapped and torn down. The constructor registers two
 * scenes and logs each build, hook and scene event into one list, so the tests can compare their
 * order across the whole change. Loads come in several forms: at once, in steps, at the end of a
 * frame, in the background, and staged over frames under a build budget. Control passes through
 * Frame, or Tick and EndFrame, and while a staged change waits, through ContinueSceneLoad.
 */
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tests.Support;

namespace Yearshift.Engine.Tests.Scenes;

public sealed class SceneManagerTests
{
    private readonly World _world = new();
    private readonly HookLog _log = new();

    public SceneManagerTests()
    {
        // The object in each scene bears the scene's name, so its hook lines read like
        // "LoadingScene.Awake" and can be told apart by scene.
        foreach (var name in new[] { "LoadingScene", "v4Level 1" })
            _world.Scenes.Register(name, scene =>
            {
                _log.Add($"build {scene.Name}");
                scene.CreateObject(name).AddComponent(new HookRecorder { Log = _log });
            });
        // The awake flag is worked out when the event fires, so the line records whether anything
        // had woken by then.
        _world.Scenes.SceneBuilt += scene => _log.Add($"built {scene.Name} awake={_log.Count($"{scene.Name}.Awake") > 0}");
        _world.Scenes.SceneUnloading += scene => _log.Add($"unloading {scene.Name}");
        _world.Scenes.SceneActivated += scene => _log.Add($"activated {scene.Name}");
    }

    [Fact]
    public void SceneIsBuiltThenHandedToSceneBuiltBeforeAnythingWakes()
    {
        var scene = _world.Scenes.LoadSceneNow("LoadingScene");

        Assert.Same(scene, _world.Scenes.ActiveScene);
        Assert.Equal(
            ["build LoadingScene", "built LoadingScene awake=False", "LoadingScene.Awake", "LoadingScene.OnEnable", "activated LoadingScene"],
            _log.Lines);
        // Both registered scenes are listed in order of registration, whether loaded or not.
        Assert.Equal(["LoadingScene", "v4Level 1"], _world.Scenes.BuildList);
    }

    [Fact]
    public void ASceneOpenedInStepsWakesOnlyAtTheLastStepInTheOrderOfAnOpenAtOnce()
    {
        var steps = 0;
        // The steps run only as the loop asks for them. At each one nothing has woken yet; waking
        // happens on the last advance, which ends the loop.
        foreach (var _ in _world.Scenes.LoadSceneInSteps("LoadingScene"))
        {
            steps++;
            Assert.Equal(0, _log.Count("LoadingScene.Awake"));
        }

        Assert.True(steps >= 2, "the build and the container get steps of their own");
        Assert.Equal("LoadingScene", _world.Scenes.ActiveScene!.Name);
        Assert.Equal(
            ["build LoadingScene", "built LoadingScene awake=False", "LoadingScene.Awake", "LoadingScene.OnEnable", "activated LoadingScene"],
            _log.Lines);
    }

    [Fact]
    public void LoadSceneReplacesTheActiveSceneAtTheEndOfTheFrame()
    {
        var loading = _world.Scenes.LoadSceneNow("LoadingScene");
        _world.Frame(0.02f);
        _log.Clear();

        var operation = _world.Scenes.LoadScene("v4Level 1");
        _world.Tick(0.02f);
        // After the updates the old scene is still active; the swap is left to EndFrame.
        Assert.Same(loading, _world.Scenes.ActiveScene);
        _world.EndFrame();

        Assert.True(operation.IsDone);
        Assert.True(loading.IsUnloaded);
        Assert.Equal("v4Level 1", _world.Scenes.ActiveScene!.Name);
        // For a scene built in one go, the old scene is torn down completely before the new one is
        // built.
        Assert.Equal(
            ["LoadingScene.FixedUpdate", "LoadingScene.Update", "LoadingScene.LateUpdate",
             "unloading LoadingScene", "LoadingScene.OnDisable", "LoadingScene.OnDestroy",
             "build v4Level 1", "built v4Level 1 awake=False", "v4Level 1.Awake", "v4Level 1.OnEnable", "activated v4Level 1"],
            _log.Lines);
    }

    [Fact]
    public void BackgroundLoadReportsProgressAndWaitsForActivation()
    {
        _world.Scenes.LoadSceneNow("LoadingScene");
        var operation = _world.Scenes.LoadSceneAsync("v4Level 1");
        // Must be set before the first frame, or the load could finish on its own and hide the
        // waiting state.
        operation.AllowSceneActivation = false;
        var completions = 0;
        operation.Completed += _ => completions++;

        var progress = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            _world.Frame(0.02f);
            progress.Add(MathF.Round(operation.Progress, 2));
        }
        // Progress grows by 0.3 a frame and stops at 0.9 for as long as activation is withheld.
        // Rounding removes the float error of the sums.
        Assert.Equal([0.3f, 0.6f, 0.9f, 0.9f, 0.9f], progress);
        Assert.False(operation.IsDone);
        Assert.Equal("LoadingScene", _world.Scenes.ActiveScene!.Name);

        operation.AllowSceneActivation = true;
        _world.Frame(0.02f);

        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        // The counter proves that completion is announced exactly once.
        Assert.Equal(1, completions);
        Assert.Equal("v4Level 1", _world.Scenes.ActiveScene!.Name);
    }

    /// <summary>A level built in three steps, each logging what it made.</summary>
    private void RegisterStagedLevel()
    {
        _world.Scenes.RegisterStaged("Staged", Build);

        IEnumerable<object?> Build(Scene scene)
        {
            for (var part = 0; part < 3; part++)
            {
                // Yields between parts only, so three parts take two yields, with no empty slice
                // before the first.
                if (part > 0) yield return null;
                _log.Add($"build part {part}");
                scene.CreateObject($"Part {part}").AddComponent(new HookRecorder { Log = _log });
            }
        }
    }

    [Fact]
    public void AStagedSceneIsBuiltASliceAFrameThenTheWorldStandsStillUntilItIsShown()
    {
        var loading = _world.Scenes.LoadSceneNow("LoadingScene");
        RegisterStagedLevel();
        // With no time to spend, a call stops at the first yield it meets, which spreads the build
        // out as far as it will go.
        _world.Scenes.BuildBudget = TimeSpan.Zero;
        _world.Frame(0.02f);
        _log.Clear();

        var operation = _world.Scenes.LoadScene("Staged");
        _world.Frame(0.02f);
        var framesBefore = _world.Time.FrameCount;
        var waits = 0;
        while (_world.Scenes.IsChangeWaiting)
        {
            // The old scene must stay active through the whole build, so this is checked before
            // each slice.
            Assert.Same(loading, _world.Scenes.ActiveScene);
            _world.ContinueSceneLoad();
            waits++;
        }
        // Continuing the load does not count as a frame: the world's clock stands still while the
        // build goes on.
        Assert.Equal(framesBefore, _world.Time.FrameCount);
        _world.Frame(0.02f);

        Assert.True(operation.IsDone);
        Assert.Equal(3, waits);
        // Here the old scene is unloaded only after the last part is built, unlike a scene built
        // in one go. The filter drops the new parts' update lines, which depend on the frame run
        // after the change, and keeps their Start lines.
        Assert.Equal(
            ["LoadingScene.FixedUpdate", "LoadingScene.Update", "LoadingScene.LateUpdate", "build part 0",
             "build part 1", "build part 2",
             "unloading LoadingScene", "LoadingScene.OnDisable", "LoadingScene.OnDestroy", "built Staged awake=False",
             "Part 0.Awake", "Part 0.OnEnable", "Part 1.Awake", "Part 1.OnEnable", "Part 2.Awake", "Part 2.OnEnable", "activated Staged",
             "Part 0.Start", "Part 1.Start", "Part 2.Start"],
            _log.Lines.Where(line => !line.StartsWith("Part", StringComparison.Ordinal) || !line.Contains("Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void WithoutABudgetAStagedSceneIsBuiltAndShownAtTheEndOfTheFrameItWasAskedFor()
    {
        var loading = _world.Scenes.LoadSceneNow("LoadingScene");
        RegisterStagedLevel();
        var prepared = new List<string>();
        // Adds work to be done on each scene between its build and its SceneBuilt event.
        _world.Scenes.AddPreparation(scene => Prepare(scene, prepared));

        _world.Scenes.LoadScene("Staged");
        _world.Frame(0.02f);

        Assert.False(_world.Scenes.IsChangeWaiting);
        Assert.Equal("Staged", _world.Scenes.ActiveScene!.Name);
        Assert.True(loading.IsUnloaded);
        // Three roots show that all parts were built before the preparation looked at the scene.
        Assert.Equal(["Staged: 3 roots, before SceneBuilt"], prepared);

        IEnumerable<object?> Prepare(Scene scene, List<string> seen)
        {
            // Yielding first makes the result depend on the manager running the preparation to its
            // end; one advance would record nothing.
            yield return null;
            seen.Add($"{scene.Name}: {scene.Roots.Count} roots, {(_log.Lines.Contains("built Staged awake=False") ? "after" : "before")} SceneBuilt");
        }
    }

    [Fact]
    public void ALoadReplacedWhileBuildingDropsTheHalfBuiltSceneWithoutAHook()
    {
        _world.Scenes.LoadSceneNow("LoadingScene");
        RegisterStagedLevel();
        _world.Scenes.BuildBudget = TimeSpan.Zero;
        var staged = _world.Scenes.LoadSceneAsync("Staged");
        // One frame under a zero budget leaves the scene partly built, which is the state the next
        // load has to replace.
        _world.Frame(0.02f);

        _world.Scenes.LoadScene("v4Level 1");
        _world.Frame(0.02f);

        Assert.False(staged.IsDone);
        Assert.Equal("v4Level 1", _world.Scenes.ActiveScene!.Name);
        // The full stop in the prefix picks out hook lines such as "Part 0.OnDestroy", not the
        // "build part 0" line. The dropped object never woke, so it gets no teardown hooks either.
        Assert.DoesNotContain(_log.Lines, line => line.StartsWith("Part 0.", StringComparison.Ordinal));
        // The dropped build is not advanced again, so its second part is not made.
        Assert.DoesNotContain("build part 1", _log.Lines);
    }

    [Fact]
    public void LoadingASceneOutsideTheBuildIsRefused()
    {
        Assert.False(_world.Scenes.Exists("v4Level 99"));
        // The name is checked in the call itself, so the caller gets the exception and not a later
        // frame.
        Assert.Throws<ArgumentException>(() => _world.Scenes.LoadScene("v4Level 99"));
    }

    [Fact]
    public void ShutdownTearsTheActiveSceneDown()
    {
        _world.Scenes.LoadSceneNow("LoadingScene");
        _log.Clear();

        _world.Shutdown();

        Assert.Null(_world.Scenes.ActiveScene);
        // Unloading is announced while the scene's objects are still alive, and their own hooks
        // follow. Clearing the log beforehand leaves the teardown lines alone.
        Assert.Equal(["unloading LoadingScene", "LoadingScene.OnDisable", "LoadingScene.OnDestroy"], _log.Lines);
    }
}
