using Core;
using Yearshift.Engine.Container;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>
/// The finish's offer to keep the studio look chosen in this level for a rewarded advertisement, showing the
/// character in it. Claim, decline and a failed advertisement each close the popup once and call
/// <see cref="RewardedOfferPopup.onHide"/> once, so the level goes on exactly once.
/// </summary>
[SceneBinding]
public sealed class CharacterOfferPopup : RewardedOfferPopup
{
    public Button _claimButton = null!;
    public Button _rejectButton = null!;
    public Transform _popUpTransform = null!;

    private ApplicationManager _applicationManager = null!;
    private StudioController _studioController = null!;
    private IDataEventManager _dataEventManager = null!;

    public void Construct(ApplicationManager applicationManager, StudioController studioController, IDataEventManager dataEventManager)
    {
        _dataEventManager = dataEventManager;
        _applicationManager = applicationManager;
        _studioController = studioController;
        _applicationManager.OfferPopUp = ShowWith;
    }

    public override Button ClaimButton => _claimButton;
    public override Button RejectButton => _rejectButton;
    public override Transform PopUpBody => _popUpTransform;

    /// <summary>Shows the offer; <paramref name="hideCallback"/> runs once when it has closed.</summary>
    public void ShowWith(Action? hideCallback)
    {
        onHide = hideCallback;
        Open();
    }

    protected override void OnShowing()
    {
        _studioController.SetForCharacterOfferPopup();
        _dataEventManager.Send(DataEvents.OFFER_SHOWN, DataEvents.Offer(DataEvents.OFFER_STUDIO_LOOK));
    }

    protected override void Claim(Action onSuccess, Action onFail) => _applicationManager.Claim(onSuccess, onFail);

    /// <summary>Nothing is kept: the look lasts for this level only.</summary>
    protected override void OnDeclined() => _dataEventManager.Send(DataEvents.OFFER_DECLINED, DataEvents.Offer(DataEvents.OFFER_STUDIO_LOOK));

    protected override void OnClaimed() => _dataEventManager.Send(DataEvents.OFFER_CLAIMED, DataEvents.Offer(DataEvents.OFFER_STUDIO_LOOK));

    protected override void OnHiding() => _studioController.UnsetForCharacterOfferPopup();
}
