/*
 * Checks how the game manager answers a level's state signals: when it shows the interstitial,
 * what it logs and reports, and which scene follows. Host builds a game with test doubles for
 * advertisements and, if given, data events; PlayToPreWon then fires the states by hand on the
 * host's bus. A level has to be reached with UntilLevel before states are recorded or fired. The
 * bot test at the end goes through the same states without hand-fired signals.
 */
using _Game.Scripts;
using Autofac;
using Core;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Core;

public sealed class GameManagerTests
{
    /// <summary>
    /// The placement is written into a JSON text, so 2 gives {"interstitial_placement": 2}. The
    /// doubles go in through the builder callback; with null events, no event manager is registered
    /// here.
    /// </summary>
    private static GameTestHost Host(int placement, ScriptedAdvertisementManager ads, RecordingDataEventManager? events = null) =>
        new("{\"interstitial_placement\": " + placement + "}", builder =>
        {
            builder.RegisterInstance(ads).As<IAdvertisementManager>();
            if (events is not null) builder.RegisterInstance(events).As<IDataEventManager>();
        });

    /// <summary>
    /// The returned list goes on growing as signals arrive. It misses whatever was fired before the
    /// subscription, so call this ahead of PlayToPreWon.
    /// </summary>
    private static List<GameState> RecordStates(GameTestHost host)
    {
        var states = new List<GameState>();
        host.Bus.Subscribe<GameStateSignal>(signal => states.Add(signal.state));
        return states;
    }

    /// <summary>
    /// Stops at PreWon on purpose: Won has to come from the game itself, at once or after an
    /// interstitial, and that is what the callers check. The second between Started and Finish lets
    /// the run last some game time.
    /// </summary>
    private static void PlayToPreWon(GameTestHost host)
    {
        host.Bus.Fire(new GameStateSignal(GameState.Started));
        host.Seconds(1f);
        host.Bus.Fire(new GameStateSignal(GameState.Finish));
        host.Bus.Fire(new GameStateSignal(GameState.PreWon));
    }

    [Fact]
    public void LevelSceneStartsInStandbyWithTheBannerTheMainMenuAndTheCoverGone()
    {
        var ads = new ScriptedAdvertisementManager();
        using var host = Host(2, ads);
        host.UntilLevel();
        host.Seconds(0.5f);

        Assert.Equal(1, ads.BannersShown);
        Assert.False(host.Scene.FindObjectOfType<TransitionImageController>()!.IsCovering);
        // The two lookups together show that the win panel is in the scene but inactive: only the
        // one that includes inactive objects finds it.
        Assert.Null(host.Scene.FindObjectOfType<WinPanel>());
        Assert.NotNull(host.Scene.FindObjectOfType<WinPanel>(includeInactive: true));
        Assert.DoesNotContain(host.Log.Infos, line => line.Contains("Level Started", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both outcomes of placement 1: without a ready interstitial Won follows within the same Fire
    /// call, with one it waits until the interstitial is finished.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PlacementOneShowsTheInterstitialBetweenPreWonAndWon(bool ready)
    {
        var ads = new ScriptedAdvertisementManager { InterstitialReady = ready };
        using var host = Host(1, ads);
        host.UntilLevel();
        var states = RecordStates(host);
        PlayToPreWon(host);

        if (!ready)
        {
            // Won is fired from inside the PreWon delivery, so a later subscriber hears it first.
            Assert.Equal([GameState.Started, GameState.Finish, GameState.Won, GameState.PreWon], states);
            Assert.Equal(0, ads.InterstitialsShown);
            return;
        }
        Assert.Equal([GameState.Started, GameState.Finish, GameState.PreWon], states);
        // Time alone must not bring Won on: the interstitial is still open after this second.
        host.Seconds(1f);
        Assert.DoesNotContain(GameState.Won, states);
        ads.FinishInterstitial();
        Assert.Equal(GameState.Won, states[^1]);
    }

    [Fact]
    public void PlacementTwoShowsTheInterstitialWhenLeavingTheWinScreenAndLoadsTheNextLevelAfterIt()
    {
        var ads = new ScriptedAdvertisementManager();
        using var host = Host(2, ads);
        host.UntilLevel();
        var states = RecordStates(host);
        PlayToPreWon(host);
        // With placement 2 winning itself shows nothing; Won is already there, and only leaving
        // the win screen asks for the interstitial.
        Assert.Contains(GameState.Won, states);
        Assert.Equal(0, ads.InterstitialsShown);
        var level = host.Scene;

        host.Scene.FindObjectOfType<IGameManager>()!.NextLevel();
        Assert.Equal(1, ads.InterstitialsShown);
        // The interstitial stays open for two seconds, and the scene must still be the same
        // object. The load may begin only after FinishInterstitial.
        host.Seconds(2f);
        Assert.Same(level, host.Scene);

        ads.FinishInterstitial();
        host.Until(() => host.Scene != level, 5f);
        Assert.Equal("v4Level 2", host.Scene.Name);
        Assert.Contains("[ZEM][IGameManager]: Next Level: Showing Interstitial", host.Log.Infos);
    }

    [Fact]
    public void PlacementTwoWithoutAReadyInterstitialGoesStraightOn()
    {
        var ads = new ScriptedAdvertisementManager { InterstitialReady = false };
        using var host = Host(2, ads);
        host.UntilLevel();
        PlayToPreWon(host);
        var level = host.Scene;
        host.Scene.FindObjectOfType<IGameManager>()!.NextLevel();
        host.Until(() => host.Scene != level, 5f);
        Assert.Contains("[ZEM][IGameManager]: Next Level: Interstitial is not ready", host.Log.Infos);
        Assert.Equal(0, ads.InterstitialsShown);
    }

    /// <summary>
    /// 0 and 3 lie just outside the placements 1 and 2 that the other tests cover. The game must
    /// still go on to the next level.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void OtherPlacementsShowNoInterstitialAndSayWhichPlacementItWas(int placement)
    {
        var ads = new ScriptedAdvertisementManager();
        using var host = Host(placement, ads);
        host.UntilLevel();
        PlayToPreWon(host);
        var level = host.Scene;
        host.Scene.FindObjectOfType<IGameManager>()!.NextLevel();
        host.Until(() => host.Scene != level, 5f);

        Assert.Equal(0, ads.InterstitialsShown);
        Assert.Contains($"[ZEM][IGameManager]: Next Level: Interstitial placement is not 2, Placement->{placement}", host.Log.Infos);
    }

    [Fact]
    public void RunnerPhaseReportsWholeSecondsAndTheTruncatedYear()
    {
        var events = new RecordingDataEventManager();
        using var host = Host(2, new ScriptedAdvertisementManager(), events);
        host.UntilLevel();
        host.Bus.Fire(new GameStateSignal(GameState.Started));
        var player = host.Scene.FindObjectOfType<PlayerController>()!;
        // A runner that stands still meets nothing further along the road that could change the
        // year set below.
        player.verticalMovementSpeed = 0f;
        player.SetYear(2007.6f);
        // Both fractions are above one half, so rounding would give 13 seconds and the year 2008.
        // The expected 12 and 2007 show that the values are cut off instead.
        host.Seconds(12.9f);
        host.Bus.Fire(new GameStateSignal(GameState.Finish));

        var phase = Assert.Single(events.Events, e => e.Type == "runner_phase_completed");
        // The keys are compared in order, so swapping the two parameters fails as well.
        Assert.Equal(["duration", "year"], phase.Params.Keys);
        Assert.Equal(12, phase.Params["duration"]);
        Assert.Equal(2007, phase.Params["year"]);
        Assert.Contains("[ZEM]: Runner Phase Completed (Duration: 12)", host.Log.Infos);
    }

    [Fact]
    public void RestartDropsTheCollectedCurrencyAndReloadsTheSameLevel()
    {
        using var host = Host(2, new ScriptedAdvertisementManager());
        host.UntilLevel();
        var currency = host.Resolve<CurrencyManager>();
        // Something must be collected first, or the zero at the end would prove nothing.
        currency.AddToCollected(7);
        var level = host.Scene;

        host.Scene.FindObjectOfType<IGameManager>()!.RestartLevel();
        // The reloaded level has the same name, so only a different scene object shows that the
        // reload has happened.
        host.Until(() => host.Scene != level, 5f);

        Assert.Equal(0, currency.Collected);
        Assert.Equal(level.Name, host.Scene.Name);
        Assert.Contains("[ZEM][IGameManager]: Restarting Level", host.Log.Infos);
    }

    [Fact]
    public void TheBotPlaysEachLevelThroughItsStatesInOrder()
    {
        using var host = new GameTestHost(autoplayLevels: 2);
        host.Until(() => host.Session.IsFinished, 120f);

        // The last condition is an exact match, which keeps out the longer "Next Level: ..." lines
        // about the interstitial. Each level leaves four lines, so the second level's start is at
        // index 4 and its "Next Level" at index 7.
        var lines = host.Log.Infos.Where(l => l.Contains("[ZEM][IGameManager]: Level Started") || l.Contains("Runner Phase Completed")
            || l.Contains("[ZEM][IGameManager]: Level Completed") || l == "[ZEM][IGameManager]: Next Level").ToArray();
        Assert.Equal(8, lines.Length);
        for (var level = 0; level < 2; level++)
        {
            Assert.Equal("[ZEM][IGameManager]: Level Started", lines[level * 4]);
            Assert.StartsWith("[ZEM]: Runner Phase Completed (Duration: ", lines[level * 4 + 1]);
            Assert.StartsWith("[ZEM][IGameManager]: Level Completed (Duration: ", lines[level * 4 + 2]);
            Assert.Equal("[ZEM][IGameManager]: Next Level", lines[level * 4 + 3]);
        }
        Assert.Equal(0, host.Session.ExitCode);
        Assert.Equal(0, host.World.UnhandledExceptionCount);
    }
}
