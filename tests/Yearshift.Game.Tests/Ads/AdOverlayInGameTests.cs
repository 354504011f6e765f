/*
 * Runs the game in a GameTestHost with the ad manager wired to the on-screen network, and checks
 * how advertisements and play affect each other. Host replaces the ad service, then the tests
 * advance simulated time with Until, Seconds and Frames, and drive the game through signals,
 * manager calls or the autoplay bot. Results are read from the AdOverlay in the scene, the world's
 * audio and time, and the log.
 */
using _Game.Scripts;
using Autofac;
using Core;
using Yearshift.Engine;
using Yearshift.Engine.Signals;
using Yearshift.Engine.UI;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Ads;

/// <summary>The whole game with the ad service over the on-screen network, as a window run has it.</summary>
public sealed class AdOverlayInGameTests
{
    private static readonly OverlayAdSettings Full = new() { FillRate = 1f };

    /// <summary>
    /// A single instance makes the manager a test resolves the same one the game uses. AutoActivate
    /// builds it together with the container instead of at the first resolve.
    /// </summary>
    private static GameTestHost Host(string remoteConfigJson, int? autoplayLevels = null) =>
        new(remoteConfigJson, builder => builder.Register(c =>
            {
                var world = c.Resolve<World>();
                return new AdvertisementManager(c.Resolve<SignalBus>(), c.Resolve<ILevelManager>(), c.Resolve<RemoteConfigManager>(), new OverlayAdNetwork(world, Full), world);
            }).As<IAdvertisementManager>().SingleInstance().AutoActivate(),
            autoplayLevels);

    /// <summary>
    /// Searches the current scene at each call and includes inactive objects, since the overlay may
    /// be hidden at that moment.
    /// </summary>
    private static AdOverlay Overlay(GameTestHost host) => host.Scene.FindObjectOfType<AdOverlay>(includeInactive: true)!;

    [Fact]
    public void TheBannerShowsUnderTheMainMenuWithoutCoveringThePlayButton()
    {
        using var host = Host("{}");
        host.UntilLevel();
        host.Until(() => Overlay(host)._banner.ActiveInHierarchy, 5f);

        var banner = Overlay(host)._banner.GetComponent<RectTransform>()!.GetCanvasRect();
        var play = host.Scene.FindObjectOfType<MainMenuPanel>()!._buttonStart.GetComponent<RectTransform>()!.GetCanvasRect();
        // The banner's bottom edge must meet the canvas bottom at 960, within half a unit. As y
        // grows downwards, the next check asks for at least 20 units between the play button's
        // bottom and the banner's top.
        Assert.Equal(960f, banner.Y + banner.Height, 0.5f);
        Assert.True(banner.Y >= play.Y + play.Height + 20f, $"banner top {banner.Y} against play button bottom {play.Y + play.Height}");
    }

    [Fact]
    public void AtLevelOneWithTheDefaultStartLevelTheNextLevelComesWithoutAnInterstitial()
    {
        using var host = Host("{}");
        host.UntilLevel();
        host.Seconds(3f);
        // Keeps the old scene so that a different scene object can show that the next level has
        // loaded.
        var level = host.Scene;
        host.Scene.FindObjectOfType<IGameManager>()!.NextLevel();
        host.Until(() => host.Scene != level, 5f);

        Assert.Contains("[ZEM][AdvertisementManager]: IsInterstitialAdReady: Not enough level, Current->1, Start->2", host.Log.Infos);
        Assert.Contains("[ZEM][IGameManager]: Next Level: Interstitial is not ready", host.Log.Infos);
    }

    [Fact]
    public void PlacementOneHoldsWonUntilTheInterstitialIsClosedAfterItsCountdown()
    {
        // Start level 1 lets the first level show an interstitial, which the default of 2 would
        // refuse. Placement 1 puts it between PreWon and Won.
        using var host = Host("""{"interstitial_start_level": 1, "interstitial_placement": 1}""");
        host.UntilLevel();
        host.Seconds(3f);
        var states = new List<GameState>();
        host.Bus.Subscribe<GameStateSignal>(signal => states.Add(signal.state));
        host.Bus.Fire(new GameStateSignal(GameState.Started));
        host.Bus.Fire(new GameStateSignal(GameState.Finish));
        host.Bus.Fire(new GameStateSignal(GameState.PreWon));

        var overlay = Overlay(host);
        host.Until(() => overlay._interstitialCard.GameObject.ActiveInHierarchy, 2f);
        Assert.False(overlay.CloseButton!.GameObject.ActiveInHierarchy);
        Assert.True(host.World.Audio.IsPaused);
        // The close button must stay hidden for these four seconds, and Won must not have been
        // fired in the meantime.
        host.Seconds(4f);
        Assert.False(overlay.CloseButton.GameObject.ActiveInHierarchy);
        Assert.DoesNotContain(GameState.Won, states);

        host.Until(() => overlay.CloseButton.GameObject.ActiveInHierarchy, 2f);
        // Invoking the click handler reports Won and resumes audio before it returns, so both are
        // checked without running a frame. The card itself is checked one frame later.
        overlay.CloseButton.onClick.Invoke();
        Assert.Equal(GameState.Won, states[^1]);
        Assert.False(host.World.Audio.IsPaused);
        host.Frames(1);
        Assert.False(overlay._interstitialCard.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheRunStandsStillWhileARewardedAdvertisementCoversItAndGoesOnAfter()
    {
        using var host = Host("{}");
        host.UntilLevel();
        host.Until("the overlay's rewarded advertisement has loaded", () => host.Resolve<IAdvertisementManager>().IsRewardedAdReady(), 10f);
        host.Bus.Fire(new GameStateSignal(GameState.Started));
        var runner = host.Scene.FindObjectOfType<PlayerController>()!;
        host.Until("the runner is running", () => runner.Transform.Position.Z > 2f, 5f);

        // The flag is set only by the success callback, so it tells a payout from a mere close.
        var rewarded = false;
        host.Resolve<IAdvertisementManager>().ShowRewardedAd(() => rewarded = true, null);
        var overlay = Overlay(host);
        Assert.True(overlay.IsCovering, "the advertisement covers the game from its request on");
        host.Until("the rewarded advertisement is on screen", () => overlay.IsShowingAd, 2f);
        // The overlay stops the game's time in its own update, so the runner may take the frame it was already in.
        host.Frames(1);
        var z = runner.Transform.Position.Z;
        host.Seconds(2f);
        // Exact equality is intended: while time is held the runner must not move at all, although
        // the host runs two more seconds.
        Assert.Equal(z, runner.Transform.Position.Z);

        host.Until("the rewarded advertisement has paid out", () => rewarded, 60f);
        // This extra second lets the advertisement close and the runner cover more than one unit
        // before the checks.
        host.Seconds(1f);
        Assert.True(runner.Transform.Position.Z > z + 1f, "the run goes on once the advertisement closes");
        // Both the scale and the hold must be back to normal, otherwise the game would stay slowed
        // or stopped after the advertisement.
        Assert.Equal(1f, host.World.Time.TimeScale);
        Assert.False(host.World.Time.IsHeld);
    }

    [Fact]
    public void TheBotSitsThroughEachInterstitialAndClosesIt()
    {
        // A frequency of 0 removes the cooldown, so both autoplayed levels can show an
        // interstitial and exactly two shown events are expected.
        using var host = Host("""{"interstitial_start_level": 1, "interstitial_frequency": 0}""", autoplayLevels: 2);
        host.Until(() => host.Session.IsFinished, 180f);

        Assert.Equal(0, host.Session.ExitCode);
        Assert.Equal(0, host.World.UnhandledExceptionCount);
        Assert.Equal(2, host.Log.Infos.Count(line => line == "[ZEM][AdvertisementManager]: OnAdEvent: OnBrimbleAdsInterstitialShownEvent, Message: "));
        Assert.DoesNotContain(host.Log.Warnings, line => line.Contains("Advertisement timed out", StringComparison.Ordinal));
    }
}
