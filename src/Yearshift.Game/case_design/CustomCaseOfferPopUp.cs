using Core;
using Yearshift.Engine.Container;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>
/// The finish's offer to keep the case painted in this level for a rewarded advertisement, showing the phone
/// wearing it on the showcase. Claim, decline and a failed advertisement each hide the popup once and then call
/// <see cref="RewardedOfferPopup.onHide"/> once, so the level goes on to PreWon exactly once.
/// </summary>
[SceneBinding]
public sealed class CustomCaseOfferPopUp : RewardedOfferPopup
{
    public const string LOG_AREA = nameof(CustomCaseOfferPopUp);

    public Button _claimButton = null!;
    public Button _rejectButton = null!;
    public Transform _popUpTransform = null!;

    private CaseDesignData? _caseData;
    private PhoneData? _phoneData;
    private RemoteConfigManager _remoteConfigManager = null!;
    private PhoneManager _phoneManager = null!;
    private CustomCaseShowcaseController _customCaseShowcase = null!;
    private IDataEventManager _dataEventManager = null!;

    public void Construct(RemoteConfigManager remoteConfigManager, PhoneManager phoneManager, CustomCaseShowcaseController customCaseShowcase, IDataEventManager dataEventManager)
    {
        _dataEventManager = dataEventManager;
        _remoteConfigManager = remoteConfigManager;
        _phoneManager = phoneManager;
        _customCaseShowcase = customCaseShowcase;
    }

    public override Button ClaimButton => _claimButton;
    public override Button RejectButton => _rejectButton;
    public override Transform PopUpBody => _popUpTransform;

    public override float RejectScale => 1f;

    protected override bool HasSomethingToClaim => _caseData is not null;

    public void InitOfferByData(PhoneData data, CaseDesignData caseData)
    {
        _phoneData = data;
        _caseData = caseData;
    }

    /// <summary>Offers the painted case, or goes on at once when there is none or keeping it needs no advertisement.</summary>
    public void Show(Action? closeCallback)
    {
        onHide = closeCallback;
        if (_caseData is null || _phoneData is null)
        {
            ELogger.Warning("Shown without a painted case; the level goes on.", LOG_AREA);
            CloseAtOnce();
            return;
        }
        if (!_remoteConfigManager.Keys.CaseDesignKeys.IsKeepRewarded)
        {
            _phoneManager.SavePaintedCaseToStorage(_caseData);
            CloseAtOnce();
            return;
        }

        _customCaseShowcase.GenerateCustomCasePhone(_phoneData, _caseData);
        _customCaseShowcase.GameObject.SetActive(true);
        _customCaseShowcase.ActivateRenderCamera();
        Open();
    }

    protected override void OnShowing() => _dataEventManager.Send(DataEvents.OFFER_SHOWN, DataEvents.Offer(DataEvents.OFFER_CUSTOM_CASE));

    protected override void Claim(Action onSuccess, Action onFail) => _phoneManager.ClaimCustomCase(_caseData!, onSuccess, onFail);

    /// <summary>Nothing is saved: the painted case lasts for this level only.</summary>
    protected override void OnDeclined() => _dataEventManager.Send(DataEvents.OFFER_DECLINED, DataEvents.Offer(DataEvents.OFFER_CUSTOM_CASE));

    protected override void OnClaimed() => _dataEventManager.Send(DataEvents.OFFER_CLAIMED, DataEvents.Offer(DataEvents.OFFER_CUSTOM_CASE));
}
