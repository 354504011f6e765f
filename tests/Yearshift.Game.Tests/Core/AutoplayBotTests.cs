/*
 * Runs the whole game in a test host with the autoplay bot at the controls and checks what it
 * steers, taps, logs and returns as exit code. A test usually waits for a level, loads another if
 * needed, waits until the runner can move, and then advances the game with Until until a condition
 * holds. Expected results come from LevelPlanner, which is run on the same level data, or from log
 * lines and the analytics file. Runner and scene objects must be fetched after the level is
 * loaded, since they belong to the current scene.
 */
using Autofac;
using _Game.Scripts;
using Core;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Core;

public sealed class AutoplayBotTests
{
    private static PlayerController Runner(GameTestHost host) => host.Scene.FindObjectOfType<PlayerController>()!;

    /// <summary>
    /// The pattern also covers the time when no runner exists yet, so this can be called while a
    /// level is still being set up.
    /// </summary>
    private static void UntilRunning(GameTestHost host) => host.Until(() => host.Scene.FindObjectOfType<PlayerController>() is { IsMovable: true }, 15f);

    [Theory]
    [InlineData(1)]
    [InlineData(15)]
    [InlineData(24)]
    [InlineData(28)]
    public void TheBotSteersAlongThePlannedLineAndEndsOnItsYear(int authoredLevel)
    {
        using var host = new GameTestHost(autoplayLevels: 1);
        host.UntilLevel();
        // The host already opens level 1 by itself. Other levels are loaded explicitly, and the
        // scene name is awaited first so that the old level is not taken for the new one.
        if (authoredLevel != 1)
        {
            host.Resolve<ILevelManager>().Load(authoredLevel);
            host.Until(() => host.Scene.Name == "v4Level " + authoredLevel, 5f);
            host.UntilLevel();
        }
        var level = host.Scene.FindObjectOfType<LevelContent>()!.definition;
        var reach = RunnerReach.Default;
        var plan = new LevelPlanner(reach).Plan(level);
        // Only decision events are kept because the plan's waypoints are matched to them by index
        // below.
        var events = RoadEvents.From(level, reach).FindAll(e => e.IsDecision);
        UntilRunning(host);
        var runner = Runner(host);

        var passed = new List<(RoadEvent Event, float RunnerX, float PlannedX)>();
        for (var i = 0; i < events.Count; i++)
        {
            // The position is taken in the first frame at or past the middle of the event, when
            // the runner should have finished steering towards its waypoint.
            var middle = (events[i].ZStart + events[i].ZEnd) / 2f;
            host.Until(() => runner.Transform.Position.Z >= middle, 30f);
            passed.Add((events[i], runner.Transform.Position.X, plan.Waypoints[i].X));
        }

        host.Until(() => !runner.IsMovable, 30f);

        Assert.Equal(plan.BestYear, runner.year, 0.01);
        // Studio rows carry no years: there the bot goes for its own seeded choice, not this plan's.
        Assert.All(passed.Where(p => p.Event.Kind != RoadEvents.APPLICATION_AREA), p => Assert.InRange(p.RunnerX, p.PlannedX - reach.Tolerance, p.PlannedX + reach.Tolerance));
        // Being within tolerance of the planned position is not enough near the edge between two
        // gates, so the gate actually passed is compared as well.
        Assert.All(passed.Where(p => p.Event.Kind == RoadEvents.GATES), p =>
            Assert.Equal(p.Event.OnlySpanAt(p.PlannedX, reach.HalfWidth), p.Event.OnlySpanAt(p.RunnerX, reach.HalfWidth)));
        // Guards the obstacle check below against passing on an empty list: level 1 has no
        // obstacles, the other three levels each have at least one.
        Assert.Equal(authoredLevel != 1, passed.Any(p => p.Event.Kind == RoadEvents.OBSTACLE));
        // Only obstacles that cost the plan no years are checked; where the planned line itself
        // accepts a loss, touching is allowed.
        Assert.All(passed.Where(p => p.Event.Kind == RoadEvents.OBSTACLE && p.Event.EffectAt(p.PlannedX, reach.HalfWidth, reach.Tolerance).Years == 0), p =>
            Assert.False(p.Event.Spans[0].IsTouchedAt(p.RunnerX, reach.HalfWidth), $"runner at {p.RunnerX} hits the obstacle of item {p.Event.ItemIndex}"));
    }

    /// <summary>
    /// Between gate rows the bot is paused and the pointer released, so it must press again and get
    /// back on its line when resumed.
    /// </summary>
    [Fact]
    public void ABotHeldOffAfterEachGateRowWhileTheWindowLiftsItsFingerStillEndsOnThePlannedYear()
    {
        using var host = new GameTestHost(autoplayLevels: 1);
        host.UntilLevel();
        host.Resolve<ILevelManager>().Load(15);
        host.Until(() => host.Scene.Name == "v4Level 15", 5f);
        host.UntilLevel();
        var level = host.Scene.FindObjectOfType<LevelContent>()!.definition;
        var plan = new LevelPlanner(RunnerReach.Default).Plan(level);
        var rows = RoadEvents.From(level, RunnerReach.Default).FindAll(e => e.Kind == RoadEvents.GATES);
        UntilRunning(host);
        var runner = Runner(host);
        var bot = host.Session.Bot!;

        foreach (var row in rows)
        {
            // The second condition ends the wait if the run finishes before this point is reached.
            host.Until(() => runner.Transform.Position.Z >= row.ZEnd + 0.5f || !runner.IsMovable, 30f);
            // A tour holding the bot for a picture: a window reads the real, unpressed mouse into the input every frame.
            bot.IsActing = false;
            // The pointer is released anew in each of the 20 frames, at its present position, as a
            // window would do it.
            for (var frame = 0; frame < 20; frame++)
            {
                host.World.Input.SetPointer(host.World.Input.PointerPosition, held: false);
                host.Frames(1);
            }
            bot.IsActing = true;
        }
        host.Until(() => !runner.IsMovable, 30f);

        Assert.Equal(plan.BestYear, runner.year, 0.01);
    }

    [Theory]
    [InlineData(ApplicationActivityType.Whatsapp)]
    [InlineData(ApplicationActivityType.Instagram)]
    [InlineData(ApplicationActivityType.Twitter)]
    public void ABotToldWhichAppToTakeGoesThroughThatGateOfTheStudioArea(ApplicationActivityType app)
    {
        using var host = new GameTestHost(autoplayLevels: 1);
        host.UntilLevel();
        host.Session.Bot!.StudioActivity = app;
        host.Resolve<ILevelManager>().Load(11);
        host.Until(() => host.Scene.Name == "v4Level 11", 5f);
        UntilRunning(host);

        host.Until("the runner took an app", () => host.Log.Infos.Any(line => line.Contains("Studio activity: ", StringComparison.Ordinal)), 60f);

        // Single also requires that the choice is logged just once, so a second studio gate taken
        // on the way would fail the test.
        Assert.Equal($"[ZEM][StudioController]: Studio activity: {app}", host.Log.Infos.Single(line => line.Contains("Studio activity: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheBotReportsEachLevelItWinsWithTheYearReached()
    {
        using var host = new GameTestHost(autoplayLevels: 2);

        host.Until(() => host.Session.IsFinished, 120f);

        Assert.Equal(0, host.Session.ExitCode);
        var reports = host.Log.Infos.Where(line => line.StartsWith("[ZEM][AutoplayBot]: Level ", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, reports.Count);
        // Only the form of the report is checked here, a year of four digits; the exact year is
        // covered by the planner tests above.
        Assert.Matches(@"^\[ZEM\]\[AutoplayBot\]: Level 1 won at year \d{4}$", reports[0]);
        Assert.Matches(@"^\[ZEM\]\[AutoplayBot\]: Level 2 won at year \d{4}$", reports[1]);
    }

    [Fact]
    public void AClaimingBotTakesEveryOfferOfTheFirstLevelsAndStillMovesOn()
    {
        using var host = new GameTestHost(autoplayLevels: 3, botStance: BotStance.Claim);

        host.Until(() => host.Session.IsFinished, 180f);

        Assert.Equal(0, host.Session.ExitCode);
        // Flushed first so that events still held by the log are in the file before it is read.
        host.Resolve<AnalyticsLog>().Flush();
        var claims = File.ReadAllLines(Path.Combine(host.DataPath, "analytics.jsonl"))
            .Select(line => System.Text.Json.JsonDocument.Parse(line).RootElement.GetProperty("event").GetString())
            .Where(name => name!.StartsWith("rw_ads_", StringComparison.Ordinal))
            .ToHashSet();
        // Level 1 offers the ear-buds, the watch and the multiplier; level 2 paints a case; level 3 fills the next phone.
        Assert.Superset(new HashSet<string?> { "rw_ads_airpods", "rw_ads_apple_watch", "rw_ads_win_dynamic_multiplier", "rw_ads_custom_case",
            "rw_ads_claim_phone", "rw_ads_incremental_upgrade" }, claims);
        Assert.True(host.Resolve<IStorage>().Data.hasAirPods);
    }

    /// <summary>
    /// The advertisement manager is replaced by a scripted one whose readiness the test switches in
    /// the middle of the run.
    /// </summary>
    [Fact]
    public void AClaimTappedWhileNoAdvertisementIsReadyIsTappedAgainOnceOneIs()
    {
        var ads = new ScriptedAdvertisementManager { RewardedReady = false, InterstitialReady = false };
        using var host = new GameTestHost(services: builder => builder.RegisterInstance(ads).As<IAdvertisementManager>(), autoplayLevels: 1, botStance: BotStance.Claim);
        int ClaimTaps() => host.Log.Infos.Count(line => line == "[ZEM][AutoplayBot]: Taps Claim Button");

        // Two taps on the same button prove that the bot repeats an unanswered claim, and none of
        // them may have shown an advertisement.
        host.Until("the bot tapped the first claim twice while no advertisement was ready", () => ClaimTaps() >= 2, 60f);
        Assert.Equal(0, ads.RewardedShown);

        ads.RewardedReady = true;
        host.Until("the run ended", () => host.Session.IsFinished, 120f);

        Assert.Equal(0, host.Session.ExitCode);
        Assert.True(ads.RewardedShown > 0);
        Assert.True(host.Resolve<IStorage>().Data.hasAirPods);
    }

    /// <summary>
    /// Current keeps counting past the authored levels, while Index must stay between 1 and Count.
    /// The two are compared only when the start level does not exceed Count. Winning from 42 must
    /// leave Current at 43.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(42)]
    public void StartingAtALevelPutsTheSaveThereAndPlaysOnFromIt(int startLevel)
    {
        using var host = new GameTestHost(autoplayLevels: 1, startLevel: startLevel);
        host.UntilLevel();

        var levels = host.Resolve<ILevelManager>();
        Assert.Equal(startLevel, levels.Current);
        Assert.InRange(levels.Index, 1, levels.Count);
        Assert.Equal(levels.IndexName, host.Scene.Name);
        if (startLevel <= levels.Count) Assert.Equal(startLevel, levels.Index);
        host.Until(() => host.Session.IsFinished, 120f);
        Assert.Equal(startLevel + 1, host.Resolve<ILevelManager>().Current);
    }

    /// <summary>
    /// The losses are forced by firing the failed state on the bus. The second "Level Started" line
    /// marks the retry, and the next loss must end the run with exit code 1 although three levels
    /// were requested.
    /// </summary>
    [Fact]
    public void ALostLevelIsRetriedOnceAndLosingItAgainEndsTheRunAsAFailure()
    {
        using var host = new GameTestHost(autoplayLevels: 3);
        host.UntilLevel();
        UntilRunning(host);
        host.Bus.Fire(new GameStateSignal(GameState.Failed));
        host.Until(() => host.Log.Infos.Count(line => line.Contains("Level Started", StringComparison.Ordinal)) == 2, 20f);

        Assert.False(host.Session.IsFinished);
        // The retry has a new runner, so the test waits again before forcing the second loss.
        UntilRunning(host);
        host.Bus.Fire(new GameStateSignal(GameState.Failed));
        host.Until(() => host.Session.IsFinished, 20f);

        Assert.Equal(1, host.Session.ExitCode);
        Assert.Equal(2, host.Log.Infos.Count(line => line == "[ZEM][AutoplayBot]: Level 1 lost at year 1950"));
        Assert.Contains("[ZEM][AutoplayBot]: Level 1 lost again after a retry; giving up", host.Log.Errors);
    }
}
