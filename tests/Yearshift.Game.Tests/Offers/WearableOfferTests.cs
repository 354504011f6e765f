/*
 * Plays the offers for picked-up wearables on a test level, from the popup to the save. RunPast or
 * PlayToWin collects the items, ShowOffer or the win screen opens the popup, and OnClaim or
 * OnReject answers it. The callback given to ShowOffer has to run once per offer, as the win
 * screen waits for it before it moves on. Host.Seconds moves the game's time, so the waits cover
 * delays and animations of the popup.
 */
using _Game.Scripts;
using Core;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Offers;

public sealed class WearableOfferTests
{
    /// <summary>
    /// Sets the delay before the decline button appears to 1.5 seconds; the waits in the tests are
    /// chosen around it.
    /// </summary>
    private static readonly Dictionary<string, string> QuickDecline = new() { ["appear_duration_no_thanks"] = "1.5" };

    [Fact]
    public void TheWinScreenOffersTheEarBudsThenTheWatchThenShowsContinue()
    {
        using var level = new WearableTestLevel(QuickDecline);
        level.PlayToWin();

        Assert.True(level.AirPodsOffer.IsOpen);
        Assert.False(level.WatchOffer.IsOpen);
        // The reveal has to wait until both offers are answered, so it is checked again while the
        // watch popup is open.
        Assert.False(level.IsRevealReached);
        level.Host.Until(() => level.AirPodsOffer.IsRejectShown, 3f);
        level.AirPodsOffer.OnReject();
        level.Host.Seconds(0.3f);

        Assert.True(level.WatchOffer.IsOpen);
        Assert.False(level.IsRevealReached);
        level.Host.Until(() => level.WatchOffer.IsRejectShown, 3f);
        level.WatchOffer.OnReject();
        level.Host.Seconds(0.3f);

        Assert.True(level.IsRevealReached);
        // Declining saves no ownership, yet both items are still worn on this level.
        Assert.False(level.Storage.Data.hasAirPods || level.Storage.Data.hasWatch);
        Assert.True(level.IsWorn(Wearable.EarBuds) && level.IsWorn(Wearable.Watch), "declined items stay on the runner until the level ends");
    }

    [Theory]
    [InlineData(Wearable.EarBuds)]
    [InlineData(Wearable.Watch)]
    public void TheDeclineButtonGrowsInOnlyAfterTheRemoteDelay(Wearable wearable)
    {
        using var level = new WearableTestLevel(QuickDecline);
        var finished = 0;
        // Running this far collects both items, so one distance serves either row.
        level.RunPast(WearableTestLevel.WATCH_Z);
        var offer = level.Offer(wearable);

        level.Manager(wearable).ShowOffer(() => finished++);
        // 1.2 seconds lie before the delay of 1.5, when the popup has already reached full size.
        // Another 0.6 make 1.8, enough for the button to appear and grow to its final scale of
        // 1.35.
        level.Host.Seconds(1.2f);
        Assert.Equal(0f, offer.RejectButton.Transform.LocalScale.X);
        Assert.False(offer.IsRejectShown);
        Assert.Equal(1f, offer.PopUpBody.LocalScale.X, 3);
        level.Host.Seconds(0.6f);
        Assert.Equal(1.35f, offer.RejectButton.Transform.LocalScale.X, 3);
        Assert.True(offer.IsRejectShown);

        offer.OnReject();
        level.Host.Seconds(0.3f);

        Assert.Equal(1, finished);
        Assert.False(offer.IsOpen);
        Assert.False(level.IsOwned(wearable));
        // A decline asks for no advertisement, so no event of that kind may be sent.
        Assert.DoesNotContain(level.Analytics.Events, e => e.Type.StartsWith("rw_ads_", StringComparison.Ordinal));
        var kind = wearable == Wearable.EarBuds ? DataEvents.OFFER_AIRPODS : DataEvents.OFFER_WATCH;
        Assert.Equal([(DataEvents.OFFER_SHOWN, kind), (DataEvents.OFFER_DECLINED, kind)],
            level.Analytics.Events.Where(e => e.Type.StartsWith("offer_", StringComparison.Ordinal)).Select(e => (e.Type, e.Params["offer"] as string)));
    }

    public enum AdCase
    {
        Completed,
        Failed,
        NotReady,
    }

    /// <summary>
    /// The three outcomes end differently but share the checks below: one callback and a closed
    /// popup. Ownership and the claim sound follow from a completed advertisement alone.
    /// </summary>
    [Theory]
    [InlineData(Wearable.EarBuds, AdCase.Completed, "rw_ads_airpods")]
    [InlineData(Wearable.Watch, AdCase.Completed, "rw_ads_apple_watch")]
    [InlineData(Wearable.EarBuds, AdCase.Failed, "rw_ads_airpods")]
    [InlineData(Wearable.Watch, AdCase.Failed, "rw_ads_apple_watch")]
    [InlineData(Wearable.EarBuds, AdCase.NotReady, "rw_ads_airpods")]
    [InlineData(Wearable.Watch, AdCase.NotReady, "rw_ads_apple_watch")]
    public void ClaimingFinishesTheOfferStepExactlyOnce(Wearable wearable, AdCase adCase, string eventName)
    {
        using var level = new WearableTestLevel();
        level.Ads.RewardedReady = adCase != AdCase.NotReady;
        // Also false when no advertisement is ready, but then it has no effect, because none is
        // requested.
        level.Ads.Outcome = adCase == AdCase.Completed;
        var finished = 0;
        level.RunPast(WearableTestLevel.WATCH_Z);
        var offer = level.Offer(wearable);
        level.Manager(wearable).ShowOffer(() => finished++);
        level.Host.Seconds(0.5f);

        offer.OnClaim();
        level.Host.Seconds(0.3f);

        // The claim leaves the offer open here, so the player can still decline. The 2 seconds
        // give the decline button time to appear, and the decline supplies the one callback
        // expected below.
        if (adCase == AdCase.NotReady)
        {
            Assert.True(offer.IsOpen, "the popup stays open when no advertisement is ready");
            Assert.True(level.IsToastShown(WearableOfferPopup.AD_NOT_READY_TEXT));
            Assert.Equal(0, level.Ads.RewardedShown);
            Assert.Equal(0, finished);
            level.Host.Seconds(2f);
            offer.OnReject();
            level.Host.Seconds(0.3f);
        }
        Assert.Equal(1, finished);
        Assert.False(offer.IsOpen);
        Assert.Equal(adCase == AdCase.Completed, level.IsOwned(wearable));
        Assert.Equal(adCase == AdCase.NotReady ? 0 : 1, level.Analytics.Events.Count(e => e.Type == eventName));
        Assert.Equal(adCase == AdCase.Completed ? 1 : 0, level.Plays(AudioClipType.PhoneClaim));
        // An advertisement that fails is recorded as a decline, just like a press on the button.
        Assert.Equal([DataEvents.OFFER_SHOWN, adCase == AdCase.Completed ? DataEvents.OFFER_CLAIMED : DataEvents.OFFER_DECLINED],
            level.Analytics.Events.Where(e => e.Type.StartsWith("offer_", StringComparison.Ordinal)).Select(e => e.Type));
        // A second request on the same level runs its callback at once without a popup, so a
        // caller that waits for it is not held up.
        level.Manager(wearable).ShowOffer(() => finished++);
        Assert.Equal(2, finished);
        Assert.False(offer.IsOpen, "the offer shows at most once a level");
    }

    [Fact]
    public void ADeclineWhileTheAdvertisementRunsThenItsLateResultFinishesOnce()
    {
        using var level = new WearableTestLevel();
        // Null keeps the advertisement open until Finish is called, which leaves room for further
        // presses.
        level.Ads.Outcome = null;
        var finished = 0;
        level.RunPast(WearableTestLevel.EAR_BUDS_Z);
        level.AirPods.ShowOffer(() => finished++);
        level.Host.Seconds(2.5f);

        level.AirPodsOffer.OnClaim();
        // The second claim must not start another advertisement, and the decline then ends the
        // offer while the first is still open.
        level.AirPodsOffer.OnClaim();
        level.AirPodsOffer.OnReject();
        level.Host.Seconds(0.3f);
        // The success arrives after the offer has ended: it still grants the item but must not run
        // the callback again.
        level.Ads.Finish(true);
        level.Host.Seconds(0.3f);

        Assert.Equal(1, finished);
        Assert.Equal(1, level.Ads.RewardedShown);
        Assert.True(level.Storage.Data.hasAirPods, "a watched advertisement still earns the item");
    }

    /// <summary>
    /// Without RunPast the item is not picked up, so the callback runs inside ShowOffer, before any
    /// frame.
    /// </summary>
    [Theory]
    [InlineData(Wearable.EarBuds)]
    [InlineData(Wearable.Watch)]
    public void AnItemNotTakenThisLevelIsNotOffered(Wearable wearable)
    {
        using var level = new WearableTestLevel();
        var finished = 0;

        level.Manager(wearable).ShowOffer(() => finished++);

        Assert.Equal(1, finished);
        Assert.False(level.Offer(wearable).IsOpen);
    }

    [Fact]
    public void AClaimedItemIsSavedWithTheNextDepositAndReadsBack()
    {
        using var level = new WearableTestLevel(QuickDecline);
        level.PlayToWin();
        level.AirPodsOffer.OnClaim();
        level.Host.Seconds(0.3f);
        level.Host.Until(() => level.WatchOffer.IsRejectShown, 3f);
        level.WatchOffer.OnReject();
        level.Host.Until(() => level.IsRevealReached, 2f);

        // Turning down the multiplier makes the deposit that writes the save, so the claim is
        // looked for in the last text written after it.
        level.WinPanel.OnRejectMultiplier();

        // Reads the text back through SaveJson, which proves that the flag survives saving and
        // loading and not just that it is set in memory.
        Assert.True(SaveJson.TryDeserialize(level.Storage.SavedTexts[^1], out var saved, out _));
        Assert.True(saved.hasAirPods);
        Assert.False(saved.hasWatch);
    }
}
