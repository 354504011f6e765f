/*
 * Tests AdvertisementManager's rules for readiness, cooldown, time-outs, callbacks and sound. Each
 * test sends requests to the manager through AdServiceFixture, then plays the network's part by
 * raising events on the scripted network. Time moves only when Seconds advances the world clock,
 * in steps of 0.05, so waits cost no real time. Callbacks made with Record add their name to
 * Calls, where an exact list also proves that nothing was called twice. CapturedLog has to exist
 * before the action whose lines are checked.
 */
using Core;
using Yearshift.Engine.Logging;
using Yearshift.Game.Tests.TestSupport;
using Yearshift.Game.Tests.Util;

namespace Yearshift.Game.Tests.Ads;

public sealed class AdvertisementManagerTests
{
    /// <summary>
    /// The limits are inclusive: level 2 passes a start level of 2, and 30 seconds pass a frequency
    /// of 30. At 29.5 the line is matched only up to "29." because the clock adds up float steps.
    /// </summary>
    public static TheoryData<int, int, int, float?, bool, string?> InterstitialRules => new()
    {
        // level, start level, frequency, seconds since the last interstitial (none: never shown), ready, start of the line logged
        { 1, 2, 30, null, false, "IsInterstitialAdReady: Not enough level, Current->1, Start->2" },
        { 2, 2, 30, null, true, null },
        { 7, 8, 30, null, false, "IsInterstitialAdReady: Not enough level, Current->7, Start->8" },
        { 1, 1, 30, null, true, null },
        { 5, 2, 30, 0f, false, "IsInterstitialAdReady: Ad is on cooldown, Cooldown->0, Frequency->30" },
        { 5, 2, 30, 29.5f, false, "IsInterstitialAdReady: Ad is on cooldown, Cooldown->29." },
        { 5, 2, 30, 30f, true, null },
        { 5, 2, 10, 12f, true, null },
        { 5, 2, 0, 0f, true, null },
    };

    [Theory]
    [MemberData(nameof(InterstitialRules))]
    public void InterstitialsFollowTheStartLevelAndTheCooldown(int level, int startLevel, int frequency, float? sinceLast, bool ready, string? line)
    {
        var ads = new AdServiceFixture(level, startLevel, frequency);
        // Moves the clock well away from zero, so the cooldown logged as 0 must be time since the
        // last interstitial and not time since the start.
        ads.Seconds(100f);
        if (sinceLast is { } seconds)
        {
            // The cooldown starts at the end of the last interstitial whatever the level, so play it from level 0 up.
            ads.Remote.Keys.InterstitialKeys.StartLevel = 0;
            ads.PlayInterstitial();
            // The manager reads the remote keys when asked, so restoring the start level here is
            // enough for the check below.
            ads.Remote.Keys.InterstitialKeys.StartLevel = startLevel;
            ads.Seconds(seconds);
        }
        // Opened after the setup, so it holds only lines from the readiness check.
        using var log = new CapturedLog();

        Assert.Equal(ready, ads.Ads.IsInterstitialAdReady());
        if (line is not null) Assert.Contains(log.Lines, logged => logged.StartsWith("[ZEM][AdvertisementManager]: " + line, StringComparison.Ordinal));
    }

    /// <summary>
    /// The clock still stands at zero here, so a "last shown" time that merely defaulted to zero
    /// would wrongly block this request.
    /// </summary>
    [Fact]
    public void TheFirstInterstitialOfARunAtTheStartLevelHasNoCooldownEvenAtTheVeryStart()
    {
        var ads = new AdServiceFixture(level: 2);
        Assert.True(ads.Ads.IsInterstitialAdReady());
    }

    /// <summary>
    /// A failed or refused interstitial also starts the cooldown, as does a finished rewarded
    /// advertisement. The refused case turns readiness back on afterwards, or the later check would
    /// fail for that reason instead of the cooldown.
    /// </summary>
    public static TheoryData<string, Action<AdServiceFixture>> CooldownStarts => new()
    {
        { "a shown interstitial", ads => ads.PlayInterstitial() },
        { "a failed interstitial", ads => { ads.Ads.ShowInterstitialAd(null); ads.Network.FailInterstitial("no fill"); } },
        { "an interstitial that was not ready", ads => { ads.Network.InterstitialReady = false; ads.Ads.ShowInterstitialAd(null); ads.Network.InterstitialReady = true; } },
        { "a rewarded advertisement", ads => { ads.Ads.ShowRewardedAd(null, null); ads.Network.OpenRewarded(); ads.Network.ReceiveReward(); ads.Network.CloseRewarded(RewardedAdResult.Finished); } },
    };

    [Theory]
    [MemberData(nameof(CooldownStarts))]
    public void TheCooldownStartsAfter(string what, Action<AdServiceFixture> act)
    {
        var ads = new AdServiceFixture();
        ads.Seconds(50f);
        act(ads);

        // With the fixture's frequency of 30, 29 seconds are too few and 30.1 are enough. The
        // extra tenth leaves room for float error in the clock steps.
        ads.Seconds(29f);
        Assert.False(ads.Ads.IsInterstitialAdReady(), what);
        ads.Seconds(1.1f);
        Assert.True(ads.Ads.IsInterstitialAdReady(), what);
    }

    [Fact]
    public void ASkippedRewardedAdvertisementLeavesTheCooldownAlone()
    {
        var ads = new AdServiceFixture();
        ads.Ads.ShowRewardedAd(null, null);
        ads.Network.OpenRewarded();
        ads.Network.CloseRewarded(RewardedAdResult.Skipped);
        // No time has passed since the skip, so a cooldown started by it would make this false.
        Assert.True(ads.Ads.IsInterstitialAdReady());
    }

    [Fact]
    public void BeforeTheNetworkIsInitialisedNothingIsReadyAndTheBannerWaitsForTheNextRequest()
    {
        var ads = new AdServiceFixture(initialized: false);
        using var log = new CapturedLog();

        Assert.False(ads.Ads.IsInterstitialAdReady());
        Assert.False(ads.Ads.IsRewardedAdReady());
        Assert.Contains("[ZEM]: IsInterstitialAdReady: SDK is not initialized", log.LinesAt(LogLevel.Warning));
        // A banner request before initialisation is dropped without an error. Of the two made
        // afterwards only the first loads a banner, so the count ends at 1.
        ads.Ads.ShowBanner();
        Assert.Equal(0, ads.Network.BannerLoads);

        ads.Network.RaiseInitialized();
        ads.Ads.ShowBanner();
        ads.Ads.ShowBanner();
        Assert.Equal(1, ads.Network.BannerLoads);
        // Checks only the shape of the key handed to the network: nine lowercase hexadecimal
        // digits.
        Assert.Matches("^[0-9a-f]{9}$", ads.Network.AppKey);
    }

    /// <summary>
    /// Columns are whether the network reported the reward, how the advertisement closed, and the
    /// one callback expected. Success needs both the reward and a Finished result.
    /// </summary>
    public static TheoryData<bool, RewardedAdResult, string> RewardedOutcomes => new()
    {
        { true, RewardedAdResult.Finished, "success" },
        { false, RewardedAdResult.Finished, "fail" },
        { true, RewardedAdResult.Skipped, "fail" },
        { false, RewardedAdResult.Skipped, "fail" },
        { true, RewardedAdResult.Failed, "fail" },
    };

    [Theory]
    [MemberData(nameof(RewardedOutcomes))]
    public void ARewardIsGrantedOnlyForAFinishedAdvertisementThatReportedTheReward(bool rewardReceived, RewardedAdResult result, string expected)
    {
        var ads = new AdServiceFixture();
        ads.Ads.ShowRewardedAd(ads.Record("success"), ads.Record("fail"));
        ads.Network.OpenRewarded();
        if (rewardReceived) ads.Network.ReceiveReward();
        ads.Network.CloseRewarded(result);
        // Runs past the three-second time-out to show that an answered request is not answered
        // again.
        ads.Seconds(5f);

        Assert.Equal([expected], ads.Calls);
    }

    [Fact]
    public void ARewardFromAnEarlierAdvertisementDoesNotCarryOverToTheNext()
    {
        var ads = new AdServiceFixture();
        ads.Ads.ShowRewardedAd(null, null);
        // The reward arrives but the request then fails. If the manager kept that reward, the
        // second advertisement, which finishes without one, would be paid out.
        ads.Network.ReceiveReward();
        ads.Network.FailRewarded();

        ads.Ads.ShowRewardedAd(ads.Record("success"), ads.Record("fail"));
        ads.Network.OpenRewarded();
        ads.Network.CloseRewarded(RewardedAdResult.Finished);

        Assert.Equal(["fail"], ads.Calls);
    }

    [Fact]
    public void ACallerThatAsksForTheNextAdvertisementFromItsCallbackIsStillCalledBack()
    {
        var ads = new AdServiceFixture();
        // The second request is made from inside the first one's failure callback, while the
        // manager is still handling the close. Clearing the first request after calling back would
        // wipe the second one's callbacks, and nothing would be recorded.
        ads.Ads.ShowRewardedAd(null, () => ads.Ads.ShowRewardedAd(ads.Record("second rewarded"), ads.Record("second failed")));
        ads.Network.CloseRewarded(RewardedAdResult.Skipped);

        ads.Network.OpenRewarded();
        ads.Network.ReceiveReward();
        ads.Network.CloseRewarded(RewardedAdResult.Finished);
        Assert.Equal(["second rewarded"], ads.Calls);
    }

    public static TheoryData<string, Action<ScriptedAdNetwork>> RewardedFailures => new()
    {
        { "failed", network => network.FailRewarded() },
        { "failed to play", network => network.FailRewardedToPlay() },
        { "expired", network => network.ExpireRewarded() },
    };

    /// <summary>
    /// The failure answers the request and ends it, so the reward and the Finished result that
    /// follow have no caller left to reach.
    /// </summary>
    [Theory]
    [MemberData(nameof(RewardedFailures))]
    public void ARewardedFailureNotificationFailsTheRequestAndALaterResultFindsNothing(string what, Action<ScriptedAdNetwork> fail)
    {
        var ads = new AdServiceFixture();
        ads.Ads.ShowRewardedAd(ads.Record("success"), ads.Record("fail"));
        fail(ads.Network);
        ads.Network.ReceiveReward();
        ads.Network.CloseRewarded(RewardedAdResult.Finished);

        // Assert.True is used because it takes a message, which names the failing case.
        Assert.True(ads.Calls.SequenceEqual(["fail"]), what);
    }

    [Fact]
    public void ARewardedRequestThatNeverOpensTimesOutAfterThreeSecondsOnce()
    {
        var ads = new AdServiceFixture();
        using var log = new CapturedLog();
        ads.Ads.ShowRewardedAd(ads.Record("success"), ads.Record("fail"));

        // The two steps stand on either side of the three-second limit, at 2.9 and 3.1 seconds.
        ads.Seconds(2.9f);
        Assert.Empty(ads.Calls);
        ads.Seconds(0.2f);
        Assert.Equal(["fail"], ads.Calls);
        Assert.Contains("[ZEM][AdvertisementManager]: Advertisement timed out", log.LinesAt(LogLevel.Warning));

        // Opening late finds no request: the caller already heard.
        ads.Network.OpenRewarded();
        ads.Network.ReceiveReward();
        ads.Network.CloseRewarded(RewardedAdResult.Finished);
        ads.Seconds(5f);
        Assert.Equal(["fail"], ads.Calls);
    }

    /// <summary>
    /// An interstitial has a single callback, which also runs on a time-out so that a caller
    /// waiting to go on is not left hanging.
    /// </summary>
    [Fact]
    public void AnInterstitialThatNeverOpensIsFinishedAfterThreeSeconds()
    {
        var ads = new AdServiceFixture();
        ads.Ads.ShowInterstitialAd(ads.Record("finished"));
        ads.Seconds(2.9f);
        Assert.Empty(ads.Calls);
        ads.Seconds(0.2f);
        Assert.Equal(["finished"], ads.Calls);
    }

    [Fact]
    public void AnAdvertisementThatOpensInTimeIsNotTimedOutHoweverLongItPlays()
    {
        var ads = new AdServiceFixture();
        ads.Ads.ShowInterstitialAd(ads.Record("finished"));
        ads.Seconds(1f);
        // Opening at one second stops the time-out, so twenty more seconds of play must not call
        // the caller back. Only the close does.
        ads.Network.OpenInterstitial();
        ads.Seconds(20f);
        Assert.Empty(ads.Calls);

        ads.Network.CloseInterstitial();
        Assert.Equal(["finished"], ads.Calls);
    }

    [Fact]
    public void ANewRequestCancelsTheTimeOutOfTheOneBefore()
    {
        var ads = new AdServiceFixture();
        ads.Ads.ShowRewardedAd(null, ads.Record("first failed"));
        ads.Seconds(2f);
        ads.Ads.ShowRewardedAd(ads.Record("second rewarded"), ads.Record("second failed"));
        // This reaches 3.5 seconds, past the first request's limit at 3 but short of the second's
        // at 5. The empty list shows that the replaced request's failure callback is not run
        // either.
        ads.Seconds(1.5f);
        Assert.Empty(ads.Calls);

        ads.Network.OpenRewarded();
        ads.Network.ReceiveReward();
        ads.Network.CloseRewarded(RewardedAdResult.Finished);
        Assert.Equal(["second rewarded"], ads.Calls);
    }

    /// <summary>
    /// Only the first case opens the advertisement; the others end the request before it was ever
    /// on screen.
    /// </summary>
    public static TheoryData<string, Action<ScriptedAdNetwork>> InterstitialEnds => new()
    {
        { "closed", network => { network.OpenInterstitial(); network.CloseInterstitial(); } },
        { "dismissed", network => network.DismissInterstitial() },
        { "failed", network => network.FailInterstitial("no fill") },
        { "expired", network => network.ExpireInterstitial() },
    };

    [Theory]
    [MemberData(nameof(InterstitialEnds))]
    public void EveryWayAnInterstitialEndsCallsTheCallerOnce(string what, Action<ScriptedAdNetwork> end)
    {
        var ads = new AdServiceFixture();
        ads.Ads.ShowInterstitialAd(ads.Record("finished"));
        end(ads.Network);
        // A second close and a wait past the time-out both try to trigger another callback, and
        // the list must still hold one entry.
        ads.Network.CloseInterstitial();
        ads.Seconds(5f);

        Assert.True(ads.Calls.SequenceEqual(["finished"]), what);
    }

    [Fact]
    public void ANetworkThatThrowsStillCallsEveryCallerBack()
    {
        var ads = new AdServiceFixture();
        using var log = new CapturedLog();
        ads.Network.ThrowOnShow = true;

        ads.Ads.ShowRewardedAd(ads.Record("success"), ads.Record("fail"));
        ads.Ads.ShowInterstitialAd(ads.Record("finished"));
        // The exceptions are caught and the callers answered; waiting past the limit shows that no
        // time-out was left running to answer them again.
        ads.Seconds(5f);

        Assert.Equal(["fail", "finished"], ads.Calls);
        Assert.Contains("[ZEM][AdvertisementManager]: ShowRewardedAd: caught error", log.LinesAt(LogLevel.Error));
        Assert.Contains("[ZEM][AdvertisementManager]: ShowInterstitialAd: caught error", log.LinesAt(LogLevel.Error));
    }

    [Fact]
    public void AReadinessCheckThatThrowsCountsAsNotReady()
    {
        var ads = new AdServiceFixture();
        using var log = new CapturedLog();
        ads.Network.ThrowOnReadiness = true;

        Assert.False(ads.Ads.IsInterstitialAdReady());
        Assert.False(ads.Ads.IsRewardedAdReady());
        // Showing also asks for readiness, so the same exception fails the request at once,
        // without the clock moving.
        ads.Ads.ShowRewardedAd(ads.Record("success"), ads.Record("fail"));
        Assert.Equal(["fail"], ads.Calls);
        Assert.Contains("[ZEM][AdvertisementManager]: IsInterstitialAdReady: caught error", log.LinesAt(LogLevel.Error));
    }

    [Fact]
    public void NotReadyRequestsFailAtOnceWithoutAskingTheNetworkToShow()
    {
        var ads = new AdServiceFixture();
        ads.Network.RewardedReady = false;
        ads.Network.InterstitialReady = false;

        ads.Ads.ShowRewardedAd(ads.Record("success"), ads.Record("fail"));
        ads.Ads.ShowInterstitialAd(ads.Record("finished"));

        // The clock has not moved, so both callbacks ran inside the calls themselves. The total of
        // shown advertisements is zero only if neither kind reached the network.
        Assert.Equal(["fail", "finished"], ads.Calls);
        Assert.Equal(0, ads.Network.RewardedShownCount + ads.Network.InterstitialsShown);
    }

    [Fact]
    public void NotificationsAreLoggedByName()
    {
        var ads = new AdServiceFixture();
        using var log = new CapturedLog();
        ads.Network.RaiseChatter();
        // No rewarded request is open here, yet the notification must still be logged.
        ads.Network.ReceiveReward();

        Assert.Contains("[ZEM][AdvertisementManager]: OnAdEvent: OnBrimbleAdsInterstitialLoadedEvent, Message: loaded", log.Lines);
        Assert.Contains("[ZEM][AdvertisementManager]: OnAdEvent: OnBrimbleAdsRewardedVideoLeavingApplicationEvent, Message: store", log.Lines);
        Assert.Contains("[ZEM][AdvertisementManager]: OnAdEvent: OnBrimbleAdsRewardedVideoReceivedRewardEvent, Message: DefaultRewardedVideo", log.Lines);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheGameIsSilentWhileAnAdvertisementIsOnScreen(bool rewarded)
    {
        var ads = new AdServiceFixture();
        // A volume other than full shows that closing restores the earlier value and does not
        // simply set 1.
        ads.World.Audio.MasterVolume = 0.7f;
        if (rewarded)
        {
            ads.Ads.ShowRewardedAd(null, null);
            ads.Network.OpenRewarded();
        }
        else
        {
            ads.Ads.ShowInterstitialAd(null);
            ads.Network.OpenInterstitial();
        }

        Assert.True(ads.World.Audio.IsPaused);
        Assert.Equal(0f, ads.World.Audio.MasterVolume);
        // Opening sends exactly one signal with the sound off, marked as coming from the
        // advertisement so listeners can tell it from other sources.
        var muted = Assert.Single(ads.Sounds);
        Assert.False(muted.state);
        Assert.Equal(SoundStateChangedFrom.Advertisement, muted.from);

        // The rewarded case closes without a reported reward, so sound must come back even when
        // nothing is paid out.
        if (rewarded) ads.Network.CloseRewarded(RewardedAdResult.Finished);
        else ads.Network.CloseInterstitial();

        Assert.False(ads.World.Audio.IsPaused);
        Assert.Equal(0.7f, ads.World.Audio.MasterVolume);
        Assert.Equal([false, true], ads.Sounds.Select(s => s.state));
        Assert.All(ads.Sounds, s => Assert.Equal(SoundStateChangedFrom.Advertisement, s.from));
    }
}
