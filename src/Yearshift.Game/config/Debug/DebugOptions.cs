using _Game.Scripts;
using Yearshift.Engine.Signals;

namespace Core;

/// <summary>
/// The game's page of the debug options panel: overrides of remote values for this run, editors for saved values,
/// and shortcuts. The panel lists the public members below by reflection, so each one is an option as it stands.
/// </summary>
public sealed class DebugOptions
{
    public const string LOG_AREA = nameof(DebugOptions);
    public const string APPLICATION_TEST_SCENE = "ApplicationSceneCharacterReady";

    private SignalBus _signalBus = null!;
    private IStorage _storage = null!;
    private ILevelManager _levelManager = null!;
    private RemoteConfigManager _remoteConfigManager = null!;
    private PhoneManager _phoneManager = null!;
    private CurrencyManager _currencyManager = null!;

    /// <summary>Given by the project container; the options work only from here on.</summary>
    public void Constructor(SignalBus signalBus, IStorage storage, ILevelManager levelManager, RemoteConfigManager remoteConfigManager,
        PhoneManager phoneManager, CurrencyManager currencyManager)
    {
        _signalBus = signalBus;
        _storage = storage;
        _levelManager = levelManager;
        _remoteConfigManager = remoteConfigManager;
        _phoneManager = phoneManager;
        _currencyManager = currencyManager;
    }

    private Data Data => _storage.Data;
    private RemoteConfigKeys Keys => _remoteConfigManager.Keys;

    [DebugCategory("AirPods")]
    public bool HasAirPods
    {
        get => Data.hasAirPods;
        set => Data.hasAirPods = value;
    }

    [DebugCategory("Case Design"), DebugDisplayName("Enable")]
    public bool EnableCaseDesign
    {
        get => Keys.CaseDesignKeys.IsEnabled;
        set => Keys.CaseDesignKeys.IsEnabled = value;
    }

    [DebugCategory("Case Design"), DebugDisplayName("Is Keep Rewarded")]
    public bool EnableIsKeepRewarded
    {
        get => Keys.CaseDesignKeys.IsKeepRewarded;
        set => Keys.CaseDesignKeys.IsKeepRewarded = value;
    }

    [DebugCategory("PhoneDex"), DebugDisplayName("Enable")]
    public bool EnablePhoneDex
    {
        get => Keys.CollectionKeys.IsEnabled;
        set => Keys.CollectionKeys.IsEnabled = value;
    }

    [DebugCategory("PhoneDex"), DebugDisplayName("Enable Main Menu")]
    public bool EnablePhoneDexMainMenuNavigation
    {
        get => Keys.CollectionKeys.IsMainMenuNavigationEnabled;
        set => Keys.CollectionKeys.IsMainMenuNavigationEnabled = value;
    }

    [DebugCategory("PhoneDex"), DebugDisplayName("Enable Offer")]
    public bool EnablePhoneDexOfferNavigation
    {
        get => Keys.CollectionKeys.IsOfferNavigationEnabled;
        set => Keys.CollectionKeys.IsOfferNavigationEnabled = value;
    }

    [DebugCategory("PhoneDex"), DebugDisplayName("Appearance Speed"), DebugRange(0, 20, Step = 0.25)]
    public float PhoneDexAppearanceSpeed
    {
        get => Keys.CollectionKeys.AppearanceSpeed;
        set => Keys.CollectionKeys.AppearanceSpeed = value;
    }

    [DebugCategory("PhoneDex"), DebugDisplayName("Appearance Duration"), DebugRange(0, 10, Step = 0.25)]
    public float PhoneDexAppearanceDuration
    {
        get => Keys.CollectionKeys.AppearanceDuration;
        set => Keys.CollectionKeys.AppearanceDuration = value;
    }

    [DebugCategory("Incrementals"), DebugDisplayName("Year"), DebugRange(0, 50)]
    public int YearLevel
    {
        get => Data.incremental.yearLevel;
        set
        {
            Data.incremental.yearLevel = value;
            _storage.Save();
            _signalBus.Fire(new UpgradedIncrementalSignal(IncrementalType.Year, value, false));
        }
    }

    [DebugCategory("Incrementals"), DebugDisplayName("Income"), DebugRange(0, 50)]
    public int IncomeLevel
    {
        get => Data.incremental.incomeLevel;
        set
        {
            Data.incremental.incomeLevel = value;
            _storage.Save();
            _signalBus.Fire(new UpgradedIncrementalSignal(IncrementalType.Income, value, false));
        }
    }

    [DebugCategory("Misc"), DebugDisplayName("Enable Curved World")]
    public bool EnableCurvedWorld
    {
        get => Keys.EnableCurvedWorld;
        set => Keys.EnableCurvedWorld = value;
    }

    [DebugCategory("Misc"), DebugDisplayName("Enable Application Rewarded Keep")]
    public bool EnableApplicationRewardedKeep
    {
        get => Keys.ApplicationKeys.IsKeepRewarded;
        set => Keys.ApplicationKeys.IsKeepRewarded = value;
    }

    [DebugCategory("Misc"), DebugDisplayName("Load Application Test Level")]
    public void LoadApplicationTest() => _levelManager.Load(APPLICATION_TEST_SCENE);

    /// <summary>Re-counts the level set at once, so the next load already comes from the chosen set.</summary>
    [DebugCategory("Player Data")]
    public LevelType LevelType
    {
        get => (LevelType)Data.level.levelType;
        set
        {
            Data.level.levelType = (int)value;
            _storage.Save();
            _levelManager.Init();
        }
    }

    /// <summary>The level shown and the authored level both follow; the running scene stays until a reload.</summary>
    [DebugCategory("Player Data"), DebugRange(1, 30)]
    public int Level
    {
        get => Data.level.current;
        set
        {
            Data.level.current = value;
            Data.level.index = value;
            _storage.Save();
        }
    }

    /// <summary>The signal carries the real change and the run's collected amount, so every label stays right mid-run.</summary>
    [DebugCategory("Player Data"), DebugRange(0, 1000000, Step = 100)]
    public int Currency
    {
        get => Data.currency.safe;
        set
        {
            var change = value - Data.currency.safe;
            Data.currency.safe = value;
            _storage.Save();
            _signalBus.Fire(new CurrencyChangedSignal(0, change, _currencyManager.Collected, value));
        }
    }

    /// <summary>
    /// Fresh data is brought to the shape a first start gives it (the starting phones, the default level set), and the
    /// labels are told the balance is gone, so the game carries on as on a first run.
    /// </summary>
    [DebugCategory("Player Data"), DebugDisplayName("Clear Storage")]
    public void ClearStorage()
    {
        var previousSafe = Data.currency.safe;
        _storage.Clear();
        _phoneManager.UpdatePhoneData(Data);
        _levelManager.Init();
        _signalBus.Fire(new CurrencyChangedSignal(0, -previousSafe, _currencyManager.Collected, Data.currency.safe));
        ELogger.Log("Cleared the save data", LOG_AREA);
    }

    /// <summary>A level outside the current set is replaced first, as a restart would, so the reload always plays one.</summary>
    [DebugCategory("Player Data"), DebugDisplayName("Reload Level")]
    public void ReloadLevel()
    {
        _levelManager.CheckLevels();
        _levelManager.Reload();
    }

    [DebugCategory("Player Data"), DebugDisplayName("Unlock Phones")]
    public void UnlockPhones()
    {
        var phones = Data.PhoneStorage;
        foreach (var id in phones.lockedPhones.ToList()) _phoneManager.AddToPurchased(id);
        foreach (var id in phones.rejectedPhone.ToList()) _phoneManager.AddToPurchased(id);
    }

    [DebugCategory("Player Data"), DebugDisplayName("Reach All Phones")]
    public void ReachAllPhones()
    {
        foreach (var id in Data.PhoneStorage.purchasedPhone.ToList()) _phoneManager.AddToReached(id);
    }
}
