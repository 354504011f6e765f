/*
 * Checks how PhoneManager moves phone ids between the owned, locked, rejected, unlocked and
 * reached lists of a save. Its constructor fills the lists on a new save, from the remote config
 * or the game's own defaults, so a test must arrange the pack and the save before calling Create.
 * Every manager made by Create shares the storage, advertisement, event and pack objects of the
 * test instance, so a second Create acts as the next start on the same save. Claims and declines
 * take effect before the call returns, which lets the lists be checked right after it.
 */
using _Game.Scripts;
using _Game.Scripts.Data;
using Core;
using Yearshift.Engine.Signals;
using Yearshift.Game.Tests.Ads;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Collection;

public sealed class PhoneManagerTests : IDisposable
{
    /// <summary>
    /// The order counts, since the lists are compared element by element and the last owned id is
    /// the latest phone. It holds 24 ids, and the default offers go on from 25 to 30.
    /// </summary>
    private static readonly int[] DefaultInitial = [0, 1, 2, 3, 4, 5, 6, 7, 9, 10, 8, 11, 12, 16, 14, 13, 18, 15, 17, 20, 21, 22, 23, 24];

    private readonly LogRecorder _log = new();
    private readonly MemoryStorage _storage = new();
    private readonly ScriptedAdvertisementManager _ads = new();
    private readonly RecordingDataEventManager _events = new();
    /// <summary>
    /// Starts empty and is handed to each manager as it is; a test whose ids must resolve to
    /// phones, or pass the check of the remote lists, fills it through AddPhones first.
    /// </summary>
    private readonly PhonePackData _pack = new();

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// The fixed level is what a claim stores as the last accepted offer level.
    /// </summary>
    private PhoneManager Create(string remoteJson = "{}", int level = 7) =>
        new(new SignalBus(), _storage, _ads, new RemoteConfigManager(JsonFileRemoteConfigClient.FromText(remoteJson)), _events, new FixedLevelManager(level), _pack);

    /// <summary>
    /// Read from the storage at each use, so assertions see the lists as the manager left them.
    /// </summary>
    private PhoneStorage Phones => _storage.Data.PhoneStorage;

    private void AddPhones(params (int Id, float Year)[] phones)
    {
        foreach (var (id, year) in phones) _pack.phones.Add(new PhoneData { id = id, year = year });
    }

    [Fact]
    public void NewSaveOwnsTheRemoteInitialPhonesAndWaitsForTheOfferedOnesInRemoteOrder()
    {
        Create();

        Assert.Equal(DefaultInitial, Phones.purchasedPhone);
        Assert.Equal([25, 26, 27, 28, 29, 30], Phones.lockedPhones);
        Assert.True(Phones.initialDataSet);
        Assert.Contains("[ZEM]: Phone Data Setting Finished!", _log.Infos);
        // Filling the lists changes the data in memory only; the constructor does not write the
        // save by itself.
        Assert.Empty(_storage.SavedTexts);
    }

    [Fact]
    public void SecondStartChangesNothingOnceTheListsAreSet()
    {
        Create();
        // Taking one phone out makes a second filling visible: 5 would come back or the remote
        // lists would replace everything. Instead 23 of the 24 remain.
        Phones.purchasedPhone.Remove(5);

        Create("{\"phone_lists\": {\"initial\": [1], \"offered\": [2]}}");

        Assert.DoesNotContain(5, Phones.purchasedPhone);
        Assert.Equal(23, Phones.purchasedPhone.Count);
        Assert.Contains("[ZEM]: Phone Data Already Set!", _log.Infos);
    }

    [Fact]
    public void OwnedPhonesFromAnOlderSaveAreKeptAndTheListsMarkedSet()
    {
        // Owned phones without initialDataSet stand for an older save. The constructor keeps them,
        // offers nothing new, and only sets the flag.
        Phones.purchasedPhone.AddRange([3, 1]);

        Create();

        Assert.Equal([3, 1], Phones.purchasedPhone);
        Assert.Empty(Phones.lockedPhones);
        Assert.True(Phones.initialDataSet);
        Assert.Contains("[ZEM]: Lists Already Populated!", _log.Infos);
        Assert.Contains("[ZEM]: Phone Data Setting Finished!", _log.Infos);
    }

    [Fact]
    public void RemoteListsChooseTheFirstOwnedAndOfferedPhones()
    {
        AddPhones((2, 1960), (4, 1965), (7, 1975), (9, 1980));
        // Here phone_lists is a string with JSON inside it, while other tests give a plain object;
        // both forms are read, and the order of the ids is kept.
        Create("{\"phone_lists\": \"{\\\"initial\\\": [4, 2], \\\"offered\\\": [9, 7]}\"}");

        Assert.Equal([4, 2], Phones.purchasedPhone);
        Assert.Equal([9, 7], Phones.lockedPhones);
    }

    [Fact]
    public void DecliningTakesThePhoneOutOfTheOfferQueueAndOutOfTheOwnedPhones()
    {
        AddPhones((1, 1955), (25, 2018), (26, 2020), (27, 2022));
        // Phone 25 is named in both lists and an owned phone is not put on offer, so it starts as
        // owned with 26 and 27 waiting. Declining then has to take it from the owned list.
        var phones = Create("{\"phone_lists\": {\"initial\": [1, 25], \"offered\": [25, 26, 27]}}");

        phones.AddToRejected(25);

        Assert.Equal([26, 27], Phones.lockedPhones);
        Assert.Equal([25], Phones.rejectedPhone);
        Assert.False(phones.IsPurchased(25));
        Assert.Equal(26, phones.GetNextLocked()!.id);
        Assert.Equal(25, phones.GetNextRejected()!.id);
    }

    [Fact]
    public void ClaimingAfterDecliningOwnsThePhoneAndRemembersTheLevel()
    {
        AddPhones((1, 1955), (25, 2018), (26, 2020), (27, 2022));
        var phones = Create("{\"phone_lists\": {\"initial\": [1], \"offered\": [25, 26, 27]}}", level: 12);
        phones.AddToRejected(25);
        phones.AddToRejected(26);
        var claimed = 0;

        // The phone is claimed out of the rejected list, not the queue, and 26 must stay behind
        // there.
        phones.Claim(25, "progress", () => claimed++, null);

        Assert.Equal(1, claimed);
        Assert.Equal([26], Phones.rejectedPhone);
        Assert.Equal(25, Phones.purchasedPhone[^1]);
        Assert.Equal(25, Phones.unlockedPhones[^1]);
        Assert.Equal(12, phones.GetLastAcceptedOfferLevel());
        // The two declines before the claim record nothing, so the claim's event is the only one.
        var (type, parameters) = Assert.Single(_events.Events);
        Assert.Equal("rw_ads_claim_phone", type);
        Assert.Equal(25, parameters["phone_id"]);
        Assert.Equal("progress", parameters["from"]);
    }

    [Fact]
    public void FailedClaimLeavesEveryListAsItWas()
    {
        var ads = new FailingAds();
        var phones = new PhoneManager(new SignalBus(), _storage, ads, new RemoteConfigManager(JsonFileRemoteConfigClient.Empty), _events, new FixedLevelManager(3), _pack);
        // Taken after the constructor has filled the lists, so the comparison covers the claim
        // alone. Comparing the whole save as text also catches a change outside the phone lists,
        // such as the accepted level.
        var before = SaveJson.Serialize(_storage.Data);
        var failed = 0;

        phones.Claim(25, "phonedex", () => Assert.Fail("no success"), () => failed++);

        Assert.Equal(1, failed);
        Assert.Equal(before, SaveJson.Serialize(_storage.Data));
    }

    [Fact]
    public void ReachingAPhoneCountsOnlyTheFirstTime()
    {
        var phones = Create();

        // The return value tells whether the phone was new to the list, so a caller can act on the
        // first time only; the repeat adds no second entry.
        Assert.True(phones.AddToReached(5));
        Assert.False(phones.AddToReached(5));
        Assert.Equal([5], Phones.reachedPhones);
    }

    [Fact]
    public void ListQueriesFollowListOrderAndSkipIdsWithoutAPhone()
    {
        AddPhones((2, 1960), (0, 1950), (3, 1960), (1, 1955));
        // Ids 98 and 99 are not in the pack. The list queries drop them and keep the rest in
        // order, but GetNextLocked looks only at the head of the queue: with 99 in front it gives
        // null and does not go on to 2. GetLatestPurchased is null with 0 as the last owned id,
        // although the pack has phone 0.
        var phones = CreateWithLists(purchased: [3, 98, 0], locked: [99, 2], rejected: []);

        Assert.Equal([3, 0], phones.GetAllPurchased().Select(p => p.id));
        Assert.Equal([2], phones.GetAllLocked().Select(p => p.id));
        // Sorted by year, with phones 2 and 3 sharing 1960 and coming out in the order they have
        // in the pack.
        Assert.Equal([0, 1, 2, 3], phones.GetAllOrderedByYear().Select(p => p.id));
        Assert.Null(phones.GetNextLocked());
        Assert.Null(phones.GetLatestPurchased());
        Assert.Null(phones.Get(99));
    }

    [Fact]
    public void KeepingASecondPaintedCaseForAPhoneReplacesThePicture()
    {
        // With the reward switched off, keeping a case asks for no advertisement and records no
        // event; both calls succeed, but the second design takes the place of the first because
        // the phone is the same.
        var phones = Create("{\"case_design_keep_is_rewarded\": false}");
        var kept = 0;

        phones.ClaimCustomCase(new CaseDesignData { phoneID = 4, textureData = [1] }, () => kept++, null);
        phones.ClaimCustomCase(new CaseDesignData { phoneID = 4, textureData = [2] }, () => kept++, null);

        Assert.Equal(2, kept);
        var design = Assert.Single(_storage.Data.CaseDesignStorage.caseDesigns);
        Assert.Equal([2], design.textureData);
        Assert.True(phones.HasCustomCase(4));
        Assert.Empty(_events.Events);
    }

    [Fact]
    public void RewardedCaseKeepingAsksForAnAdvertisementFirst()
    {
        var phones = Create();

        // No remote value is set, so the rewarded way is the default; the event is recorded and
        // the case kept once the scripted advertisement succeeds. Both callbacks may be null.
        phones.ClaimCustomCase(new CaseDesignData { phoneID = 4, textureData = [1] }, null, null);

        Assert.Equal("rw_ads_custom_case", Assert.Single(_events.Events).Type);
        Assert.True(phones.HasCustomCase(4));
    }

    /// <summary>A save whose lists were filled before: the store takes them as they are.</summary>
    private PhoneManager CreateWithLists(int[] purchased, int[] locked, int[] rejected, int level = 7)
    {
        // The flag must be set before Create; with empty owned lists the constructor would
        // otherwise take the save for a new one and fill in the defaults.
        Phones.initialDataSet = true;
        Phones.purchasedPhone.AddRange(purchased);
        Phones.lockedPhones.AddRange(locked);
        Phones.rejectedPhone.AddRange(rejected);
        return Create(level: level);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the steps come as text: "decline 25, claim 25" is
    /// split at the comma, then each step at the space into a verb and an id. An unknown verb
    /// throws, so a misspelt row fails instead of doing nothing.
    /// </summary>
    private static void Run(PhoneManager phones, string steps)
    {
        foreach (var step in steps.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = step.Split(' ');
            var id = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            switch (parts[0])
            {
                case "claim": phones.Claim(id, "progress", null, null); break;
                case "decline": phones.AddToRejected(id); break;
                default: throw new ArgumentOutOfRangeException(nameof(steps), step, "Unknown step.");
            }
        }
    }

    /// <summary>
    /// Each row gives the owned, locked and rejected lists, the steps, and the same three lists
    /// afterwards. Declining 25, 26 and 25 again ends in 26, 25, because a repeated decline moves
    /// the phone to the end. Claiming twice adds the phone once, and declining 99 records it
    /// although it was in no list.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, new[] { 25, 26, 27 }, new int[0], "decline 25", new[] { 1 }, new[] { 26, 27 }, new[] { 25 })]
    [InlineData(new[] { 1 }, new[] { 25, 26, 27 }, new int[0], "decline 25, decline 26, claim 25", new[] { 1, 25 }, new[] { 27 }, new[] { 26 })]
    [InlineData(new[] { 1 }, new[] { 25, 26 }, new int[0], "decline 25, decline 26, decline 25", new[] { 1 }, new int[0], new[] { 26, 25 })]
    [InlineData(new[] { 1, 5 }, new[] { 25 }, new int[0], "decline 5", new[] { 1 }, new[] { 25 }, new[] { 5 })]
    [InlineData(new[] { 1 }, new[] { 25 }, new int[0], "claim 25, claim 25", new[] { 1, 25 }, new int[0], new int[0])]
    // An older save may hold a phone both waiting and declined, or queued twice: one change clears every copy.
    [InlineData(new[] { 1 }, new[] { 25, 26 }, new[] { 25 }, "claim 25", new[] { 1, 25 }, new[] { 26 }, new int[0])]
    [InlineData(new[] { 1 }, new[] { 25, 26 }, new[] { 25 }, "decline 25", new[] { 1 }, new[] { 26 }, new[] { 25 })]
    [InlineData(new[] { 1 }, new[] { 25, 25, 26 }, new[] { 26, 26 }, "claim 25, claim 26", new[] { 1, 25, 26 }, new int[0], new int[0])]
    [InlineData(new int[0], new int[0], new int[0], "decline 99", new int[0], new int[0], new[] { 99 })]
    public void ClaimsAndDeclinesMovePhonesBetweenTheLists(int[] purchased, int[] locked, int[] rejected, string steps,
        int[] expectedPurchased, int[] expectedLocked, int[] expectedRejected)
    {
        var phones = CreateWithLists(purchased, locked, rejected);

        Run(phones, steps);

        Assert.Equal(expectedPurchased, Phones.purchasedPhone);
        Assert.Equal(expectedLocked, Phones.lockedPhones);
        Assert.Equal(expectedRejected, Phones.rejectedPhone);
        // Except leaves the ids that were not owned at the start, so the unlocked list must hold
        // just the claimed phones in claim order. A row that owned 1 and ends with 1 and 25
        // expects only 25.
        Assert.Equal(expectedPurchased.Except(purchased), Phones.unlockedPhones);
    }

    [Fact]
    public void EmptyListsOfferNothingAndHaveNoLatestPhone()
    {
        AddPhones((0, 1950), (1, 1955));
        var phones = CreateWithLists([], [], []);

        Assert.False(phones.HasLocked());
        Assert.False(phones.HasRejected());
        Assert.False(phones.HasUnlocked());
        Assert.Null(phones.GetNextLocked());
        Assert.Null(phones.GetNextRejected());
        Assert.Null(phones.GetLatestPurchased());
        Assert.Null(phones.GetLatestUnlocked());
        Assert.Empty(phones.GetAllPurchased());
        Assert.Empty(phones.GetAllLocked());
        // Level 0 means that no offer has been accepted yet.
        Assert.Equal(0, phones.GetLastAcceptedOfferLevel());
        Assert.Equal([0, 1], phones.GetAllOrderedByYear().Select(p => p.id));
    }

    [Fact]
    public void LatestPhonesAreTheLastOwnedAndTheLastClaimed()
    {
        AddPhones((1, 1955), (25, 2018), (26, 2020));
        var phones = CreateWithLists([1], [25, 26], []);

        // The higher id is claimed first, so the expected 25 shows that the latest phone follows
        // the order of claims, not of ids or years.
        Run(phones, "claim 26, claim 25");

        Assert.Equal(25, phones.GetLatestPurchased()!.id);
        Assert.Equal(25, phones.GetLatestUnlocked()!.id);
        Assert.True(phones.HasUnlocked());
        Assert.Equal([1, 26, 25], phones.GetAllPurchased().Select(p => p.id));
    }

    /// <summary>
    /// One unknown id in either list discards both: with 6 on offer, the valid initial list gives
    /// way as well. In the last row 7 and 8 are both unknown, yet only 7, the first one met, is
    /// named in the single warning.
    /// </summary>
    [Theory]
    [InlineData("{\"initial\": [1, 0], \"offered\": [5]}", "1,0", "5", null)]
    [InlineData("{\"initial\": [1, 99], \"offered\": [5]}", "default", "default", 99)]
    [InlineData("{\"initial\": [1], \"offered\": [5, 6]}", "default", "default", 6)]
    [InlineData("{\"initial\": [7, 1], \"offered\": [8]}", "default", "default", 7)]
    public void RemoteListsNamingAPhoneOutsideThePackGiveWayToTheGamesOwnListsWithOneWarning(string lists, string owned, string offered, int? unknown)
    {
        AddPhones((0, 1950), (1, 1955), (2, 1960), (3, 1962), (4, 1965), (5, 1970));

        Create("{\"phone_lists\": " + lists + "}");

        // The defaults are taken without the check against the pack, which holds only phones 0 to
        // 5 here.
        Assert.Equal(owned == "default" ? string.Join(",", DefaultInitial) : owned, string.Join(",", Phones.purchasedPhone));
        Assert.Equal(offered == "default" ? "25,26,27,28,29,30" : offered, string.Join(",", Phones.lockedPhones));
        var warnings = _log.Warnings.Where(line => line.Contains("phone_lists", StringComparison.Ordinal)).ToList();
        if (unknown is null) Assert.Empty(warnings);
        else Assert.Equal($"[ZEM][RemoteRecordReader]: Remote value of \"phone_lists\" lists phone {unknown}, which is not in the phone pack; using the default",
            Assert.Single(warnings));
    }

    [Fact]
    public void RemoteListsWithRepeatsOrAnOwnedPhoneOnOfferAreTakenOnceAndTheOwnedPhoneIsNotOffered()
    {
        AddPhones((1, 1955), (2, 1960), (3, 1962), (4, 1965));
        Create("{\"phone_lists\": {\"initial\": [1, 2, 2], \"offered\": [2, 3, 3, 4]}}");

        Assert.Equal([1, 2], Phones.purchasedPhone);
        Assert.Equal([3, 4], Phones.lockedPhones);
        // One warning for each id dropped: the second 2 among the initial phones, the 2 on offer
        // that is already owned, and the second 3 on offer.
        Assert.Equal(3, _log.Warnings.Count(line => line.StartsWith("[ZEM][PhoneManager]: Phone ", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheCollectionSurvivesASaveAndTheNextStart()
    {
        using var folder = new TempDataFolder();
        var storage = new JsonStorage(folder.Path);
        var phones = new PhoneManager(new SignalBus(), storage, _ads, new RemoteConfigManager(JsonFileRemoteConfigClient.Empty), _events, new FixedLevelManager(9), _pack);
        phones.AddToRejected(25);
        phones.Claim(26, "progress", null, null);
        phones.AddToReached(3);
        storage.Save();

        var reloaded = new JsonStorage(folder.Path);
        // This manager runs at level 10, so the 9 read back below can only come from the save. Its
        // constructor also has to find the lists set and leave them alone.
        var again = new PhoneManager(new SignalBus(), reloaded, _ads, new RemoteConfigManager(JsonFileRemoteConfigClient.Empty), _events, new FixedLevelManager(10), _pack);

        var saved = reloaded.Data.PhoneStorage;
        Assert.True(saved.initialDataSet);
        // Phone 26 went from the queue to the end of the owned phones and 25 to the rejected ones,
        // which leaves 27 to 30 waiting.
        Assert.Equal(DefaultInitial.Append(26), saved.purchasedPhone);
        Assert.Equal([27, 28, 29, 30], saved.lockedPhones);
        Assert.Equal([26], saved.unlockedPhones);
        Assert.Equal([25], saved.rejectedPhone);
        Assert.Equal([3], saved.reachedPhones);
        Assert.Equal(9, again.GetLastAcceptedOfferLevel());
        Assert.Contains("[ZEM]: Phone Data Already Set!", folder.Log.Infos);
    }

    private sealed class FailingAds : IAdvertisementManager
    {
        public bool IsInterstitialAdReady() => true;
        public bool IsRewardedAdReady() => true;
        /// <summary>
        /// The advertisement counts as ready and then fails at once, so a claim gets past the
        /// readiness check and reaches its failure path before the call returns.
        /// </summary>
        public void ShowRewardedAd(Action? onSuccess, Action? onFail) => onFail?.Invoke();
        public void ShowInterstitialAd(Action? onFinish) => onFinish?.Invoke();
        public void ShowBanner() { }
    }
}
