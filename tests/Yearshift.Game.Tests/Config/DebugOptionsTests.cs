/*
 * Runs a full game in a test host and changes it through the debug options, then checks what
 * reaches the remote config keys, the save tree, the save file, the signal bus and the loaded
 * scene. Tests start with StartedGame(), which returns once a level is up, and reach the options
 * through Page() or, by category and name, through Option(). SavedData() flushes pending saves and
 * reads the file back, which separates what was persisted from what only changed in memory. Remote
 * values are expected to last for one run, while player data is expected to be saved, except for
 * the AirPods flag.
 */
using _Game.Scripts;
using Core;
using Yearshift.Engine.UI;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Config;

/// <summary>The game's debug options, driven through the panel's listing, in a running game.</summary>
public sealed class DebugOptionsTests
{
    /// <summary>The game's page of options as the panel lists it.</summary>
    private static DebugOptions Page(GameTestHost game) => game.Resolve<DebugPanel>().Containers.OfType<DebugOptions>().Single();

    /// <summary>
    /// The category is needed as well as the name, because "Enable" occurs under both "Case Design"
    /// and "PhoneDex". Single fails the test if a name is missing or doubled.
    /// </summary>
    private static DebugOption Option(GameTestHost game, string category, string name) =>
        DebugOptionCatalog.List(Page(game)).Single(c => c.Name == category).Options.Single(o => o.Name == name);

    /// <summary>
    /// Flushing comes first because a requested save may not be on disk yet. The result is parsed
    /// from the file, so it is separate from the live tree, and a parse failure shows its reason as
    /// the assertion message.
    /// </summary>
    private static Data SavedData(GameTestHost game)
    {
        game.FlushSaves();
        Assert.True(SaveJson.TryDeserialize(File.ReadAllText(Path.Combine(game.DataPath, JsonStorage.FILENAME_DATA)), out var data, out var reason), reason);
        return data;
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it.
    /// </summary>
    private static GameTestHost StartedGame()
    {
        var game = new GameTestHost();
        game.UntilLevel();
        return game;
    }

    /// <summary>
    /// Each row pairs an option with a reader of the key it should flip, so the test sees the
    /// effect on the config and not just on the option.
    /// </summary>
    public static TheoryData<string, string, Func<RemoteConfigKeys, bool>> RunOnlySwitches => new()
    {
        { "Case Design", "Enable", keys => keys.CaseDesignKeys.IsEnabled },
        { "Case Design", "Is Keep Rewarded", keys => keys.CaseDesignKeys.IsKeepRewarded },
        { "PhoneDex", "Enable", keys => keys.CollectionKeys.IsEnabled },
        { "PhoneDex", "Enable Main Menu", keys => keys.CollectionKeys.IsMainMenuNavigationEnabled },
        { "PhoneDex", "Enable Offer", keys => keys.CollectionKeys.IsOfferNavigationEnabled },
        { "Misc", "Enable Curved World", keys => keys.EnableCurvedWorld },
        { "Misc", "Enable Application Rewarded Keep", keys => keys.ApplicationKeys.IsKeepRewarded },
    };

    [Theory]
    [MemberData(nameof(RunOnlySwitches))]
    public void RemoteSwitchesFlipForThisRunOnlyAndNextStartReadsTheRemoteValueAgain(string category, string name, Func<RemoteConfigKeys, bool> read)
    {
        // Declared outside the using block so that it outlives the first game, which is disposed
        // before the second one starts.
        bool remoteDefault;
        using (var game = StartedGame())
        {
            var keys = game.Resolve<RemoteConfigManager>().Keys;
            remoteDefault = read(keys);
            var option = Option(game, category, name);

            option.Toggle();

            // The keys object was fetched before the toggle, so this also shows that the option
            // changes that same object instead of replacing it.
            Assert.Equal(!remoteDefault, read(keys));
            Assert.Equal(remoteDefault ? "OFF" : "ON", option.DisplayValue);
        }
        using var restarted = StartedGame();
        Assert.Equal(remoteDefault, read(restarted.Resolve<RemoteConfigManager>().Keys));
    }

    /// <summary>
    /// One step is 0.25 for both options: 2.75 becomes 3 and 1 becomes 1.25.
    /// </summary>
    [Theory]
    [InlineData("Appearance Speed", 2.75f, 3f)]
    [InlineData("Appearance Duration", 1f, 1.25f)]
    public void PhoneDexTimingsStepTheRemoteValueInMemory(string name, float remoteDefault, float stepped)
    {
        float Read(GameTestHost game)
        {
            var keys = game.Resolve<RemoteConfigManager>().Keys.CollectionKeys;
            return name == "Appearance Speed" ? keys.AppearanceSpeed : keys.AppearanceDuration;
        }

        using (var game = StartedGame())
        {
            Assert.Equal(remoteDefault, Read(game));

            Option(game, "PhoneDex", name).Step(1);

            Assert.Equal(stepped, Read(game));
        }
        using var restarted = StartedGame();
        Assert.Equal(remoteDefault, Read(restarted));
    }

    [Fact]
    public void HasAirPodsChangesTheSaveTreeButWaitsForTheNextSave()
    {
        using var game = StartedGame();
        var saveFile = Path.Combine(game.DataPath, JsonStorage.FILENAME_DATA);
        // Writes left over from start-up are flushed before the baseline is taken; otherwise they
        // could land later and look like an effect of the toggle. The baseline is null when no
        // file exists yet.
        game.FlushSaves();
        var before = File.Exists(saveFile) ? File.ReadAllText(saveFile) : null;

        Option(game, "AirPods", "HasAirPods").Toggle();
        game.FlushSaves();

        Assert.True(game.Resolve<IStorage>().Data.hasAirPods);
        // The flush after the toggle found nothing new to write, so the flag is in the tree but
        // reaches the disk only when something else saves.
        Assert.Equal(before, File.Exists(saveFile) ? File.ReadAllText(saveFile) : null);
    }

    [Theory]
    [InlineData("Year", IncrementalType.Year)]
    [InlineData("Income", IncrementalType.Income)]
    public void UpgradeLevelEditorsSaveThenAnnounceTheNewLevel(string name, IncrementalType type)
    {
        using var game = StartedGame();
        var heard = new List<UpgradedIncrementalSignal>();
        game.Bus.Subscribe<UpgradedIncrementalSignal>(heard.Add);
        var option = Option(game, "Incrementals", name);

        // From level 0, three steps up and one down pass through 1, 2, 3 and 2, so four signals
        // are expected, one per step, and 2 is the level saved.
        for (var i = 0; i < 3; i++) option.Step(1);
        option.Step(-1);

        var saved = SavedData(game).incremental;
        Assert.Equal(2, type == IncrementalType.Year ? saved.yearLevel : saved.incomeLevel);
        Assert.Equal([1, 2, 3, 2], heard.Select(s => s.newLevel));
        Assert.All(heard, s => Assert.Equal((type, false), (s.type, s.withRewardedAds)));
    }

    /// <summary>
    /// Year runs from 0 to 50 and Level from 1 to 30; a step past either end leaves the value where
    /// it is.
    /// </summary>
    [Theory]
    [InlineData("Year", 0, -1, 0)]
    [InlineData("Year", 50, 1, 50)]
    [InlineData("Level", 1, -1, 1)]
    [InlineData("Level", 30, 1, 30)]
    public void SteppersStopAtTheEndsOfTheirRange(string name, int start, int direction, int expected)
    {
        using var game = StartedGame();
        var option = Option(game, name == "Level" ? "Player Data" : "Incrementals", name);
        var data = game.Resolve<IStorage>().Data;
        // The start value is written straight into the tree, so the option's single step is the
        // only editor action under test.
        if (name == "Level") data.level.current = start;
        else data.incremental.yearLevel = start;

        option.Step(direction);

        Assert.Equal(expected, name == "Level" ? data.level.current : data.incremental.yearLevel);
    }

    [Fact]
    public void CurrencyEditorSavesAndUpdatesEveryLabelAtOnce()
    {
        using var game = StartedGame();
        var heard = new List<CurrencyChangedSignal>();
        game.Bus.Subscribe<CurrencyChangedSignal>(heard.Add);
        game.Resolve<CurrencyManager>().AddToCollected(40);
        // Adding the 40 collected announces a change of its own; clearing leaves only what the
        // editor sends.
        heard.Clear();
        var labels = game.Scene.FindObjectsOfType<CurrencyLabel>(includeInactive: true);

        typeof(DebugOptions).GetProperty(nameof(DebugOptions.Currency))!.SetValue(Page(game), 500);

        Assert.Equal(500, SavedData(game).currency.safe);
        var signal = Assert.Single(heard);
        // The safe amount goes from 0 to 500, so the change and the new total are both 500. The 40
        // collected is untouched: its change is 0 and its total is still reported.
        Assert.Equal((0, 500, 40, 500), (signal.amountCollected, signal.amountSafe, signal.currentCollected, signal.currentSafe));
        // Inactive labels were gathered too, so one that is hidden now must already hold the right
        // number when it is shown.
        Assert.All(labels, label => Assert.Equal(label._repository == CurrencyRepositoryType.Safe ? "500" : "40",
            label.GameObject.RequireComponent<Yearshift.Engine.UI.Text>().Value));
    }

    [Fact]
    public void LevelEditorSavesWithoutReloadingAndTheReloadPlaysThatLevelThenMovesOn()
    {
        using var game = StartedGame();
        var levels = game.Resolve<ILevelManager>();
        var scene = game.Scene;

        Page(game).Level = 12;

        // Still the same scene object: setting the level only stores it, and the reload below is
        // what plays it.
        Assert.Same(scene, game.Scene);
        Assert.Equal((12, 12), (SavedData(game).level.current, SavedData(game).level.index));

        Option(game, "Player Data", "Reload Level").Invoke();
        // The wait for the scene name comes first, because the old level is still up right after
        // the call and UntilLevel alone might be satisfied by it.
        game.Until(() => game.Scene.Name == "v4Level 12");
        game.UntilLevel();
        Assert.Equal(12, levels.Current);

        levels.LoadNext();
        Assert.Equal((13, 13), (levels.Current, levels.Index));
    }

    /// <summary>
    /// Version4 and Version7 give the same prefix and count, so only the saved type tells them
    /// apart.
    /// </summary>
    [Theory]
    [InlineData(LevelType.Version3, "v3Level ", 20)]
    [InlineData(LevelType.Version4, "v4Level ", 30)]
    [InlineData(LevelType.Version7, "v4Level ", 30)]
    public void LevelSetSwitchSavesAndRecountsTheLevels(LevelType type, string prefix, int count)
    {
        using var game = StartedGame();
        var levels = game.Resolve<ILevelManager>();

        Page(game).LevelType = type;

        Assert.Equal((int)type, SavedData(game).level.levelType);
        Assert.Equal(count, levels.Count);
        Assert.StartsWith(prefix, levels.IndexName, StringComparison.Ordinal);
    }

    [Fact]
    public void ReloadAfterSwitchingToASmallerSetPlaysALevelOfThatSet()
    {
        using var game = StartedGame();
        var options = Page(game);
        // Level 25 exists among the 30 levels of the starting set but not among the 20 of
        // Version3, so the reload has to settle on an index from 1 to 20.
        options.Level = 25;
        options.LevelType = LevelType.Version3;

        options.ReloadLevel();
        game.Until(() => game.Scene.Name.StartsWith("v3Level ", StringComparison.Ordinal));
        game.UntilLevel();

        Assert.InRange(game.Resolve<ILevelManager>().Index, 1, 20);
    }

    [Fact]
    public void ClearStorageDeletesTheSaveAndTheGameGoesOnWithFirstStartData()
    {
        using var game = StartedGame();
        var options = Page(game);
        options.Currency = 700;
        options.LevelType = LevelType.Version3;
        // Subscribed after the currency was set to 700, so the single signal expected below comes
        // from the clearing.
        var heard = new List<CurrencyChangedSignal>();
        game.Bus.Subscribe<CurrencyChangedSignal>(heard.Add);

        options.ClearStorage();

        Assert.False(File.Exists(Path.Combine(game.DataPath, JsonStorage.FILENAME_DATA)));
        var data = game.Resolve<IStorage>().Data;
        Assert.Equal(0, data.currency.safe);
        Assert.True(data.PhoneStorage.initialDataSet);
        Assert.NotEmpty(data.PhoneStorage.purchasedPhone);
        // The count was 20 under Version3; 30 shows that the level manager follows the fresh data
        // and not the cleared choice.
        Assert.Equal(30, game.Resolve<ILevelManager>().Count);
        Assert.Equal(0, Assert.Single(heard).currentSafe);
    }

    [Fact]
    public void UnlockPhonesOwnsEveryWaitingAndDeclinedPhoneAndReachAllMarksEveryOwnedOneReached()
    {
        using var game = StartedGame();
        var phones = game.Resolve<IStorage>().Data.PhoneStorage;
        var manager = game.Resolve<PhoneManager>();
        // One phone is declined so that both the locked and the rejected list have something to
        // hand over.
        var declined = phones.lockedPhones[0];
        manager.AddToRejected(declined);
        // Copied with ToList before the calls below change these lists. Concat keeps duplicates,
        // so the comparison also catches a phone that is lost or owned twice; sorting both sides
        // leaves order out of it.
        var expected = phones.purchasedPhone.Concat(phones.lockedPhones).Concat(phones.rejectedPhone).Order().ToList();

        Page(game).UnlockPhones();
        // Has to follow UnlockPhones, since only owned phones are marked as reached.
        Page(game).ReachAllPhones();

        Assert.Empty(phones.lockedPhones);
        Assert.Empty(phones.rejectedPhone);
        Assert.Equal(expected, phones.purchasedPhone.Order());
        Assert.Equal(expected, phones.reachedPhones.Order());
    }

    [Fact]
    public void ApplicationTestLevelLoadsAStudioAreaTitledForWhatItIs()
    {
        using var game = StartedGame();
        // Searches the current scene on each call, so the same helper serves before and after the
        // test level replaces it.
        static IEnumerable<string> Titles(GameTestHost game) => game.Scene.FindObjectsOfType<LevelLabel>(includeInactive: true).Select(label => label.GetComponent<Text>()!.Value);
        Assert.All(Titles(game), title => Assert.Equal("LEVEL 1", title));

        Option(game, "Misc", "Load Application Test Level").Invoke();
        game.Until(() => game.World.Scenes.ActiveScene?.Name == DebugOptions.APPLICATION_TEST_SCENE, 10f);
        game.UntilLevel();
        game.Frames(2);

        Assert.NotNull(game.Scene.FindObjectOfType<ApplicationAreaController>());
        // Not the player's level number: the test level stands in for that level's road, which the player has not seen.
        Assert.All(Titles(game), title => Assert.Equal("STUDIO TEST", title));
        // Assert.All passes on an empty sequence, so this makes sure there were titles to check.
        Assert.NotEmpty(Titles(game));
    }

    [Fact]
    public void WithThePanelSwitchedOffNoOptionsPageExistsNorGetsServices()
    {
        using var game = new GameTestHost(debugOptionsEnabled: false);
        game.UntilLevel();

        // The panel itself still resolves when switched off; it just holds no containers and has
        // no view in the scene.
        Assert.Empty(game.Resolve<DebugPanel>().Containers);
        Assert.Null(game.Scene.FindObjectOfType<DebugPanelView>(includeInactive: true));
    }
}
