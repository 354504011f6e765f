/*
 * Drives an OverlayAdNetwork through an AdvertisementManager on simulated time and checks when
 * advertisements load, open, close and pay. Start puts both on the test's own World. Seconds moves
 * only that world's clock, which is enough for initialising and loading, while Play also calls
 * network.Update, which a running advertisement needs. A test that shows one therefore first lets
 * more than 1.5 s pass, then shows it, then plays it. Callbacks append words to _calls, so a test
 * sees both which callback ran and how often.
 */
using Core;
using Yearshift.Engine;
using Yearshift.Engine.Signals;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Ads;

public sealed class OverlayAdNetworkTests
{
    /// <summary>
    /// With these times the first advertisement is ready at 0.5 + 1 = 1.5 s, and a fill rate of 1
    /// lets each load succeed. Tests that need failures change only the fill rate and seed.
    /// </summary>
    private static readonly OverlayAdSettings Quick = new()
    {
        InitializeSeconds = 0.5f,
        LoadSeconds = 1f,
        RetrySeconds = 2f,
        OpenSeconds = 0.25f,
        FillRate = 1f,
        InterstitialSeconds = 5f,
        RewardedSeconds = 6f,
    };

    private readonly World _world = new();
    private readonly List<string> _calls = new();

    private (OverlayAdNetwork Network, AdvertisementManager Ads) Start(OverlayAdSettings settings, int level = 3)
    {
        var bus = new SignalBus();
        bus.DeclareSignal<SoundStateChangedSignal>();
        var network = new OverlayAdNetwork(_world, settings);
        return (network, new AdvertisementManager(bus, new FixedLevelManager(level), new RemoteConfigManager(), network, _world));
    }

    private void Seconds(float seconds) => _world.Advance(seconds, 0.05f);

    /// <summary>The overlay plays the advertisement on each frame it draws; these tests play it by hand.</summary>
    private void Play(OverlayAdNetwork network, float seconds)
    {
        // The world and the network move in equal steps, world first, so both see the same time.
        // Rounding in the float sum may add one step, so tests keep clear of exact limits, for
        // instance 5.5 s and 6.5 s around a 6 s countdown.
        for (var t = 0f; t < seconds; t += 0.05f)
        {
            Seconds(0.05f);
            network.Update(0.05f);
        }
    }

    /// <summary>
    /// At 1.2 s the network has started but is still loading, 1.6 s is just past both waits, and 10
    /// s shows that a loaded advertisement stays ready.
    /// </summary>
    public static TheoryData<float, bool> ReadinessOverTime => new()
    {
        { 0.4f, false },
        { 1.2f, false },
        { 1.6f, true },
        { 10f, true },
    };

    [Theory]
    [MemberData(nameof(ReadinessOverTime))]
    public void AdvertisementsAreReadyOnceTheNetworkHasStartedAndLoadedOne(float seconds, bool ready)
    {
        var (_, ads) = Start(Quick);
        Seconds(seconds);
        Assert.Equal(ready, ads.IsInterstitialAdReady());
        Assert.Equal(ready, ads.IsRewardedAdReady());
    }

    [Fact]
    public void WithoutFillNothingIsEverReadyAndARewardedRequestFailsAtOnce()
    {
        var (network, ads) = Start(Quick with { FillRate = 0f });
        Seconds(20f);

        Assert.False(ads.IsInterstitialAdReady());
        Assert.False(ads.IsRewardedAdReady());
        // No time is advanced after this call, so the fail callback has to run inside it.
        ads.ShowRewardedAd(() => _calls.Add("success"), () => _calls.Add("fail"));
        Assert.Equal(["fail"], _calls);
        Assert.Null(network.Playback);
    }

    [Fact]
    public void AFailedLoadIsRetriedAfterAPauseAndFillsLater()
    {
        // With this seed the first rewarded load, done 1.5 s in, finds nothing.
        var (_, ads) = Start(Quick with { FillRate = 0.5f, Seed = 3 });
        var readiness = new List<bool>();
        for (var second = 0; second < 30; second++)
        {
            Seconds(1f);
            // Entry n is taken at n + 1 seconds, so readiness[1] is the state at 2 s, just after
            // the empty load.
            readiness.Add(ads.IsRewardedAdReady());
        }

        Assert.False(readiness[1]);
        var firstReady = readiness.IndexOf(true);
        // IndexOf gives -1 when nothing was ever ready, so this also proves that a later load
        // filled.
        Assert.True(firstReady > 1);
        Assert.All(readiness.Skip(firstReady), Assert.True);
    }

    [Fact]
    public void AnInterstitialCanBeClosedOnlyAfterItsCountdownAndThenFinishesAndLoadsTheNext()
    {
        var (network, ads) = Start(Quick);
        Seconds(2f);
        ads.ShowInterstitialAd(() => _calls.Add("finished"));
        // The rewarded advertisement had loaded by now, but it counts as not ready while an
        // interstitial is being shown.
        Assert.False(ads.IsRewardedAdReady());
        // 0.3 s outlasts the 0.25 s opening delay, so playback has begun.
        Play(network, 0.3f);
        Assert.Equal(AdFormat.Interstitial, network.Playback!.Format);

        Play(network, 4.5f);
        // Only 4.8 s have been played against a 5 s countdown, so Close must leave the playback
        // and the callback alone.
        network.Close();
        Assert.NotNull(network.Playback);
        Assert.Empty(_calls);

        // This brings the total to 5.4 s, past the 0.25 s opening plus the 5 s countdown.
        Play(network, 0.6f);
        Assert.True(network.Playback.IsCountdownOver);
        network.Close();
        Assert.Null(network.Playback);
        Assert.Equal(["finished"], _calls);

        // The next load takes 1 s and starts by itself on closing.
        Seconds(1.1f);
        Assert.True(network.IsInterstitialReady());
    }

    [Fact]
    public void ARewardedAdvertisementPaysWhenItsCountdownRunsOut()
    {
        var (network, ads) = Start(Quick);
        Seconds(2f);
        ads.ShowRewardedAd(() => _calls.Add("success"), () => _calls.Add("fail"));
        Play(network, 5.5f);
        Assert.Empty(_calls);

        // At 6.5 s the opening and the 6 s countdown are both over; the reward comes and playback
        // ends without a call to Close.
        Play(network, 1f);
        Assert.Equal(["success"], _calls);
        Assert.Null(network.Playback);
    }

    [Fact]
    public void SkippingARewardedAdvertisementForfeitsTheReward()
    {
        var (network, ads) = Start(Quick);
        Seconds(2f);
        ads.ShowRewardedAd(() => _calls.Add("success"), () => _calls.Add("fail"));
        Play(network, 3f);
        network.Skip();
        // Playing on to 8 s passes the point where the reward would have come, so a late success
        // would show up in _calls.
        Play(network, 5f);

        Assert.Equal(["fail"], _calls);
    }

    [Fact]
    public void EachImpressionReportsTheNetworkAndTheFormat()
    {
        var (network, ads) = Start(Quick);
        var impressions = new List<ImpressionData>();
        network.ImpressionSucceeded += impressions.Add;
        Seconds(2f);
        // Both callbacks may be null. The impression is expected soon after opening, long before
        // the countdown ends.
        ads.ShowRewardedAd(null, null);
        Play(network, 0.3f);

        var impression = Assert.Single(impressions);
        Assert.Equal(OverlayAdNetwork.NETWORK_NAME, impression.AdNetwork);
        Assert.Equal("rewarded_video", impression.AdUnit);
        Assert.Equal(OverlayAdNetwork.REWARDED_REVENUE, impression.Revenue);
    }

    [Fact]
    public void TheBannerLoadsOnlyWhenAskedAndAfterItsLoadTime()
    {
        var (network, ads) = Start(Quick);
        Seconds(1f);
        Assert.False(network.IsBannerVisible);
        ads.ShowBanner();
        // The 1 s load counts from ShowBanner, not from the start: 0.5 s is too early, 1.1 s is
        // enough.
        Seconds(0.5f);
        Assert.False(network.IsBannerVisible);
        Seconds(0.6f);
        Assert.True(network.IsBannerVisible);
    }

    [Fact]
    public void RemoteValuesTuneTheNetworkWithinSaneBounds()
    {
        // 1.7 is cut to 1, -2 is raised to 0, 2.5 is in range and kept, and the missing rewarded
        // key leaves the default.
        var client = JsonFileRemoteConfigClient.FromText("""{"overlay_ad_fill_rate": 1.7, "overlay_ad_load_seconds": -2, "overlay_interstitial_seconds": 2.5}""");
        var settings = OverlayAdSettings.From(client);
        Assert.Equal(1f, settings.FillRate);
        Assert.Equal(0f, settings.LoadSeconds);
        Assert.Equal(2.5f, settings.InterstitialSeconds);
        Assert.Equal(new OverlayAdSettings().RewardedSeconds, settings.RewardedSeconds);
        var endless = OverlayAdSettings.From(JsonFileRemoteConfigClient.FromText("""{"overlay_interstitial_seconds": 1e9, "overlay_rewarded_seconds": 1e9}"""));
        Assert.Equal((60f, 120f), (endless.InterstitialSeconds, endless.RewardedSeconds));
    }
}
