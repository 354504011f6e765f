/*
 * Plays whole levels up to the offer to keep the studio look and checks what each answer leads to.
 * A test chooses gates, waits for the offer, answers it through the pop-up's own methods, and lets
 * the level run until it is won. The results are then read from the recorded game states, the
 * analytics events, the ad counter and the stored look.
 */
using System.Numerics;
using _Game.Scripts;
using Core;

namespace Yearshift.Game.Tests.Studio;

public sealed class CharacterOfferTests
{
    public enum Answer { Claim, ClaimWithFailedAd, Decline }

    /// <summary>Photos, then fitness, then the gentle stretch: a look on the character.</summary>
    private static void ChooseALook(StudioAreaLevel level) => level.Choose(0, 0, 1);

    /// <summary>
    /// Stops at whichever comes first, so a level that skips the offer does not run into the time
    /// limit. The caller has to check which of the two it got.
    /// </summary>
    private static void UntilOfferOrWon(StudioAreaLevel level) =>
        level.Level.Until("the keep-look offer opened or the level was won", () => level.Offer.IsOpen || level.States.Contains(GameState.PreWon), 40f);

    [Theory]
    [InlineData(Answer.Claim, true, 1)]
    [InlineData(Answer.ClaimWithFailedAd, false, 1)]
    [InlineData(Answer.Decline, false, 0)]
    public void EachAnswerClosesTheOfferOnceAndTheLevelGoesOnOnce(Answer answer, bool isKept, int adsShown)
    {
        using var level = new StudioAreaLevel(startYear: 2005f);
        ChooseALook(level);
        UntilOfferOrWon(level);
        Assert.True(level.Offer.IsOpen);
        // The offer must hold the level back: while it is open the state before the win has not
        // been reached.
        Assert.DoesNotContain(GameState.PreWon, level.States);
        Assert.True(level.Studio.OfferPicture is not null && level.Studio._characterOfferCamera.GameObject.ActiveInHierarchy);
        Assert.False(level.Studio._studioEnvironmentController._wallRenderer.GameObject.ActiveSelf);

        // Only the failed-ad case makes the ad report failure. It is still shown and counted, so
        // adsShown is 1 there although nothing is kept.
        level.Ads.Outcome = answer != Answer.ClaimWithFailedAd;
        if (answer == Answer.Decline)
        {
            // The decline button appears later than the offer, so the test waits for it to reach
            // its full scale before declining.
            level.Level.Until("no thanks grew in", () => level.Offer.IsRejectShown, 5f);
            Assert.Equal(new Vector3(1.35f), level.Offer._rejectButton.Transform.LocalScale);
            level.Offer.OnReject();
        }
        else
        {
            level.Offer.OnClaim();
        }
        level.Level.Until("the level was won", () => level.States.Contains(GameState.Won), 20f);
        // The extra 2.5 seconds give a second move to PreWon time to show up before the states are
        // counted.
        level.Host.Seconds(2.5f);

        Assert.Equal(1, level.States.Count(state => state == GameState.PreWon));
        Assert.Equal(adsShown, level.Ads.RewardedShown);
        // A failed ad is reported as declined, just like a refusal, and both leave the stored look
        // at Default.
        Assert.Equal([DataEvents.OFFER_SHOWN, isKept ? DataEvents.OFFER_CLAIMED : DataEvents.OFFER_DECLINED],
            level.Analytics.Events.Where(e => e.Type.StartsWith("offer_", StringComparison.Ordinal) && Equals(e.Params["offer"], DataEvents.OFFER_STUDIO_LOOK)).Select(e => e.Type));
        Assert.Equal(isKept ? ActivityActionType.PoleDance : ActivityActionType.Default, level.Kept.OutfitType);
        Assert.Equal(isKept ? ActionOptionType.PoleDance_SoftMove : ActionOptionType.Default, level.Kept.AnimationType);
        Assert.False(level.Offer.IsOpen);
        Assert.False(level.Studio._characterOfferCamera.GameObject.ActiveSelf);
        Assert.True(level.Studio._studioEnvironmentController._wallRenderer.GameObject.ActiveSelf);
    }

    [Fact]
    public void ClaimWithNoAdReadyShowsTheToastAndKeepsTheOfferOpen()
    {
        using var level = new StudioAreaLevel(startYear: 2005f);
        ChooseALook(level);
        UntilOfferOrWon(level);
        // Not ready differs from failed: no ad is shown, the offer stays open, and the player can
        // claim again once an ad is there.
        level.Ads.RewardedReady = false;

        level.Offer.OnClaim();
        level.Host.Seconds(0.5f);

        Assert.True(level.Offer.IsOpen);
        Assert.True(level.Level.IsTextShown(CharacterOfferPopup.AD_NOT_READY_TEXT));
        Assert.Equal(0, level.Ads.RewardedShown);
        level.Ads.RewardedReady = true;
        level.Offer.OnClaim();
        level.Level.Until("the level was won", () => level.States.Contains(GameState.Won), 20f);
        Assert.Equal(ActivityActionType.PoleDance, level.Kept.OutfitType);
    }

    [Theory]
    [InlineData(0, ActivityActionType.PoleDance)]
    [InlineData(1, ActivityActionType.Default)]
    public void WithoutRewardedKeepingALookIsKeptAtOnceAndTheChatKeepsNothing(int activity, ActivityActionType kept)
    {
        using var level = new StudioAreaLevel(new() { ["application_keep_is_rewarded"] = "false" }, startYear: 2005f);
        // Activity 0 puts a look on the character and activity 1 is the chat. With the remote key
        // off neither opens an offer, and only the first has something to keep.
        level.Choose(activity, 0, 1);
        UntilOfferOrWon(level);

        level.Level.Until("the level was won", () => level.States.Contains(GameState.Won), 20f);

        Assert.False(level.Offer.IsOpen);
        Assert.Equal(0, level.Ads.RewardedShown);
        Assert.Equal(kept, level.Kept.OutfitType);
    }
}
