using Core;

namespace _Game.Scripts;

/// <summary>
/// The level's side of one wearable: whether its pickup is on the road here, whether it was taken in this level,
/// and the win-screen offer that keeps it for a rewarded advertisement. The ear-buds and the watch differ only in
/// their level list, saved flag and analytics name.
/// </summary>
public abstract class WearableOfferManager
{
    protected readonly IStorage _storage;
    protected readonly ILevelManager _levelManager;
    protected readonly IDataEventManager _dataEventManager;
    protected readonly RemoteConfigManager _remoteConfigManager;
    protected readonly IAdvertisementManager _advertisementManager;
    protected bool _isCollected;
    protected bool _isShowedOffer;

    protected WearableOfferManager(IStorage storage, ILevelManager levelManager, IDataEventManager dataEventManager,
        RemoteConfigManager remoteConfigManager, IAdvertisementManager advertisementManager)
    {
        _storage = storage;
        _levelManager = levelManager;
        _dataEventManager = dataEventManager;
        _remoteConfigManager = remoteConfigManager;
        _advertisementManager = advertisementManager;
    }

    protected abstract string LogArea { get; }

    /// <summary>Analytics name sent just before the rewarded advertisement of a claim.</summary>
    protected abstract string ClaimEventName { get; }

    /// <summary>The kind the offer's shown, claimed and declined events carry.</summary>
    protected abstract string OfferKind { get; }

    /// <summary>The remote list of level numbers on which the pickup lies on the road.</summary>
    protected abstract IReadOnlyCollection<int> Levels { get; }

    /// <summary>The saved flag: the item was won and is worn on every level.</summary>
    protected abstract bool IsOwned { get; set; }

    /// <summary>The offer popup of this scene, once it has registered itself.</summary>
    protected abstract WearableOfferPopup? Popup { get; }

    public bool IsEnabled() => Levels.Contains(_levelManager.Current);

    public void SetCollected() => _isCollected = true;

    public bool IsCollected() => _isCollected;

    /// <summary>Shows the rewarded advertisement that keeps the item; exactly one of the two actions follows.</summary>
    public void Claim(Action? onSuccess, Action? onFail)
    {
        _dataEventManager.Send(ClaimEventName);
        _advertisementManager.ShowRewardedAd(() =>
        {
            IsOwned = true;
            _dataEventManager.Send(DataEvents.OFFER_CLAIMED, DataEvents.Offer(OfferKind));
            onSuccess?.Invoke();
        }, onFail);
    }

    /// <summary>The win screen's offer step: opens the popup once, when the item was taken here and is not owned yet.</summary>
    public void ShowOffer(Action? onFinish)
    {
        if (!IsEnabled() || !_isCollected || IsOwned || _isShowedOffer)
        {
            onFinish?.Invoke();
            return;
        }
        // Without a popup the win screen would wait for ever for a step that cannot be shown.
        if (Popup is not { IsDestroyed: false } popup)
        {
            ELogger.Warning("No offer popup in this scene; skipping the offer", LogArea);
            onFinish?.Invoke();
            return;
        }
        _isShowedOffer = true;
        popup.onHide = onFinish;
        popup.Show();
        _dataEventManager.Send(DataEvents.OFFER_SHOWN, DataEvents.Offer(OfferKind));
    }

    /// <summary>The player turned the offer down, or its advertisement did not pay out.</summary>
    public void Decline() => _dataEventManager.Send(DataEvents.OFFER_DECLINED, DataEvents.Offer(OfferKind));
}
