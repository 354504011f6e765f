/*
 * Drives a started game through the phone dex: the state a phone gets from the saved lists, the
 * shelf built from them, opening and closing, and the claim or no-thanks answer after a win. A
 * test calls Start, which puts a scripted advertisement service and a recording event service into
 * the container and waits for the level. Where particular lists matter, RebuildWith follows and
 * loads the level again, so the dex, its slots and the manager must be fetched after it. The dex
 * is then opened through the manager or by firing the Won state, and the outcome is read from the
 * saved lists, the recorded events and the probes.
 */
using _Game.Scripts;
using _Game.Scripts.Data;
using Autofac;
using Core;
using Yearshift.Engine.UI;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Collection;

public sealed class PhoneDexTests
{
    /// <summary>
    /// The first switch rules the other two: ADexSwitchedOffNeverOpensAndHandsEveryContinuationBack
    /// turns it off, leaves the navigation switches on, and still finds both ways in closed.
    /// </summary>
    private const string DexOn = "{\"collections_enable\": true, \"collections_navigation_offer_enable\": true, \"collections_navigation_main_menu_enable\": true}";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a failing or unready
    /// advertisement scripted in one case, and the events recorded there, do not reach the next.
    /// </summary>
    private readonly ScriptedAdvertisementManager _ads = new();
    private readonly RecordingDataEventManager _events = new();

    private GameTestHost Start(string? remoteConfig = DexOn)
    {
        // The container gets the same objects the test holds, so a flag changed on _ads after the
        // start still steers the running game, and _events fills up while it plays.
        var host = new GameTestHost(remoteConfig, services: builder =>
        {
            builder.RegisterInstance(_ads).As<IAdvertisementManager>();
            builder.RegisterInstance(_events).As<IDataEventManager>();
        });
        host.UntilLevel();
        return host;
    }

    /// <summary>Sets the phone lists and loads the level again, so the shelf is built from them.</summary>
    private static void RebuildWith(GameTestHost host, int[] locked, int[] rejected, int[] reached, int level = 2)
    {
        // The data must be changed before Reload, because the shelf takes its phones from the
        // lists while the scene is being set up.
        var data = host.Resolve<IStorage>().Data;
        data.level.current = level;
        var phones = data.PhoneStorage;
        Replace(phones.lockedPhones, locked);
        Replace(phones.rejectedPhone, rejected);
        Replace(phones.reachedPhones, reached);
        // A new save already owns many phones, so an id meant to be locked or rejected has to
        // leave the owned list. Reached ids stay owned: the state lookup tests reached before
        // purchased.
        phones.purchasedPhone.RemoveAll(id => locked.Contains(id) || rejected.Contains(id));
        // The old scene is remembered so that the wait below ends only once another scene is
        // active; without it UntilLevel could be satisfied by the level that is about to go.
        var scene = host.Scene;
        host.Resolve<ILevelManager>().Reload();
        host.Until(() => host.World.Scenes.ActiveScene != scene, 10f);
        host.UntilLevel();
    }

    /// <summary>
    /// The list object itself is kept and only its contents change, so whoever already holds the
    /// list sees the new ids too.
    /// </summary>
    private static void Replace(List<int> list, int[] ids)
    {
        list.Clear();
        list.AddRange(ids);
    }

    /// <summary>
    /// The dex is searched for on each call, inactive objects included, so it is found while
    /// closed, and after RebuildWith the result belongs to the new scene.
    /// </summary>
    private static PhoneDex3D Dex(GameTestHost host) => host.Scene.FindObjectOfType<PhoneDex3D>(includeInactive: true)!;

    private static PhoneDexManager Manager(GameTestHost host) => host.SceneService<PhoneDexManager>();

    private static Canvas MainCanvas(GameTestHost host) => Dex(host)._canvasMain;

    /// <summary>
    /// Firing the state directly stands in for playing the level to its end; the win panel and the
    /// dex react to the signal.
    /// </summary>
    private static void Win(GameTestHost host) => host.Bus.Fire(new GameStateSignal(GameState.Won));

    /// <summary>
    /// The rows fix the order of the checks: locked, then rejected, then reached, then purchased.
    /// Id 12 in the locked, reached and purchased lists is therefore Locked, a rejected phone
    /// reports Unlocked even when reached, and an id in none of the lists is Undefined.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, true, PhoneDexPhoneState.Locked)]
    [InlineData(false, true, true, false, PhoneDexPhoneState.Unlocked)]
    [InlineData(false, false, true, true, PhoneDexPhoneState.Reached)]
    [InlineData(false, false, false, true, PhoneDexPhoneState.NotReached)]
    [InlineData(false, false, false, false, PhoneDexPhoneState.Undefined)]
    public void APhonesStateFollowsTheFirstListItIsIn(bool locked, bool rejected, bool reached, bool purchased, PhoneDexPhoneState expected)
    {
        using var host = Start();
        var phones = host.Resolve<IStorage>().Data.PhoneStorage;
        const int id = 12;
        // Phone 12 is among those a new save owns, so it is first taken out of the lists;
        // otherwise the last row would give NotReached instead of Undefined.
        foreach (var list in new[] { phones.lockedPhones, phones.rejectedPhone, phones.reachedPhones, phones.purchasedPhone }) list.Remove(id);
        if (locked) phones.lockedPhones.Add(id);
        if (rejected) phones.rejectedPhone.Add(id);
        if (reached) phones.reachedPhones.Add(id);
        if (purchased) phones.purchasedPhone.Add(id);

        Assert.Equal(expected, Manager(host).CalculatePhoneState(id));
    }

    [Fact]
    public void TheBottomRowAndItsPlatesOpenClearOfTheButtons()
    {
        using var host = Start();
        var dex = Dex(host);
        Manager(host).Show(null);
        host.Seconds(1f);

        var panel = dex._panel;
        // Canvas Y grows downwards here, so the smallest of the three values is the upper edge of
        // the highest button, and a plate is clear of them when its bottom has a smaller Y.
        var buttonsTop = new[] { panel._backButton, panel._upButton, panel._downButton }
            .Min(button => button.GetComponent<RectTransform>()!.GetCanvasRect().Y);
        var follow = host.Scene.FindObjectsOfType<PhoneDexSlotButtons>().First();
        var canvas = follow._canvas;
        // Take comes before Skip, so this is the first row of COLUMNS slots without its first
        // place. That place holds no phone, and reading data!.name there would throw.
        foreach (var slot in dex.Slots.Take(PhoneDexBuilder.COLUMNS).Skip(1))
        {
            // The point 0.12 below the plate's position serves as its lower edge. It goes from
            // world to window and then to canvas coordinates, because only there can it be
            // compared with the buttons' rectangles.
            var plateBottom = follow._camera.WorldToScreenPoint(slot._labelPlate!.Transform.Position - new System.Numerics.Vector3(0f, 0.12f, 0f));
            var plateBottomOnCanvas = canvas.WindowToCanvas(new System.Numerics.Vector2(plateBottom.X, plateBottom.Y)).Y;
            Assert.True(plateBottomOnCanvas < buttonsTop, $"{slot.data!.name}'s plate ends at {plateBottomOnCanvas:0}, under the buttons from {buttonsTop:0}");
        }
    }

    [Fact]
    public void TheShelfShowsOwnedPhonesAsModelsUnownedAsQuestionMarksAndLeavesTheOldestOff()
    {
        using var host = Start();
        var ordered = host.Resolve<PhoneManager>().GetAllOrderedByYear();
        var reachedId = ordered[3].id;
        // From index 1 on, slot i holds the phone at place i by year, so locking ordered[5] shows
        // up in slot 5 and rejecting ordered[6] in slot 6. The oldest, ordered[0], has no slot and
        // leaves slot 0 empty.
        RebuildWith(host, locked: [ordered[5].id], rejected: [ordered[6].id], reached: [reachedId]);
        var dex = Dex(host);

        Manager(host).Show(null);
        host.Seconds(0.5f);

        Assert.Null(dex.Slots[0].data);
        Assert.Null(dex.Slots[0].phone);
        Assert.False(dex.Slots[0]._labelPlate!.ActiveSelf, "the empty board carries no blank plate");
        Assert.All(dex.Slots.Skip(1), slot => Assert.True(slot._labelPlate!.ActiveSelf));
        Assert.DoesNotContain(dex.Slots, slot => slot.data?.id == ordered[0].id);
        Assert.Null(dex.Slots[5].phone);
        Assert.True(dex.Slots[5]._questionMark!.GameObject.ActiveSelf);
        // Only the reached phone in slot 3 is in colour. Its neighbour in slot 4, in none of the
        // three lists passed in, and the rejected one in slot 6 are both grey models, but just the
        // rejected one has a claim button.
        Assert.False(dex.Slots[3].phone!.IsGrayScale);
        Assert.True(dex.Slots[4].phone!.IsGrayScale);
        Assert.True(dex.Slots[6].phone!.IsGrayScale);
        Assert.True(new DexProbe(dex).Slot(6).IsMainMenuClaimShown);
        Assert.False(new DexProbe(dex).Slot(6).IsClaimShown);
        Assert.False(new DexProbe(dex).Slot(4).IsMainMenuClaimShown);
        // One phone fewer than the pack holds, since the oldest is left off; a question mark
        // counts as showing something, so the locked phone is included.
        Assert.Equal(ordered.Count - 1, new DexProbe(dex).Slots.Count(slot => slot.ShowsSomething));
    }

    [Fact]
    public void TheShelfIsDrawnOnlyWhileTheDexIsOpenAndTheMainMenuOpeningClosesByTheBackButton()
    {
        using var host = Start();
        var dex = Dex(host);
        var menu = host.Scene.FindObjectOfType<MainMenuPanel>()!;
        var shown = new DexProbe(dex);
        var hidden = 0;
        Assert.False(shown.IsShelfShown);
        Assert.True(menu._buttonPhoneDex!.GameObject.ActiveSelf);

        Manager(host).Show(() => hidden++);
        host.Seconds(0.5f);
        Assert.True(shown.IsShelfShown);
        Assert.True(dex.IsCameraLive);
        Assert.False(MainCanvas(host).GameObject.ActiveSelf);
        Assert.True(shown.IsBackUp);
        Assert.Contains(_events.Events, e => e.Type == PhoneDexManager.EVENT_OPENED);

        // The second tap arrives while the dex is closing or closed and must not run the
        // continuation again, hence exactly one in hidden.
        shown.TapBack();
        shown.TapBack();
        host.Seconds(0.5f);
        Assert.Equal(1, hidden);
        Assert.False(shown.IsShelfShown);
        Assert.False(dex.IsCameraLive);
        Assert.True(MainCanvas(host).GameObject.ActiveSelf);
    }

    /// <summary>The win screen's ride leaves the shelf as the backdrop behind its dim; the labels' plates would show through it.</summary>
    [Fact]
    public void AfterARideFromTheWinScreenTheShelfStaysBehindWithoutItsLabelsAndTheNextOpeningShowsThemAgain()
    {
        using var host = Start();
        var dex = Dex(host);
        var shown = new DexProbe(dex);
        // The labels are counted before any opening as the number to get back to; the later check
        // that it is above zero keeps the comparison from passing with no labels at all.
        var labelled = shown.ShownLabels;

        Manager(host).ShowForCollection(null);
        // After a ride IsShown turns false while the shelf and its camera stay on, unlike a
        // closing by the back button, which switches both off.
        host.Until("the ride is over", () => !dex.IsShown, 15f);
        Assert.True(shown.IsShelfShown);
        Assert.True(dex.IsCameraLive);
        Assert.Equal(0, shown.ShownLabels);

        Manager(host).Show(null);
        host.Seconds(0.5f);
        Assert.True(labelled > 0);
        Assert.Equal(labelled, shown.ShownLabels);
    }

    [Theory]
    [InlineData(-100f, false)]
    [InlineData(100f, true)]
    public void BrowsingStopsAtTheEndsOfTheShelf(float height, bool isTop)
    {
        using var host = Start();
        Manager(host).Show(null);
        var drag = Dex(host)._dragCamera;

        drag.MoveTo(height);

        Assert.Equal(isTop ? drag.maxHeight : drag.minHeight, drag.Height, 0.001f);
        // Guards the check above: with equal ends, both rows would pass even if the drag could not
        // move at all.
        Assert.True(drag.maxHeight > drag.minHeight);
    }

    [Theory]
    [InlineData("{\"collections_enable\": false, \"collections_navigation_offer_enable\": true, \"collections_navigation_main_menu_enable\": true, \"collections_appearance_levels\": \"{\\\"levels\\\":[1,2,3]}\"}")]
    [InlineData(null)]
    public void ADexSwitchedOffNeverOpensAndHandsEveryContinuationBack(string? remoteConfig)
    {
        using var host = Start(remoteConfig);
        var manager = Manager(host);
        var continued = 0;

        Assert.False(manager.IsMainMenuNavigationEnabled());
        Assert.False(manager.IsOfferNavigationEnabled());
        Assert.False(manager.ShouldAppear());
        Assert.False(host.Scene.FindObjectOfType<MainMenuPanel>()!._buttonPhoneDex!.GameObject.ActiveSelf);
        // Each of the three ways to open must call its continuation though nothing opens, or the
        // flow waiting behind it would stop; the total of 3 counts one call from each.
        manager.Show(() => continued++);
        manager.ShowForCollection(() => continued++);
        manager.ShowForNewPhone(host.Resolve<PhoneManager>().Get(25)!, () => continued++);
        host.Seconds(0.5f);

        Assert.Equal(3, continued);
        Assert.False(Dex(host).IsShown);
        Assert.True(MainCanvas(host).GameObject.ActiveSelf);
    }

    [Fact]
    public void DecliningTheGiftBoxRejectsThePhoneClosesTheDexAndTheWinPanelGoesOn()
    {
        using var host = Start();
        // Level 3 is an offer level, as phones are offered at every third level by default, so
        // winning it offers phone 25.
        RebuildWith(host, locked: [25], rejected: [], reached: [], level: 3);
        var dex = Dex(host);
        var view = host.Scene.FindObjectOfType<PhoneProgressView>(includeInactive: true)!;

        Win(host);
        var slot = new DexProbe(dex).SlotOf(25);
        host.Until("the gift box's no-thanks is up", () => slot.IsNoThanksUp, 15f);
        Assert.NotNull(dex.GetSlot(25)!.phone);
        // The offer is made in the gift box, so the card's own claim and no-thanks buttons must
        // not have grown in as a second way to answer it.
        Assert.False(new PhoneCardProbe(view).RewardButtonsGrowth > 0f);

        slot.TapNoThanks();
        host.Seconds(3f);

        var phones = host.Resolve<IStorage>().Data.PhoneStorage;
        Assert.Equal([25], phones.rejectedPhone);
        Assert.Empty(phones.lockedPhones);
        Assert.False(dex.IsShown);
        Assert.True(MainCanvas(host).GameObject.ActiveSelf);
        Assert.Equal(PhoneProgressView.TITLE_COMPLETED, new PhoneCardProbe(view).Title);
        Assert.True(host.Scene.FindObjectOfType<WinPanel>()!.IsMultiplierShown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ClaimingInTheGiftBoxOwnsThePhoneOrRejectsItWhenTheAdvertisementFails(bool adSucceeds)
    {
        using var host = Start();
        RebuildWith(host, locked: [25], rejected: [], reached: [], level: 3);
        var dex = Dex(host);
        _ads.RewardedSucceeds = adSucceeds;

        Win(host);
        var slot = new DexProbe(dex).SlotOf(25);
        host.Until("the gift box's claim is up", () => slot.IsClaimUp, 15f);
        slot.TapClaim();
        // A second tap straight after the first must not start another advertisement;
        // RewardedShown stays at 1.
        slot.TapClaim();
        host.Seconds(0.5f);

        var phones = host.Resolve<IStorage>().Data.PhoneStorage;
        Assert.Equal(1, _ads.RewardedShown);
        Assert.Equal(adSucceeds, phones.purchasedPhone.Contains(25));
        Assert.Equal(!adSucceeds, phones.rejectedPhone.Contains(25));
        Assert.Contains(_events.Events, e => e.Type == "rw_ads_claim_phone" && Equals(e.Params["from"], PhoneDexSlot.FROM_PROGRESS));
        // The exact sequence matters: one shown event, then one answer. A failed advertisement is
        // recorded as a decline, matching the move to the rejected list.
        Assert.Equal([DataEvents.OFFER_SHOWN, adSucceeds ? DataEvents.OFFER_CLAIMED : DataEvents.OFFER_DECLINED],
            _events.Events.Where(e => e.Type.StartsWith("offer_", StringComparison.Ordinal) && Equals(e.Params["offer"], DataEvents.OFFER_DEX_PHONE)).Select(e => e.Type));
        // After a successful claim the dex stays open for HIDE_AFTER_CLAIM_DELAY, so half a second
        // later it is still up; after a failed one it has already closed.
        Assert.Equal(adSucceeds, dex.IsShown);
        host.Seconds(PhoneDexSlot.HIDE_AFTER_CLAIM_DELAY + 1f);
        Assert.False(dex.IsShown);
    }

    [Fact]
    public void AnAdvertisementThatIsNotReadyLeavesTheOfferUp()
    {
        using var host = Start();
        RebuildWith(host, locked: [25], rejected: [], reached: [], level: 3);
        var dex = Dex(host);
        _ads.RewardedReady = false;

        Win(host);
        var slot = new DexProbe(dex).SlotOf(25);
        host.Until("the gift box's claim is up", () => slot.IsClaimUp, 15f);
        slot.TapClaim();
        host.Seconds(0.5f);

        // An advertisement that is not ready differs from one that fails: nothing is shown, the
        // phone is not rejected, and the player can still decline or try again.
        Assert.Equal(0, _ads.RewardedShown);
        Assert.True(dex.IsShown);
        Assert.True(slot.NoThanksTakesTaps);
    }

    [Fact]
    public void AMainMenuClaimKeepsTheDexOpenAndShowsThePhoneInColour()
    {
        using var host = Start();
        var ordered = host.Resolve<PhoneManager>().GetAllOrderedByYear();
        var id = ordered[6].id;
        RebuildWith(host, locked: [], rejected: [id], reached: []);
        var dex = Dex(host);
        Manager(host).Show(null);
        host.Seconds(0.5f);
        var slot = new DexProbe(dex).SlotOf(id);

        slot.TapMainMenuClaim();
        host.Seconds(3f);

        Assert.Contains(id, host.Resolve<IStorage>().Data.PhoneStorage.purchasedPhone);
        Assert.Contains(_events.Events, e => e.Type == "rw_ads_claim_phone" && Equals(e.Params["from"], PhoneDexSlot.FROM_PHONEDEX));
        // A claim from the main menu answers no offer, so it leaves the claim event with its own
        // origin but no offer events.
        Assert.DoesNotContain(_events.Events, e => e.Type.StartsWith("offer_", StringComparison.Ordinal));
        Assert.True(dex.IsShown);
        Assert.False(dex.GetSlot(id)!.phone!.IsGrayScale);
        Assert.False(slot.IsMainMenuClaimShown);
    }

    [Fact]
    public void OnAnAppearanceLevelTheDexRidesToTheLatestPhoneAndClosesByItself()
    {
        using var host = Start();
        RebuildWith(host, locked: [25, 26], rejected: [], reached: [], level: 1);
        var dex = Dex(host);
        var opened = false;

        Win(host);
        // The opening has to be seen first, because the dex is closed at this moment and the next
        // wait, for a closed dex, would otherwise end at once.
        host.Until(() => opened |= dex.IsShown, 15f);
        host.Until(() => !dex.IsShown, 10f);

        host.Until(() => host.Scene.FindObjectOfType<WinPanel>()!.IsMultiplierShown, 5f);
        Assert.True(MainCanvas(host).GameObject.ActiveSelf);
    }
}
