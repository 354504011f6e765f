using Core;

namespace _Game.Scripts;

/// <summary>The studio look chosen in this level, and keeping it in the save data.</summary>
public sealed class ApplicationManager
{
    private readonly IStorage _storage;
    private const string LOG_AREA = nameof(ApplicationManager);

    private readonly RemoteConfigManager _remoteConfig;
    private readonly IDataEventManager _dataEventManager;
    private readonly IAdvertisementManager _advertisementManager;
    private bool _isCollected;
    private bool _hasEnteredArea;
    private ActivityActionType _outfitType;
    private ActionOptionType _animationType;

    public ApplicationManager(IStorage storage, ILevelManager levelManager, IDataEventManager dataEventManager, RemoteConfigManager remoteConfig, IAdvertisementManager advertisementManager)
    {
        _storage = storage;
        _remoteConfig = remoteConfig;
        _dataEventManager = dataEventManager;
        _advertisementManager = advertisementManager;
    }

    /// <summary>Shows the keep-look offer with a continuation; the offer registers itself here.</summary>
    public Action<Action?>? OfferPopUp { get; set; }

    public ActivityActionType OutfitType => _outfitType;
    public ActionOptionType AnimationType => _animationType;

    public bool IsEnabled() => _remoteConfig.Keys.ApplicationKeys.IsKeepRewarded;

    public void SetIsCollected() => _isCollected = true;

    public bool IsCollectedInLevel() => _isCollected;

    /// <summary>The runner went through a studio area in this level, so the phone on the podium may play its ending.</summary>
    public void SetAreaEntered() => _hasEnteredArea = true;

    public bool HasEnteredArea() => _hasEnteredArea;

    public void SetOutfit(ActivityActionType type) => _outfitType = type;

    public void SetAnimation(ActionOptionType type) => _animationType = type;

    /// <summary>Keeps this level's look; it reaches the file with the next save.</summary>
    public void SaveCharacter()
    {
        _storage.Data.ApplicationStorage.OutfitType = _outfitType;
        _storage.Data.ApplicationStorage.AnimationType = _animationType;
    }

    public void Claim(Action? onSuccess, Action? onFail)
    {
        // The keep-look offer reports under the watch offer's event name.
        _dataEventManager.Send("rw_ads_apple_watch");
        _advertisementManager.ShowRewardedAd(() =>
        {
            SaveCharacter();
            onSuccess?.Invoke();
        }, onFail);
    }

    /// <summary>The keep-look step at the finish: the offer when keeping is rewarded, else the look is kept at once.</summary>
    public void ShowOffer(Action? onFinish)
    {
        if (IsEnabled() || !_isCollected)
        {
            if (OfferPopUp is { } show)
            {
                show(onFinish);
                return;
            }
            // Without an offer on screen the level must still go on; nothing is kept unasked.
            ELogger.Warning("No character offer to show.", LOG_AREA);
            onFinish?.Invoke();
            return;
        }
        SaveCharacter();
        onFinish?.Invoke();
    }
}
