/*
 * Drives LevelManager on saves held in memory, made-up scene names and remote values given as JSON
 * text. A test first writes the state it needs into Level, then builds a manager with
 * CreateManager and calls LoadNext, CheckLevels, Load or Reload. It then compares the level number
 * (Current), the chosen scene number (Index), the replay queue and its seed, the written saves and
 * the log. The static SceneTransition works through the SessionFronts that the constructor makes
 * current, so Dispose has to leave it again before the next test.
 */
using System.Globalization;
using Core;
using Yearshift.Engine;
using Yearshift.Engine.Randomness;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Levels;

public sealed class LevelManagerTests : IDisposable
{
    private readonly LogRecorder _log = new();
    private readonly MemoryStorage _storage = new();
    private readonly World _world = new();
    private readonly SessionFronts _fronts;
    /// <summary>
    /// CreateManager copies this into BuildSettings, so a test that needs false must set it before
    /// it builds the manager.
    /// </summary>
    private bool _debugBuild = true;

    public LevelManagerTests()
    {
        _fronts = new SessionFronts(new DevelopmentLogger(_log.EngineLog), new SceneTransitions(_world));
        _fronts.MakeCurrent();
    }

    public void Dispose()
    {
        _fronts.Leave();
        _log.Dispose();
    }

    /// <summary>
    /// Reads through the storage on each use, so it still points at the live save after a test has
    /// replaced _storage.Data.
    /// </summary>
    private LevelData Level => _storage.Data.level;

    /// <summary>
    /// Offers two level sets side by side, v4 with a size the test picks and v3 fixed at 20, so the
    /// count alone tells which set was chosen. The names are registered in the world as well,
    /// because the manager's choice is later opened there as a scene.
    /// </summary>
    private LevelManager CreateManager(int setFourLevels = 30, string remoteConfig = "{}", SharedRandom? random = null)
    {
        var names = new List<string> { SceneCatalog.LOADING_SCENE };
        names.AddRange(Enumerable.Range(1, setFourLevels).Select(n => "v4Level " + n.ToString(CultureInfo.InvariantCulture)));
        names.AddRange(Enumerable.Range(1, 20).Select(n => "v3Level " + n.ToString(CultureInfo.InvariantCulture)));
        foreach (var name in names) _world.Scenes.Register(name, _ => { });
        var remote = new RemoteConfigManager(JsonFileRemoteConfigClient.FromText(remoteConfig));
        return new LevelManager(_storage, remote, random ?? new SharedRandom(), new SceneCatalog(names), new BuildSettings(_debugBuild));
    }

    /// <summary>
    /// Stops while the last authored level is current and not yet left, so the next LoadNext is the
    /// first one that draws a replay level. The loop ends because LoadNext raises Current by one.
    /// </summary>
    private void PlayThroughAuthoredOrder(LevelManager levels)
    {
        while (levels.Current < levels.Count) levels.LoadNext();
    }

    [Fact]
    public void FreshSavePlaysTheFirstLevelOfSetFourAndCountsOnlyThatSet()
    {
        var levels = CreateManager();

        Assert.Equal("v4Level 1", levels.IndexName);
        Assert.Equal(30, levels.Count);
        Assert.Equal((1, 1), (levels.Current, levels.Index));
    }

    /// <summary>
    /// The save and the remote value differ in every row, which shows the source that was read.
    /// With debug options a saved 3 gives the v3 set although the remote says 4, and a saved 0
    /// gives v4 although the remote says 3. Without them the remote 3 wins over a saved 4. Numbers
    /// that name neither set, such as 6, -2 or 5, end at v4.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 4, "v3Level ", 20)]
    [InlineData(true, 0, 3, "v4Level ", 30)]
    [InlineData(true, 6, 3, "v4Level ", 30)]
    [InlineData(true, -2, 3, "v4Level ", 30)]
    [InlineData(false, 3, 0, "v4Level ", 30)]
    [InlineData(false, 3, 5, "v4Level ", 30)]
    [InlineData(false, 3, -1, "v4Level ", 30)]
    [InlineData(false, 4, 3, "v3Level ", 20)]
    public void LevelSetComesFromTheSaveWithDebugOptionsElseFromTheRemoteValue(
        bool debugOptions, int savedLevelType, int remoteSystemDesign, string prefix, int count)
    {
        _debugBuild = debugOptions;
        Level.levelType = savedLevelType;

        var levels = CreateManager(remoteConfig: "{\"phone_progress_system_design\":" + remoteSystemDesign + "}");

        Assert.Equal(prefix + "1", levels.IndexName);
        Assert.Equal(count, levels.Count);
    }

    [Fact]
    public void RemoteLevelSetWithoutLevelsFallsBackToSetFourWithAWarningNamingTheKey()
    {
        _debugBuild = false;

        var levels = CreateManager(remoteConfig: "{\"phone_progress_system_design\":\"7\"}");

        Assert.Equal(("v4Level 1", 30), (levels.IndexName, levels.Count));
        // Assert.Single demands exactly one warning and hands it on, and the search text includes
        // the quotes around the key.
        Assert.Contains("\"phone_progress_system_design\"", Assert.Single(_log.Warnings));
    }

    /// <summary>
    /// The two counters act differently at their limit: the level number stays at int.MaxValue,
    /// while the seed moves on by one and wraps to int.MinValue. Of the queued 40, 14 and -3 just
    /// 14 exists in a set of 30, and whatever is drawn has to lie from 10 to 30.
    /// </summary>
    [Fact]
    public void LevelNumberAtTheTopOfItsRangeStaysThereInsteadOfWrapping()
    {
        Level.current = int.MaxValue;
        Level.index = 12;
        Level.queueSeed = int.MaxValue;
        Level.queue = [40, 14, -3];
        var levels = CreateManager();

        levels.LoadNext();

        Assert.Equal(int.MaxValue, levels.Current);
        Assert.Equal(int.MinValue, Level.queueSeed);
        Assert.InRange(levels.Index, 10, 30);
    }

    /// <summary>
    /// Two names count: "v4Level 1" and "Old v4Level 2 copy", as text around the pattern does no
    /// harm. The others fail for a missing number, an x in its place, the set number 14 and a
    /// lower-case l.
    /// </summary>
    [Fact]
    public void SceneNamesNeedOnlyContainTheLevelPattern()
    {
        var remote = new RemoteConfigManager(JsonFileRemoteConfigClient.Empty);
        var catalog = new SceneCatalog(["LoadingScene", "v4Level 1", "Old v4Level 2 copy", "v4Level", "v4Level x", "v14Level 3", "v4level 4"]);

        Assert.Equal(2, new LevelManager(_storage, remote, new SharedRandom(), catalog).Count);
    }

    [Fact]
    public void AuthoredLevelsArePlayedInOrderThenReplayedFromTenUpNeverTheOneJustPlayed()
    {
        var levels = CreateManager();

        // The fresh save starts on level 1, so these 29 loads end on level 30 with the authored
        // queue used up.
        for (var expected = 2; expected <= 30; expected++)
        {
            levels.LoadNext();
            Assert.Equal((expected, expected), (levels.Current, levels.Index));
        }
        Assert.Empty(Level.queue);

        var firstRound = new List<int>();
        for (var i = 0; i < 20; i++)
        {
            var previous = levels.Index;
            levels.LoadNext();
            Assert.NotEqual(previous, levels.Index);
            firstRound.Add(levels.Index);
        }
        // Range takes a start and a count, so this is 10 to 29. Equality with the sorted picks
        // proves that the round played each of them once; 30 is left out because it was played
        // just before the round began.
        Assert.Equal(Enumerable.Range(10, 20), firstRound.Order());
        Assert.Empty(Level.queue);

        // Later rounds may bring 30 back, so the range is one wider here. The check against the
        // previous level also covers the border between two rounds, where a refilled queue could
        // otherwise repeat the last pick.
        for (var i = 0; i < 200; i++)
        {
            var previous = levels.Index;
            levels.LoadNext();
            Assert.NotEqual(previous, levels.Index);
            Assert.InRange(levels.Index, 10, 30);
        }
        // 29 authored loads, 20 of the first round and 200 here make 249, and starting from level
        // 1 that gives 250. The seed rises by one per load, authored ones included, from 12345 in
        // a fresh save.
        Assert.Equal(250, levels.Current);
        Assert.Equal(12345 + 249, Level.queueSeed);
    }

    [Fact]
    public void LeavingTheLastAuthoredLevelDrawsFromTenToTwentyNine()
    {
        var levels = CreateManager();
        PlayThroughAuthoredOrder(levels);

        levels.LoadNext();

        Assert.Equal(31, levels.Current);
        Assert.InRange(levels.Index, 10, 29);
        // The refilled queue keeps ascending order and loses the number just drawn, so 19 of the
        // 20 remain.
        Assert.Equal(Enumerable.Range(10, 20).Where(n => n != levels.Index), Level.queue);
    }

    [Fact]
    public void NextLevelIsSavedBeforeItsSceneIsLoaded()
    {
        var levels = CreateManager();

        levels.LoadNext();

        // No frame has run yet, so the save is already complete while the scene is merely
        // requested; it becomes active within the two frames below. The queue starts at 3 because
        // level 2 has been taken out of it, and the seed has gone from 12345 to 12346.
        var saved = Assert.Single(_storage.SavedTexts);
        Assert.Contains("\"current\":2,\"index\":2,\"queue\":[3,4,5,6,7,8,9,10,11,12,13,14,15,16,17,18,19,20,21,22,23,24,25,26,27,28,29,30],\"queueSeed\":12346", saved);
        Assert.Equal("v4Level 2", SceneTransition.CurrentScene?.Name);
        _world.Frame(0.02f);
        _world.Frame(0.02f);
        Assert.Equal("v4Level 2", _world.Scenes.ActiveScene?.Name);
    }

    [Fact]
    public void ReplayChoiceDependsOnlyOnTheSavedSeedAndQueue()
    {
        int NextFor(SharedRandom random)
        {
            // A new save for each run, as the first LoadNext has changed the queue and the seed of
            // the old one.
            _storage.Data = new Data();
            Level.current = 41;
            Level.index = 17;
            Level.queue = [10, 12, 15, 22, 29];
            Level.queueSeed = 777;
            var levels = CreateManager(random: random);
            levels.LoadNext();
            return levels.Index;
        }

        // Another seed and 13 drawn numbers put this shared generator in a different state, which
        // must not reach the replay choice.
        var disturbed = new SharedRandom(99);
        for (var i = 0; i < 13; i++) disturbed.NextUInt();

        Assert.Equal(NextFor(new SharedRandom()), NextFor(disturbed));
    }

    [Fact]
    public void ReplayChoiceIsTheSameOnEveryMachine()
    {
        Level.current = 30;
        Level.index = 30;
        var levels = CreateManager();

        levels.LoadNext();

        // Pins the pick for the fresh save's seed 12345 after level 30. A change to the generator
        // or to the way the queue is refilled shows up here, and would alter what existing saves
        // play next.
        Assert.Equal(26, levels.Index);
    }

    /// <summary>
    /// Index 40 does not exist in a set of 30. The replacement is drawn from 10 to 30, which is 21
    /// numbers with none to leave out, so 20 stay queued.
    /// </summary>
    [Fact]
    public void SavedLevelMissingFromTheSetIsReplacedFromTheReplayRangeWithoutTouchingTheLevelNumber()
    {
        Level.current = 45;
        Level.index = 40;
        var levels = CreateManager();

        levels.CheckLevels();

        Assert.InRange(levels.Index, 10, 30);
        Assert.Equal(45, levels.Current);
        Assert.Equal(20, Level.queue.Count);
        Assert.DoesNotContain(levels.Index, Level.queue);
        Assert.Single(_storage.SavedTexts);
    }

    /// <summary>
    /// Level 30 exists, so the queue is left as it is, even with a 4 that lies below the replay
    /// range.
    /// </summary>
    [Fact]
    public void CheckingAnExistingLevelChangesAndSavesNothing()
    {
        Level.current = 12;
        Level.index = 30;
        Level.queue = [4];
        var levels = CreateManager();

        levels.CheckLevels();

        Assert.Equal((12, 30), (levels.Current, levels.Index));
        Assert.Equal([4], Level.queue);
        Assert.Empty(_storage.SavedTexts);
    }

    /// <summary>
    /// A replay range starting at 10 would be empty for five levels, so the whole set is used.
    /// Leaving out the level just played still gives four to choose from.
    /// </summary>
    [Fact]
    public void WithFewerThanElevenLevelsReplayUsesEveryLevelButTheOneJustPlayed()
    {
        var levels = CreateManager(setFourLevels: 5);
        PlayThroughAuthoredOrder(levels);
        var seen = new HashSet<int>();

        for (var i = 0; i < 60; i++)
        {
            var previous = levels.Index;
            levels.LoadNext();
            Assert.NotEqual(previous, levels.Index);
            Assert.InRange(levels.Index, 1, 5);
            seen.Add(levels.Index);
        }

        Assert.Equal([1, 2, 3, 4, 5], seen.Order());
        Assert.Empty(_log.Errors);
    }

    /// <summary>
    /// The rule against repeating a level gives way when there is no other one, while the level
    /// number still climbs from 1 to 3 in two loads.
    /// </summary>
    [Fact]
    public void WithASingleLevelReplayKeepsPlayingIt()
    {
        var levels = CreateManager(setFourLevels: 1);

        levels.LoadNext();
        levels.LoadNext();

        Assert.Equal((3, 1), (levels.Current, levels.Index));
        Assert.Equal("v4Level 1", SceneTransition.CurrentScene?.Name);
        Assert.Empty(_log.Errors);
    }

    /// <summary>
    /// The remote value 3 selects the set of 20 levels, so all three queued numbers are too high.
    /// The pick must then come from 10 to 20, without the 12 just played.
    /// </summary>
    [Fact]
    public void QueueSavedForALargerSetOnlyYieldsLevelsOfTheActiveSet()
    {
        _debugBuild = false;
        Level.current = 60;
        Level.index = 12;
        Level.queue = [25, 28, 30];
        var levels = CreateManager(remoteConfig: "{\"phone_progress_system_design\":3}");

        levels.LoadNext();

        Assert.InRange(levels.Index, 10, 20);
        Assert.NotEqual(12, levels.Index);
        Assert.Equal("v3Level " + levels.Index, SceneTransition.CurrentScene?.Name);
    }

    [Fact]
    public void LoadingALevelAboveTheCountLogsAndLoadsNothing()
    {
        var levels = CreateManager();

        // 31 is the first number past the set of 30.
        levels.Load(31);

        Assert.Null(SceneTransition.CurrentScene);
        Assert.Contains("[ZEM][LevelManager]: Level not exits: 31", _log.Errors);
    }

    [Fact]
    public void ReloadPlaysTheSameLevelWithoutAdvancing()
    {
        Level.current = 7;
        Level.index = 7;
        var levels = CreateManager();

        levels.Reload();

        Assert.Equal("v4Level 7", SceneTransition.CurrentScene?.Name);
        Assert.Equal(7, levels.Current);
        // Reloading writes no save, as nothing in it has changed.
        Assert.Empty(_storage.SavedTexts);
    }
}
