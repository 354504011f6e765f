/*
 * Ties the card that OfferPopupBuilder makes, with its two buttons and body, to the members the
 * shared offer popup base asks its subclasses for.
 */
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>The offer to keep the ear-buds; it registers itself with the scene's <see cref="AirPodsManager"/>.</summary>
public sealed class AirPodsOfferPopUp : WearableOfferPopup
{
    public Button claimButton = null!;
    public Button rejectButton = null!;
    public Transform popUpTransform = null!;
    private AirPodsManager _airPodsManager = null!;

    public void Construct(AirPodsManager airPodsManager)
    {
        // Manager hands out this field, so Construct has to run before anything asks for the
        // manager.
        _airPodsManager = airPodsManager;
        _airPodsManager.OfferPopUp = this;
    }

    public override Button ClaimButton => claimButton;
    public override Button RejectButton => rejectButton;
    public override Transform PopUpBody => popUpTransform;
    protected override WearableOfferManager Manager => _airPodsManager;
}
