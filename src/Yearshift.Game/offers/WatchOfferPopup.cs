/*
 * Exposes the watch card's parts, which OfferPopupBuilder assigns after adding the component, to
 * the shared popup base, and links popup and manager both ways.
 */
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>The offer to keep the watch; it registers itself with the scene's <see cref="WatchManager"/>.</summary>
public sealed class WatchOfferPopup : WearableOfferPopup
{
    public Button _claimButton = null!;
    public Button _rejectButton = null!;
    public Transform _popUpTransform = null!;
    private WatchManager _watchManager = null!;

    public void Construct(WatchManager watchManager)
    {
        _watchManager = watchManager;
        // ShowOffer reaches the popup only through this reference.
        _watchManager.OfferPopUp = this;
    }

    public override Button ClaimButton => _claimButton;
    public override Button RejectButton => _rejectButton;
    public override Transform PopUpBody => _popUpTransform;
    protected override WearableOfferManager Manager => _watchManager;

    /// <summary>
    /// The group is looked up on the popup's own object, so it must be there.
    /// </summary>
    protected override CanvasGroup? FindCanvasGroup() => RequireComponent<CanvasGroup>();
}
