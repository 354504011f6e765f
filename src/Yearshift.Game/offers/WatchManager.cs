/*
 * Supplies the watch's own level list, saved flag, event names and popup to the shared offer logic
 * in WearableOfferManager, which does all the deciding.
 */
using Core;

namespace _Game.Scripts;

/// <summary>The watch of this level: the pickup on the road and the offer to keep it.</summary>
public sealed class WatchManager : WearableOfferManager
{
    public const string LOG_AREA = "WatchManager";
    public const string CLAIM_EVENT = "rw_ads_apple_watch";

    /// <summary>
    /// Null until the popup's Construct sets it; ShowOffer then logs a warning and moves on.
    /// </summary>
    public WatchOfferPopup? OfferPopUp;

    public WatchManager(IStorage storage, ILevelManager levelManager, IDataEventManager dataEventManager,
        RemoteConfigManager remoteConfigManager, IAdvertisementManager advertisementManager)
        : base(storage, levelManager, dataEventManager, remoteConfigManager, advertisementManager)
    {
    }

    /// <summary>
    /// Reads the saved flag, which a pickup alone does not set; a successful Claim does, through
    /// IsOwned.
    /// </summary>
    public bool HasWatch() => _storage.Data.hasWatch;

    protected override string LogArea => LOG_AREA;
    protected override string ClaimEventName => CLAIM_EVENT;
    protected override string OfferKind => DataEvents.OFFER_WATCH;
    protected override IReadOnlyCollection<int> Levels => _remoteConfigManager.Keys.AirWatchKeys.Levels;
    protected override WearableOfferPopup? Popup => OfferPopUp;

    protected override bool IsOwned
    {
        get => _storage.Data.hasWatch;
        set => _storage.Data.hasWatch = value;
    }
}
