namespace _Game.Scripts;

/// <summary>The win screen's offer to keep a wearable for a rewarded advertisement; its manager keeps or drops it.</summary>
public abstract class WearableOfferPopup : RewardedOfferPopup
{
    protected abstract WearableOfferManager Manager { get; }

    public void Show() => Open();

    protected override void Claim(Action onSuccess, Action onFail) => Manager.Claim(onSuccess, onFail);

    /// <summary>Declining keeps the item on the runner for the rest of this level only.</summary>
    protected override void OnDeclined() => Manager.Decline();
}
