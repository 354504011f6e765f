/*
 * Checks the after-level phone card: how far the next phone's picture fills, when the phone is
 * offered, and what claiming or declining does to the saved lists and the win panel. Start brings
 * the game to a level and then sets the level number and lists, which the card reads when it is
 * shown, so no reload is needed. Winning through the signal tests the card together with the win
 * panel, while calling Show directly lets a test count its own continuation. The card moves over
 * time, so each check waits for a state or for a set number of seconds.
 */
using _Game.Scripts;
using _Game.Scripts.Data;
using Autofac;
using Core;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Collection;

public sealed class PhoneProgressViewTests
{
    /// <summary>
    /// Long enough for a card without an offer to finish its fill and hand over to the win panel;
    /// an offer needs the longer time below, as its buttons grow in afterwards.
    /// </summary>
    private const float CardSeconds = 2.5f;
    private const float OfferSeconds = 5f;

    private readonly ScriptedAdvertisementManager _ads = new();
    private readonly RecordingDataEventManager _events = new();

    /// <summary>The game at a level's start, with the given level number and phone lists, the ad and analytics services scripted.</summary>
    private GameTestHost Start(int level, int[] locked, int[] rejected, string? remoteConfig = null)
    {
        var host = new GameTestHost(remoteConfig, services: builder =>
        {
            builder.RegisterInstance(_ads).As<IAdvertisementManager>();
            builder.RegisterInstance(_events).As<IDataEventManager>();
        });
        host.UntilLevel();
        var data = host.Resolve<IStorage>().Data;
        data.level.current = level;
        // Both lists are emptied first because the new save already has 25 to 30 waiting; the
        // owned phones stay as they are.
        data.PhoneStorage.lockedPhones.Clear();
        data.PhoneStorage.lockedPhones.AddRange(locked);
        data.PhoneStorage.rejectedPhone.Clear();
        data.PhoneStorage.rejectedPhone.AddRange(rejected);
        return host;
    }

    private static PhoneProgressView View(GameTestHost host) => host.Scene.FindObjectOfType<PhoneProgressView>(includeInactive: true)!;

    private static WinPanel Panel(GameTestHost host) => host.Scene.FindObjectOfType<WinPanel>(includeInactive: true)!;

    private static PhoneStorage Phones(GameTestHost host) => host.Resolve<IStorage>().Data.PhoneStorage;

    /// <summary>
    /// The multiplier appears once the card has called its continuation, so it marks the point
    /// where the win panel goes on.
    /// </summary>
    private static bool IsContinueShown(GameTestHost host) => Panel(host).IsMultiplierShown;

    /// <summary>The volumes of the scene's sources that hold this cue's clip (idle sources are reused, so check right after the cue).</summary>
    private static float[] Volumes(GameTestHost host, AudioClipType type)
    {
        var clip = host.SceneService<AudioClips>().Get(type);
        return host.SceneService<AudioManager>().Sources.Where(source => ReferenceEquals(source.clip, clip)).Select(source => source.volume).ToArray();
    }

    private static void Win(GameTestHost host) => host.Bus.Fire(new GameStateSignal(GameState.Won));

    /// <summary>
    /// Both scales must have reached full size, so a button still growing does not count as up.
    /// </summary>
    private static bool AreOfferButtonsUp(PhoneProgressView view) =>
        new PhoneCardProbe(view) is { RewardButtonsGrowth: >= 1f, NoThanksGrowth: >= 1f };

    /// <summary>
    /// With the default interval of 3, level 7 fills from 0 to 1/3, level 8 to 2/3, and level 9 to
    /// the full picture with an offer. Waiting phones go before declined ones. With only declined
    /// phones left, level 6 offers the first of them in one fill from 0 to 1, while level 5 shows
    /// the thumbs-up. An id of -1 means that no phone is expected.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 25, 26 }, new int[0], "AWESOME!", 25, 0f, 1 / 3f, "33% UNLOCKED", false)]
    [InlineData(7, new[] { 25, 26 }, new int[0], "AWESOME!", 25, 0f, 1 / 3f, "33% UNLOCKED", false)]
    [InlineData(8, new[] { 25, 26 }, new int[0], "AWESOME!", 25, 1 / 3f, 2 / 3f, "66% UNLOCKED", false)]
    [InlineData(9, new[] { 25, 26 }, new int[0], "NEW PHONE UNLOCKED", 25, 2 / 3f, 1f, "100% UNLOCKED", true)]
    [InlineData(9, new[] { 26 }, new[] { 25 }, "NEW PHONE UNLOCKED", 26, 2 / 3f, 1f, "100% UNLOCKED", true)]
    [InlineData(6, new int[0], new[] { 27, 25 }, "NEW PHONE UNLOCKED", 27, 0f, 1f, "100% UNLOCKED", true)]
    [InlineData(5, new int[0], new[] { 27, 25 }, "LEVEL COMPLETED", -1, 0f, 0f, "", false)]
    [InlineData(4, new int[0], new int[0], "LEVEL COMPLETED", -1, 0f, 0f, "", false)]
    public void TheCardShowsProgressAnOfferOrTheLevelCompletedThumbsUp(int level, int[] locked, int[] rejected, string title, int phoneId,
        float oldFill, float newFill, string finalFillText, bool isOffer)
    {
        using var host = Start(level, locked, rejected);
        var view = View(host);
        var card = new PhoneCardProbe(view);

        Win(host);
        // Stops as soon as the card begins to grow, before the fill moves, so that the old fill
        // and its percentage can still be read.
        host.Until(() => card.RewardGroupGrowth > 0f, 1f);

        Assert.Equal(phoneId, view.PhoneData?.id ?? -1);
        if (phoneId >= 0)
        {
            // The cast cuts off the fraction, so 2/3 reads 66% and not 67%.
            Assert.Equal((int)(oldFill * 100f) + "%", card.FillText);
            Assert.Equal(oldFill, card.Fill, 0.001f);
            Assert.Same(view.PhoneData!.lockedSprite, card.BackPicture);
            Assert.Same(view.PhoneData.unlockedSprite, card.FillingPicture);
        }
        host.Seconds(isOffer ? OfferSeconds : CardSeconds);

        Assert.Equal(title, card.Title);
        Assert.Equal(isOffer, AreOfferButtonsUp(view));
        // While an offer is open the win panel has to wait for the answer.
        Assert.Equal(!isOffer, IsContinueShown(host));
        if (phoneId >= 0)
        {
            Assert.Equal(finalFillText, card.FillText);
            Assert.Equal(newFill, card.Fill, 0.001f);
            // An offer fades the percentage out and the shine in; plain progress keeps the
            // percentage and has no shine.
            Assert.Equal(isOffer ? 0f : 1f, card.FillTextAlpha, 0.001f);
            Assert.Equal(isOffer ? 1f : 0f, card.ShineAlpha, 0.001f);
            Assert.Equal(view.PhoneData!.levelEndText, card.CalendarYear);
        }
        else
        {
            Assert.True(card.ShowsThumbsUp);
            Assert.Equal("????", card.CalendarYear);
        }
    }

    [Theory]
    [InlineData(0, false, "")]
    [InlineData(1, true, "2018")]
    [InlineData(2, true, "2010s")]
    public void TheCalendarBadgeFollowsTheRemoteYearsView(int yearsView, bool isShown, string year)
    {
        // The doubled braces are needed in an interpolated string to give single ones in the JSON.
        // For phone 25, value 1 shows the year itself, 2 its decade, and 0 hides the badge.
        using var host = Start(1, [25], [], $"{{\"phone_progress_years_view\": {yearsView}}}");
        var view = View(host);
        var card = new PhoneCardProbe(view);

        Win(host);
        host.Seconds(CardSeconds);

        Assert.Equal(isShown, card.IsCalendarShown);
        if (isShown) Assert.Equal(year, card.CalendarYear);
    }

    [Fact]
    public void AnOfferedPhoneMissingFromThePackWarnsAndShowsTheLevelCompletedCard()
    {
        // Level 3 would offer the head of the queue, but 99 is not in the pack. The card does not
        // move on to 25, and the queue keeps both ids.
        using var host = Start(3, [99, 25], []);
        var view = View(host);
        var card = new PhoneCardProbe(view);

        Win(host);
        host.Seconds(CardSeconds);

        Assert.Contains("[ZEM][PhoneProgressView]: Phone Data Null!", host.Log.Warnings);
        Assert.Equal("LEVEL COMPLETED", card.Title);
        Assert.True(IsContinueShown(host));
        Assert.Equal([99, 25], Phones(host).lockedPhones);
    }

    [Fact]
    public void ClaimingOwnsThePhoneTurnsTheCardToTheThumbsUpAndFinishesOnce()
    {
        using var host = Start(9, [25, 26], []);
        var view = View(host);
        var card = new PhoneCardProbe(view);
        var finished = 0;
        view.Show(() => finished++);
        host.Until(() => AreOfferButtonsUp(view), OfferSeconds);

        view.OnClaim();
        // Checked before any time passes, because a source may be given another clip later.
        Assert.Equal([0.5f], Volumes(host, AudioClipType.PhoneClaim));
        // Once claimed, the offer is closed: neither this decline nor the second claim may change
        // the lists, show another advertisement or run the continuation again.
        view.OnReject();
        view.OnClaim();
        host.Seconds(1f);

        Assert.Equal(1, finished);
        Assert.Equal(1, _ads.RewardedShown);
        var phones = Phones(host);
        Assert.Equal(25, phones.purchasedPhone[^1]);
        Assert.Equal([26], phones.lockedPhones);
        Assert.Empty(phones.rejectedPhone);
        Assert.Equal(9, host.Resolve<PhoneManager>().GetLastAcceptedOfferLevel());
        Assert.Equal("LEVEL COMPLETED", card.Title);
        Assert.True(card.ShowsThumbsUp);
        Assert.Equal(0f, card.RewardButtonsGrowth, 0.001f);
        var claim = Assert.Single(_events.Events, e => e.Type == "rw_ads_claim_phone");
        Assert.Equal(25, claim.Params["phone_id"]);
        Assert.Equal("progress", claim.Params["from"]);
    }

    [Theory]
    [InlineData("decline")]
    [InlineData("failed ad")]
    [InlineData("ad not ready, then decline")]
    public void DecliningOrAFailedAdvertisementSendsThePhoneToTheEndOfTheDeclinedList(string path)
    {
        using var host = Start(9, [25, 26], [27]);
        var view = View(host);
        var card = new PhoneCardProbe(view);
        var finished = 0;
        view.Show(() => finished++);
        host.Until(() => AreOfferButtonsUp(view), OfferSeconds);

        switch (path)
        {
            case "decline":
                view.OnReject();
                break;
            case "failed ad":
                // A shown but failed advertisement ends the offer by itself, with the same result
                // as a decline.
                _ads.RewardedSucceeds = false;
                view.OnClaim();
                break;
            default:
                // When no advertisement is ready, the claim only brings up a message; the buttons,
                // the lists and the continuation stay untouched until the player declines.
                _ads.RewardedReady = false;
                view.OnClaim();
                host.Seconds(1f);
                Assert.Equal("Ad is not ready...", host.Scene.FindObjectOfType<ToastMessage>(includeInactive: true)!._content.Value);
                Assert.Equal(0, _ads.RewardedShown);
                Assert.Equal(0, finished);
                Assert.True(AreOfferButtonsUp(view));
                Assert.Equal([25, 26], Phones(host).lockedPhones);
                view.OnReject();
                break;
        }
        // All three paths have ended the offer by now, so this further decline must do nothing; 25
        // stands just once, after 27.
        view.OnReject();
        host.Seconds(1f);

        Assert.Equal(1, finished);
        var phones = Phones(host);
        Assert.Equal([26], phones.lockedPhones);
        Assert.Equal([27, 25], phones.rejectedPhone);
        Assert.DoesNotContain(25, phones.purchasedPhone);
        Assert.Equal(0, host.Resolve<PhoneManager>().GetLastAcceptedOfferLevel());
        Assert.Equal("LEVEL COMPLETED", card.Title);
        Assert.False(card.NoThanksTakesTaps);
    }

    [Fact]
    public void EachContinuationRunsOnceAndASecondShowRunsOnlyItsOwnAtOnce()
    {
        using var host = Start(7, [25], []);
        var view = View(host);
        var card = new PhoneCardProbe(view);
        var first = 0;
        var second = 0;

        view.Show(() => first++);
        view.Show(() => second++);
        // The second Show comes while the first card is still running, so it does not start
        // another card and calls its own continuation immediately. The first one runs when its
        // card is done.
        Assert.Equal((0, 1), (first, second));

        host.Seconds(CardSeconds);
        // Level 7 only shows progress, so there is no offer to answer and these calls must leave
        // phone 25 waiting.
        view.OnReject();
        view.OnClaim();
        host.Seconds(CardSeconds);

        Assert.Equal((1, 1), (first, second));
        Assert.Equal([25], Phones(host).lockedPhones);
    }

    [Fact]
    public void AnOfferIntervalBelowOneOffersEveryLevelInsteadOfFailing()
    {
        // Level 4 is no offer level at the default interval; with 0 configured the card offers the
        // phone anyway and logs a warning about the value.
        using var host = Start(4, [25], [], "{\"phone_offer_locked_interval\": 0}");
        var view = View(host);
        var card = new PhoneCardProbe(view);

        Win(host);
        host.Seconds(OfferSeconds);

        Assert.Equal("NEW PHONE UNLOCKED", card.Title);
        Assert.True(AreOfferButtonsUp(view));
        Assert.Contains(host.Log.Warnings, line => line.StartsWith("[ZEM][PhoneProgressView]: Remote value of \"phone_offer_locked_interval\"", StringComparison.Ordinal));
    }

    [Fact]
    public void TheBotDeclinesEveryOfferedPhoneAndKeepsWinning()
    {
        using var host = new GameTestHost(autoplayLevels: 3);
        host.Until(() => host.Session.IsFinished, 200f);

        Assert.Equal(0, host.Session.ExitCode);
        // Three levels hold one offer, at the third, so the bot declines 25 alone and the rest of
        // the queue stays in order.
        Assert.Equal([25], Phones(host).rejectedPhone);
        Assert.Equal([26, 27, 28, 29, 30], Phones(host).lockedPhones);
    }
}
