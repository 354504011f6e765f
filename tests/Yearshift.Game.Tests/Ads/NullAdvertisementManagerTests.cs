/*
 * Checks the advertisement manager the factory builds when it is given no ad network. It reports
 * every ad as ready and runs the success or finish action before the show call returns, so callers
 * must be prepared for their callback to run inside their own call.
 */
using Core;
using Yearshift.Engine.Signals;
using Yearshift.Game.Tests.Util;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Ads;

public sealed class NullAdvertisementManagerTests
{
    /// <summary>
    /// Built through the factory rather than directly, so the tests also cover which manager it
    /// chooses.
    /// </summary>
    private readonly IAdvertisementManager _ads =
        new AdvertisementManagerFactory(new SignalBus(), new FixedLevelManager(1), new RemoteConfigManager()).Create();

    [Fact]
    public void TheFactoryBuildsTheNullService()
    {
        Assert.IsType<NullAdvertisementManager>(_ads);
    }

    [Fact]
    public void EveryAdvertisementIsReady()
    {
        Assert.True(_ads.IsRewardedAdReady());
        Assert.True(_ads.IsInterstitialAdReady());
    }

    [Fact]
    public void ARewardedAdIsGrantedInsideTheCallAndNeverFails()
    {
        using var log = new CapturedLog();
        var calls = new List<string>();

        _ads.ShowRewardedAd(() => calls.Add("success"), () => calls.Add("fail"));

        // Checked straight after the call with no waiting, so a delayed grant would fail; the
        // exact list also rules out a second grant or a call to fail.
        Assert.Equal(["success"], calls);
        Assert.Contains("[ZEM][NullAdvertisementManager]: ShowRewardedAd: Showed Rewarded Ad", log.Lines);
    }

    [Fact]
    public void AnInterstitialFinishesInsideTheCall()
    {
        using var log = new CapturedLog();
        var finished = 0;

        _ads.ShowInterstitialAd(() => finished++);

        // Exactly one call: neither skipped nor repeated.
        Assert.Equal(1, finished);
        Assert.Contains("[ZEM][NullAdvertisementManager]: ShowInterstitialAd: Showed Interstitial Ad", log.Lines);
    }

    [Fact]
    public void MissingActionsAreSkippedAndTheBannerIsOnlyLogged()
    {
        using var log = new CapturedLog();

        // Both actions may be null; an exception from any of these three calls would fail the
        // test.
        _ads.ShowRewardedAd(null, null);
        _ads.ShowInterstitialAd(null);
        _ads.ShowBanner();

        Assert.Contains("[ZEM][NullAdvertisementManager]: ShowBanner: Showed Banner", log.Lines);
    }
}
