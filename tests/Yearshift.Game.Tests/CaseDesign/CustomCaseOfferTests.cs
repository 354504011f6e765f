/*
 * Plays a short scripted level to its finish and checks the offer to keep the painted case.
 * CaseOfferTestLevel supplies the road, the save, the remote values and an advertisement script
 * whose result each test sets before answering. PlayToOffer stops when the offer opens or the
 * level is won without one, the test then answers through OnClaim or OnReject, and PlayOn runs
 * past the win. Counting PreWon after that catches a level won twice as well as one never won.
 */
using _Game.Scripts;
using Core;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.CaseDesign;

/// <summary>The finish offers to keep the case painted in the level; every way out wins the level exactly once.</summary>
public sealed class CustomCaseOfferTests
{
    /// <summary>
    /// ClaimWithFailedAd is a claim whose advertisement is shown but reports failure, so the level
    /// is won and the case is not kept.
    /// </summary>
    public enum Answer { Claim, ClaimWithFailedAd, Decline }

    [Fact]
    public void OfferOpensAtTheFinishBeforeTheLevelIsWonShowingThePaintedPhone()
    {
        using var level = new CaseOfferTestLevel();
        level.PlayToOffer();

        Assert.True(level.Offer.IsOpen);
        Assert.Contains(GameState.Finish, level.States);
        Assert.DoesNotContain(GameState.PreWon, level.States);
        // The gate after the painting section has moved the runner on to a newer model, so the
        // offer must show the phone that was painted, not the one now held.
        Assert.Equal(CaseOfferTestLevel.FINISHING_PHONE_ID, level.Player.evolutionController!.GetCurrentEvolutionObject().data.id);
        var shown = level.Showcase.ShownPhone!;
        Assert.Equal(CaseOfferTestLevel.PAINTED_PHONE_ID, shown.data.id);
        Assert.True(level.Showcase._renderCamera.ActiveInHierarchy);
        // Inactive renderers are included, so a part that is switched on later is held to the
        // showcase layer too.
        Assert.All(shown.GameObject.GetComponentsInChildren<Yearshift.Engine.Rendering.MeshRenderer>(includeInactive: true),
            renderer => Assert.Equal(CustomCaseOfferBuilder.SHOWCASE_LAYER, renderer.GameObject.Layer));

        // The decline grows in only after its delay.
        Assert.False(level.Offer.IsRejectShown);
        // The wait is longer than the delay before the decline button appears.
        level.Host.Seconds(2.5f);
        Assert.True(level.Offer.IsRejectShown);
    }

    [Theory]
    [InlineData(Answer.Claim, true, 1)]
    [InlineData(Answer.ClaimWithFailedAd, false, 1)]
    [InlineData(Answer.Decline, false, 0)]
    public void EachAnswerClosesTheOfferAndWinsTheLevelOnce(Answer answer, bool isKept, int adsShown)
    {
        using var level = new CaseOfferTestLevel();
        level.Ads.Outcome = answer != Answer.ClaimWithFailedAd;
        level.PlayToOffer();
        // Read before the answer, so the saved bytes can be compared with the case as it was when
        // offered.
        var painted = level.Rig.GetDesignedCase()!;

        if (answer == Answer.Decline) level.Offer.OnReject();
        else level.Offer.OnClaim();
        // A late second tap of either button changes nothing.
        level.Offer.OnReject();
        // Both buttons are pressed again whatever the first answer was. After a decline, this
        // claim must not show an advertisement or save the case, which the zero count and the
        // empty list below confirm.
        level.Offer.OnClaim();
        level.PlayOn();

        Assert.Equal(1, level.PreWonCount);
        Assert.Equal(1, level.States.Count(state => state == GameState.Won));
        Assert.False(level.Offer.IsOpen);
        Assert.Equal(adsShown, level.Ads.RewardedShown);
        if (isKept)
        {
            var kept = Assert.Single(level.SavedCases);
            Assert.Equal(CaseOfferTestLevel.PAINTED_PHONE_ID, kept.phoneID);
            Assert.Equal(painted.textureData, kept.textureData);
        }
        else
        {
            Assert.Empty(level.SavedCases);
        }
        // The event goes with the advertisement being shown, not with its success: a failed one is
        // still reported, a decline is not.
        Assert.Equal(adsShown == 1, level.Analytics.Events.Any(e => e.Type == "rw_ads_custom_case"));
    }

    [Fact]
    public void ClaimWithNoAdReadyShowsTheToastAndKeepsTheOfferOpenUntilAnAdIsReady()
    {
        using var level = new CaseOfferTestLevel();
        level.Ads.RewardedReady = false;
        level.PlayToOffer();

        level.Offer.OnClaim();
        level.Host.Frames(2);
        Assert.True(level.IsToastShown(CustomCaseOfferPopUp.AD_NOT_READY_TEXT));
        // Time passes with no further tap, to show that the failed claim neither closes the offer
        // nor wins the level later on.
        level.Host.Seconds(2f);
        Assert.True(level.Offer.IsOpen);
        Assert.True(level.Offer._claimButton.Interactable);
        Assert.Equal(0, level.Ads.RewardedShown);
        Assert.Equal(0, level.PreWonCount);

        // The same offer and button must work once an advertisement is ready, without reopening
        // anything.
        level.Ads.RewardedReady = true;
        level.Offer.OnClaim();
        level.PlayOn();
        Assert.Single(level.SavedCases);
        Assert.Equal(1, level.PreWonCount);
    }

    [Fact]
    public void DeclineDuringTheAdvertisementThenItsLateSuccessWinsTheLevelOnce()
    {
        using var level = new CaseOfferTestLevel();
        // With no outcome set, the advertisement stays open until Finish is called, which leaves
        // room to tap while it runs.
        level.Ads.Outcome = null;
        level.PlayToOffer();

        level.Offer.OnClaim();
        Assert.False(level.Offer._claimButton.Interactable);
        // A second claim during the advertisement must not start another one.
        level.Offer.OnClaim();
        Assert.Equal(1, level.Ads.RewardedShown);
        level.Offer.OnReject();
        level.Host.Seconds(1f);
        // The decline has already closed the matter by now, so this success arrives late and must
        // not win the level again.
        level.Ads.Finish(succeeded: true);
        level.PlayOn();

        Assert.Equal(1, level.PreWonCount);
    }

    [Fact]
    public void KeptCaseIsWornByItsPhoneModelNextTimeAndWrittenInTheSaveLayout()
    {
        using var level = new CaseOfferTestLevel();
        level.PlayToOffer();
        level.Offer.OnClaim();
        level.PlayOn();
        var kept = Assert.Single(level.SavedCases);

        var phoneData = level.Host.Resolve<PhoneManager>().Get(CaseOfferTestLevel.PAINTED_PHONE_ID)!;
        // A fresh phone is made instead of using the runner's, as it would be in a later level.
        // Its data is set before EnableMainModel, and the case it wears is read right after.
        var phone = level.Host.SceneService<EvolutionObject.Factory>().Create(phoneData.prefab!);
        phone.data = phoneData;
        phone.EnableMainModel(isInstant: true);
        var worn = phone.caseCosmeticParent.GameObject.GetComponentInChildren<CaseCosmetic>(includeInactive: true)!;
        var texture = Assert.IsType<Yearshift.Engine.Rendering.Texture2D>(worn.meshRenderer!.Material!.Texture);
        // Pixels are compared, not references, since the worn texture may be a separate decoding
        // of the same PNG.
        Assert.Equal(kept.Texture!.Pixels, texture.Pixels);

        level.Storage.Save();
        // The last saved text is read back with the game's own reader, so the case must survive a
        // full round trip through the save.
        Assert.True(SaveJson.TryDeserialize(level.Storage.SavedTexts[^1], out var reloaded, out _));
        var saved = Assert.Single(reloaded.CaseDesignStorage.caseDesigns);
        Assert.Equal(kept.phoneID, saved.phoneID);
        Assert.Equal(kept.textureData, saved.textureData);
    }

    [Fact]
    public void WithoutRewardedKeepingTheCaseIsSavedAtOnceAndNoOfferShows()
    {
        using var level = new CaseOfferTestLevel(new Dictionary<string, string> { ["case_design_keep_is_rewarded"] = "false" });
        // No offer opens here, so the wait ends on PreWon instead.
        level.PlayToOffer();
        level.PlayOn();

        Assert.False(level.Offer.IsOpen);
        Assert.Null(level.Showcase.ShownPhone);
        Assert.Equal(0, level.Ads.RewardedShown);
        Assert.Equal(CaseOfferTestLevel.PAINTED_PHONE_ID, Assert.Single(level.SavedCases).phoneID);
        Assert.Equal(1, level.PreWonCount);
    }

    /// <summary>
    /// The first row has the design switched on but nothing painted; the second has the painting
    /// section but the design switched off by a remote value.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void NoOfferWithoutAPaintedCaseOrWithTheDesignSwitchedOff(bool hasPaintSection, bool isSwitchedOff)
    {
        var remote = new Dictionary<string, string>();
        if (isSwitchedOff) remote["case_design_enable"] = "false";
        using var level = new CaseOfferTestLevel(remote, hasPaintSection);
        level.PlayToOffer();
        level.PlayOn();

        Assert.False(level.Offer.IsOpen);
        Assert.Null(level.Showcase.ShownPhone);
        Assert.Empty(level.SavedCases);
        Assert.Equal(1, level.PreWonCount);
    }
}
