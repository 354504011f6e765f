using Core;

namespace _Game.Scripts;

/// <summary>The studio look chosen in this level, and keeping it in the save data.</summary>
public sealed class ApplicationManager
{
    private readonly IStorage _storage;
    private readonly RemoteConfigManager _remoteConfig;
    private bool _isCollected;
    private ActivityActionType _outfitType;
    private ActionOptionType _animationType;

    public ApplicationManager(IStorage storage, ILevelManager levelManager, IDataEventManager dataEventManager, RemoteConfigManager remoteConfig, IAdvertisementManager advertisementManager)
    {
        _storage = storage;
        _remoteConfig = remoteConfig;
    }

    public ActivityActionType OutfitType => _outfitType;
    public ActionOptionType AnimationType => _animationType;

    public bool IsEnabled() => _remoteConfig.Keys.ApplicationKeys.IsKeepRewarded;

    public void SetIsCollected() => _isCollected = true;

    public bool IsCollectedInLevel() => _isCollected;

    public void SetOutfit(ActivityActionType type) => _outfitType = type;

    public void SetAnimation(ActionOptionType type) => _animationType = type;

    /// <summary>Keeps this level's look; it reaches the file with the next save.</summary>
    public void SaveCharacter()
    {
        _storage.Data.ApplicationStorage.OutfitType = _outfitType;
        _storage.Data.ApplicationStorage.AnimationType = _animationType;
    }
}
