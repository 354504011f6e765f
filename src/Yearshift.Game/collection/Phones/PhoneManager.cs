using _Game.Scripts.Data;
using Core;
using Yearshift.Engine.Signals;

namespace _Game.Scripts;

/// <summary>
/// The player's standing with every phone model: owned, waiting to be offered, declined, reached, and the kept
/// painted cases. Everything lives in the save tree; the store changes it in place and never writes the file.
/// </summary>
public sealed class PhoneManager
{
    public const string LOG_AREA = nameof(PhoneManager);

    private readonly SignalBus _signalBus;
    private readonly IStorage _storage;
    private readonly IAdvertisementManager _advertisementManager;
    private readonly RemoteConfigManager _remoteConfigManager;
    private readonly IDataEventManager _dataEventManager;
    private readonly ILevelManager _levelManager;
    private readonly PhonePackData _phonePackData;

    public PhoneManager(SignalBus signalBus, IStorage storage, IAdvertisementManager advertisementManager, RemoteConfigManager remoteConfigManager,
        IDataEventManager dataEventManager, ILevelManager levelManager, PhonePackData phonePackData)
    {
        _signalBus = signalBus;
        _storage = storage;
        _advertisementManager = advertisementManager;
        _remoteConfigManager = remoteConfigManager;
        _dataEventManager = dataEventManager;
        _levelManager = levelManager;
        _phonePackData = phonePackData;
        UpdatePhoneData(_storage.Data);
        // Every level's phone shelf shows every painted case: have the pictures ready before the first level.
        foreach (var design in Cases.caseDesigns) design.DecodeAhead();
    }

    private PhoneStorage Phones => _storage.Data.PhoneStorage;
    private CaseDesignStorage Cases => _storage.Data.CaseDesignStorage;

    public bool HasLocked() => Phones.lockedPhones.Count > 0;
    public bool HasRejected() => Phones.rejectedPhone.Count > 0;
    public bool HasUnlocked() => Phones.unlockedPhones.Count > 0;

    public bool IsLocked(int id) => Phones.lockedPhones.Contains(id);
    public bool IsRejected(int id) => Phones.rejectedPhone.Contains(id);
    public bool IsReached(int id) => Phones.reachedPhones.Contains(id);
    public bool IsPurchased(int id) => Phones.purchasedPhone.Contains(id);

    public bool HasCustomCase(int id) => Cases.Contains(id);

    public CaseDesignData? GetCustomCase(int id)
    {
        foreach (var design in Cases.caseDesigns)
            if (design.phoneID == id) return design;
        return null;
    }

    public PhoneData? Get(int id) => _phonePackData.phones.Find(phone => phone.id == id);

    public List<PhoneData> GetAllPurchased() => PhonesOf(Phones.purchasedPhone);

    public List<PhoneData> GetAllLocked() => PhonesOf(Phones.lockedPhones);

    /// <summary>Every phone of the pack by ascending year; a stable sort keeps pack order among equal years.</summary>
    public List<PhoneData> GetAllOrderedByYear() => _phonePackData.phones.OrderBy(phone => phone.year).ToList();

    public PhoneData? GetNextLocked() => HasLocked() ? Get(Phones.lockedPhones[0]) : null;

    public PhoneData? GetNextRejected() => HasRejected() ? Get(Phones.rejectedPhone[0]) : null;

    public PhoneData? GetLatestPurchased() => LatestOf(Phones.purchasedPhone);

    public PhoneData? GetLatestUnlocked() => LatestOf(Phones.unlockedPhones);

    public int GetLastAcceptedOfferLevel() => Phones.lastAcceptedOfferLevel;

    /// <summary>Every copy leaves the offer lists, so an owned phone is never offered again.</summary>
    public void AddToPurchased(int id)
    {
        AddIfAbsent(Phones.purchasedPhone, id);
        AddIfAbsent(Phones.unlockedPhones, id);
        Phones.lockedPhones.RemoveAll(entry => entry == id);
        Phones.rejectedPhone.RemoveAll(entry => entry == id);
    }

    /// <summary>A declined phone leaves every other list and becomes the most recent declination.</summary>
    public void AddToRejected(int id)
    {
        Phones.rejectedPhone.RemoveAll(entry => entry == id);
        Phones.lockedPhones.RemoveAll(entry => entry == id);
        Phones.purchasedPhone.RemoveAll(entry => entry == id);
        Phones.rejectedPhone.Add(id);
    }

    /// <summary>True the first time the runner turns into this phone.</summary>
    /// <summary>Room for every phone of the pack in the reached list, made while a level is built rather than at a new phone mid-run.</summary>
    public void ReserveReached() => Phones.reachedPhones.EnsureCapacity(_phonePackData.phones.Count);

    public bool AddToReached(int id)
    {
        if (Phones.reachedPhones.Contains(id)) return false;
        Phones.reachedPhones.Add(id);
        return true;
    }

    /// <summary>Shows a rewarded advertisement and owns the phone when it was watched; callers check readiness first.</summary>
    public void Claim(int id, string from, Action? onSuccess, Action? onFail)
    {
        _dataEventManager.Send("rw_ads_claim_phone", DataEventParams.New().Set("phone_id", id).Set("from", from));
        _advertisementManager.ShowRewardedAd(() =>
        {
            AddToPurchased(id);
            Phones.lastAcceptedOfferLevel = _levelManager.Current;
            onSuccess?.Invoke();
        }, onFail);
    }

    public void ClaimCustomCase(CaseDesignData caseDesignData, Action? onSuccess, Action? onFail)
    {
        if (!_remoteConfigManager.Keys.CaseDesignKeys.IsKeepRewarded)
        {
            SavePaintedCaseToStorage(caseDesignData);
            onSuccess?.Invoke();
            return;
        }
        _dataEventManager.Send("rw_ads_custom_case");
        _advertisementManager.ShowRewardedAd(() =>
        {
            SavePaintedCaseToStorage(caseDesignData);
            onSuccess?.Invoke();
        }, onFail);
    }

    /// <summary>Keeps at most one painted case per phone: a new picture replaces the old one.</summary>
    public void SavePaintedCaseToStorage(CaseDesignData caseDesignData)
    {
        var kept = GetCustomCase(caseDesignData.phoneID);
        if (kept is null) Cases.caseDesigns.Add(caseDesignData);
        else kept.textureData = caseDesignData.textureData;
    }

    /// <summary>Fills the owned and waiting lists from the remote lists on the very first run.</summary>
    public void UpdatePhoneData(Core.Data data)
    {
        var lists = RemoteListsOfThePack();
        var phones = data.PhoneStorage;
        if (phones.initialDataSet)
        {
            ELogger.Log("Phone Data Already Set!");
            return;
        }
        if (phones.purchasedPhone.Count > 0)
        {
            ELogger.Log("Lists Already Populated!");
        }
        else
        {
            FillFromRemoteLists(phones, lists);
        }
        ELogger.Log("Phone Data Setting Finished!");
        phones.initialDataSet = true;
    }

    /// <summary>
    /// The served lists when every id in them is a phone of the pack; otherwise the game's own lists, with one warning
    /// naming the key and the first id the pack does not have: an id without a model is no phone to own or to offer.
    /// </summary>
    private PhoneRemoteList RemoteListsOfThePack()
    {
        var lists = _remoteConfigManager.Keys.PhoneProgressKeys.PhoneLists;
        var defaults = RemoteRecordReader.Parse<PhoneRemoteList>(PhoneProgressRemoteConfigKeys.GetDefaultPhoneRemoteList());
        // The game's own lists are the fallback and are not second-guessed, as for every other remote value.
        if (lists.initial.SequenceEqual(defaults.initial) && lists.offered.SequenceEqual(defaults.offered)) return lists;
        foreach (var id in lists.initial.Concat(lists.offered))
        {
            if (Get(id) is not null) continue;
            RemoteRecordReader.WarnOfDefault(PhoneProgressRemoteConfigKeys.PHONE_LISTS_KEY, $"lists phone {id}, which is not in the phone pack");
            return defaults;
        }
        return lists;
    }

    /// <summary>
    /// Each id is taken once, and an owned phone is not queued for an offer: declining that offer would take away a
    /// phone the player had from the start.
    /// </summary>
    private static void FillFromRemoteLists(PhoneStorage phones, PhoneRemoteList lists)
    {
        foreach (var id in lists.initial)
        {
            if (phones.purchasedPhone.Contains(id)) ELogger.Notice($"Phone {id} is listed twice as initial; kept once.", LOG_AREA);
            else phones.purchasedPhone.Add(id);
        }
        foreach (var id in lists.offered)
        {
            if (phones.purchasedPhone.Contains(id)) ELogger.Notice($"Phone {id} is both initial and offered; it stays owned and is not offered.", LOG_AREA);
            else if (phones.lockedPhones.Contains(id)) ELogger.Notice($"Phone {id} is listed twice as offered; kept once.", LOG_AREA);
            else phones.lockedPhones.Add(id);
        }
    }

    private List<PhoneData> PhonesOf(List<int> ids)
    {
        var phones = new List<PhoneData>(ids.Count);
        foreach (var id in ids)
            if (Get(id) is { } phone) phones.Add(phone);
        return phones;
    }

    private PhoneData? LatestOf(List<int> ids) => ids.Count == 0 || ids[^1] == 0 ? null : Get(ids[^1]);

    private static void AddIfAbsent(List<int> ids, int id)
    {
        if (!ids.Contains(id)) ids.Add(id);
    }
}
