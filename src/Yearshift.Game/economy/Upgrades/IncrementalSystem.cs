/*
 * Sells the levels of two upgrades whose price tables come from remote configuration and whose
 * reached levels live in the save data. Both ways of buying first check the maximum, then read the
 * price and name for the next level, and raise it through UpgradeIncremental, which writes the
 * level and fires the signal but leaves saving to them. Levels are not cached here: reading and
 * writing go straight to storage, so a read after an upgrade sees the new level. The two tables
 * are picked up once, in the constructor, so the remote keys must be filled in before this object
 * is made.
 */
using Core;
using Core.Utilities;
using Yearshift.Engine.Signals;

namespace _Game.Scripts;

/// <summary>
/// The Year and Income upgrades: their remote price tables, the levels the player has reached, and buying the next
/// level with kept currency or for a rewarded advertisement.
/// </summary>
public sealed class IncrementalSystem
{
    private const string LOG_AREA = "IncrementalSystem";
    private const string DATA_NOT_FOUND = "Incremental data not found!!";
    private const string UNDEFINED_TYPE = "Undefined Incremental Type!!!";
    private const string AD_NOT_READY = "Ad is not ready...";
    private const float SOUND_VOLUME = 0.5f;

    private readonly IAdvertisementManager _advertisementManager;
    private readonly MessageController _messageController;
    private readonly IDataEventManager _dataEventManager;
    private readonly CurrencyManager _currencyManager;
    private readonly ILevelManager _levelManager;
    private readonly AudioManager _audioManager;
    private readonly SignalBus _signalBus;
    private readonly IStorage _storage;
    private readonly List<IncrementalData> _data;

    public IncrementalSystem(IAdvertisementManager advertisementManager, RemoteConfigManager remoteConfigManager, MessageController messageController,
        IDataEventManager dataEventManager, CurrencyManager currencyManager, ILevelManager levelManager, AudioManager audioManager,
        SignalBus signalBus, IStorage storage)
    {
        _advertisementManager = advertisementManager;
        _messageController = messageController;
        _dataEventManager = dataEventManager;
        _currencyManager = currencyManager;
        _levelManager = levelManager;
        _audioManager = audioManager;
        _signalBus = signalBus;
        _storage = storage;
        var keys = remoteConfigManager.Keys.IncrementalKeys;
        _data = [keys.Income, keys.Year];
    }

    /// <summary>
    /// Matches the type stored inside the table, not the key it came from. The result is null when
    /// neither table carries that type, so callers must handle a missing table.
    /// </summary>
    public IncrementalData? GetData(IncrementalType type) => _data.Find(d => d.type == type);

    public string GetName(IncrementalType type)
    {
        var data = GetData(type);
        if (data is not null) return data.name;
        ELogger.Error(DATA_NOT_FOUND, LOG_AREA);
        return string.Empty;
    }

    /// <summary>The price of reaching <paramref name="level"/>; past the table's end, the price of its highest level.</summary>
    public int GetCost(IncrementalType type, int level)
    {
        var data = GetData(type);
        if (data is null)
        {
            ELogger.Error(DATA_NOT_FOUND, LOG_AREA);
            return 0;
        }
        // One pass does both jobs, so the table need not be sorted: an exact match returns at
        // once, and until then the highest level seen is remembered. With levels 1, 2 and 3
        // costing 10, 20 and 30, level 2 costs 20 and level 5 costs 30. A level missing from the
        // middle of the table also gets the highest level's price.
        IncrementalCost? highest = null;
        foreach (var cost in data.costs)
        {
            if (cost.level == level) return cost.cost;
            if (highest is null || cost.level > highest.level) highest = cost;
        }
        // An empty table gives 0, the same answer as missing data but without the log entry.
        return highest?.cost ?? 0;
    }

    /// <summary>What the upgrade adds now: its level times its increment, 0 at level 0 or without data.</summary>
    public int GetIncrementValue(IncrementalType type)
    {
        var data = GetData(type);
        // Level 4 with an increment of 5 adds 20. The table is looked up first, so without one the
        // stored level is not read at all.
        return data is null ? 0 : SaturatingInt.Multiply(GetCurrentLevel(type), data.increment);
    }

    /// <summary>
    /// Undefined is logged and read as level 0, while a value outside the enum throws. A new kind
    /// of upgrade needs a case here and in UpdateLevel, and its table in the constructor's list.
    /// </summary>
    public int GetCurrentLevel(IncrementalType type)
    {
        switch (type)
        {
            case IncrementalType.Year:
                return _storage.Data.incremental.yearLevel;
            case IncrementalType.Income:
                return _storage.Data.incremental.incomeLevel;
            case IncrementalType.Undefined:
                ELogger.Error(UNDEFINED_TYPE, LOG_AREA);
                return 0;
            default:
                throw new ArgumentOutOfRangeException(nameof(type), type, UNDEFINED_TYPE);
        }
    }

    /// <summary>
    /// Stores the level as given: it is not checked against the maximum or the present level,
    /// nothing is announced, and saving is left to the caller. Undefined is logged and changes
    /// nothing.
    /// </summary>
    public void UpdateLevel(IncrementalType type, int level)
    {
        switch (type)
        {
            case IncrementalType.Year:
                _storage.Data.incremental.yearLevel = level;
                break;
            case IncrementalType.Income:
                _storage.Data.incremental.incomeLevel = level;
                break;
            case IncrementalType.Undefined:
                ELogger.Error(UNDEFINED_TYPE, LOG_AREA);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(type), type, UNDEFINED_TYPE);
        }
    }

    /// <summary>Raises the level (to <paramref name="level"/>, or by one) and announces it; the buyers save.</summary>
    public void UpgradeIncremental(IncrementalType type, bool withRewardedAds, int? level = null)
    {
        // Without this early return, UpdateLevel would only log the undefined type and the signal
        // would still announce a level that was stored nowhere.
        if (type == IncrementalType.Undefined)
        {
            ELogger.Error(UNDEFINED_TYPE, LOG_AREA);
            return;
        }
        // At level 3, a call without a level gives 4 and a call with 7 gives 7. The maximum is not
        // checked here; the two buying methods do that before they come this far.
        var newLevel = level ?? GetCurrentLevel(type) + 1;
        UpdateLevel(type, newLevel);
        // Fired after the level is written, so a listener that asks for the current level gets the
        // new one.
        _signalBus.Fire(new UpgradedIncrementalSignal(type, newLevel, withRewardedAds));
    }

    /// <summary>Buys the next level from the kept balance. The button offers this only when the balance covers the price.</summary>
    public void UpgradeWithCurrency(IncrementalType type)
    {
        if (IsAtMaximum(type)) return;
        // Read before the upgrade and kept, because the stored level moves on below. From level 2,
        // the price looked up and the level reported are both those of level 3; reading the level
        // again after the upgrade would report 4.
        var current = GetCurrentLevel(type);
        var price = GetCost(type, current + 1);
        var name = GetName(type);
        _currencyManager.RemoveFromSafe(price);
        UpgradeIncremental(type, false);
        _storage.Save();
        _audioManager.Play(AudioClipType.Increment, SOUND_VOLUME);
        var balance = _currencyManager.Safe;
        _dataEventManager.Send("buy_incremental", Purchase(name, current + 1, price, balance));
        _dataEventManager.Transaction("incremental_" + name, _levelManager.Current, price, balance, "button_incremental");
    }

    /// <summary>Gets the next level for a rewarded advertisement; nothing is paid.</summary>
    public void UpgradeWithRewardedAds(IncrementalType type)
    {
        if (IsAtMaximum(type)) return;
        var current = GetCurrentLevel(type);
        var price = GetCost(type, current + 1);
        var name = GetName(type);
        // Sent before the readiness check, so it counts requests for the advertisement, including
        // those that end in the toast, and not upgrades received. The price is what the level
        // would have cost.
        _dataEventManager.Send("rw_ads_incremental_upgrade", Purchase(name, current + 1, price, _currencyManager.Safe));
        if (!_advertisementManager.IsRewardedAdReady())
        {
            _messageController.ShowToast(AD_NOT_READY);
            return;
        }
        // The level rises and is saved only in the first callback; the second plays the error
        // sound and changes nothing. No level is passed on, so the upgrade goes one above the
        // level stored when the callback runs.
        _advertisementManager.ShowRewardedAd(
            () =>
            {
                UpgradeIncremental(type, true);
                _storage.Save();
                _audioManager.Play(AudioClipType.Increment, SOUND_VOLUME);
            },
            () => _audioManager.Play(AudioClipType.Error, SOUND_VOLUME));
    }

    /// <summary>The highest level a save keeps; buying past it would take the price and give nothing.</summary>
    public bool IsAtMaximum(IncrementalType type)
    {
        // A stored level above the maximum counts as being at it too. Each call that finds the
        // maximum logs a warning, so this is better asked on a purchase than in every frame.
        if (GetCurrentLevel(type) < SaveDataRepair.MAX_UPGRADE_LEVEL) return false;
        ELogger.Warning($"{GetName(type)} is at its highest level {SaveDataRepair.MAX_UPGRADE_LEVEL}", LOG_AREA);
        return true;
    }

    /// <summary>
    /// Shared by both ways of buying so that their events carry the same fields. The balance is
    /// what is left after paying for a currency purchase, and the untouched balance for an
    /// advertisement.
    /// </summary>
    private static DataEventParams Purchase(string name, int upgradedTo, int price, int balance) =>
        DataEventParams.New().Set("type", name).Set("upgraded_to", upgradedTo).Set("price", price).Set("total_money", balance);
}
