/*
 * Fills in what the shared wearable offer needs to know for the ear-buds: their levels, event
 * names, popup and saved ownership flag. The road pickup and the worn model ask HasAirPods whether
 * to show.
 */
using Core;

namespace _Game.Scripts;

/// <summary>The ear-buds of this level: the pickup on the road and the offer to keep them.</summary>
public sealed class AirPodsManager : WearableOfferManager
{
    public const string LOG_AREA = "AirPodsManager";
    public const string CLAIM_EVENT = "rw_ads_airpods";

    public AirPodsOfferPopUp? OfferPopUp;

    public AirPodsManager(IStorage storage, ILevelManager levelManager, IDataEventManager dataEventManager,
        RemoteConfigManager remoteConfigManager, IAdvertisementManager advertisementManager)
        : base(storage, levelManager, dataEventManager, remoteConfigManager, advertisementManager)
    {
    }

    public bool HasAirPods() => _storage.Data.hasAirPods;

    protected override string LogArea => LOG_AREA;
    protected override string ClaimEventName => CLAIM_EVENT;
    protected override string OfferKind => DataEvents.OFFER_AIRPODS;
    /// <summary>
    /// Read from the remote configuration at each use, not copied at construction.
    /// </summary>
    protected override IReadOnlyCollection<int> Levels => _remoteConfigManager.Keys.AirPodsKeys.Levels;
    protected override WearableOfferPopup? Popup => OfferPopUp;

    /// <summary>
    /// The same saved flag HasAirPods reads, so setting it changes both answers at once.
    /// </summary>
    protected override bool IsOwned
    {
        get => _storage.Data.hasAirPods;
        set => _storage.Data.hasAirPods = value;
    }
}
