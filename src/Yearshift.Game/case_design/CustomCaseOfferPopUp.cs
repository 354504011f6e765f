using Core;
using Core.Extensions;
using Yearshift.Engine.Container;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>
/// The finish's offer to keep the case painted in this level for a rewarded advertisement, showing the phone
/// wearing it on the showcase. Claim, decline and a failed advertisement each hide the popup once and then call
/// <see cref="onClose"/> once, so the level goes on to PreWon exactly once.
/// </summary>
[SceneBinding]
public sealed class CustomCaseOfferPopUp : Component, IPlayerChoice
{
    public const string LOG_AREA = nameof(CustomCaseOfferPopUp);
    public const string AD_NOT_READY_TEXT = "Ad is not ready...";
    private const float SHOW_DURATION = 0.4f;
    private const float HIDE_DURATION = 0.2f;
    private const float REJECT_GROW_DURATION = 0.2f;

    public Action? onClose;
    public Button _claimButton = null!;
    public Button _rejectButton = null!;
    public Transform _popUpTransform = null!;

    private CanvasGroup? _canvasGroup;
    private CaseDesignData? _caseData;
    private PhoneData? _phoneData;
    private RemoteConfigManager _remoteConfigManager = null!;
    private IAdvertisementManager _advertisementManager = null!;
    private MessageController _messageController = null!;
    private AudioManager _audioManager = null!;
    private PhoneManager _phoneManager = null!;
    private CustomCaseShowcaseController _customCaseShowcase = null!;
    private bool _isOpen;
    private bool _isRejectShown;

    /// <summary>Shown and not yet closing: the claim and decline buttons answer.</summary>
    public bool IsOpen => _isOpen;

    /// <summary>The decline button has finished growing in after its delay.</summary>
    public bool IsRejectShown => _isOpen && _isRejectShown;

    public Button? DefaultChoice => IsRejectShown ? _rejectButton : null;

    public Button? ClaimingChoice => _isOpen ? _claimButton : null;

    private IDataEventManager _dataEventManager = null!;

    public void Construct(RemoteConfigManager remoteConfigManager, IAdvertisementManager advertisementManager, MessageController messageController,
        AudioManager audioManager, PhoneManager phoneManager, CustomCaseShowcaseController customCaseShowcase, IDataEventManager dataEventManager)
    {
        _dataEventManager = dataEventManager;
        _remoteConfigManager = remoteConfigManager;
        _advertisementManager = advertisementManager;
        _messageController = messageController;
        _audioManager = audioManager;
        _phoneManager = phoneManager;
        _customCaseShowcase = customCaseShowcase;
    }

    protected override void Awake()
    {
        _canvasGroup = GetComponent<CanvasGroup>();
        _claimButton.onClick.AddListener(OnClaim);
        _rejectButton.onClick.AddListener(OnReject);
        _claimButton.Transform.DOBreath(0.1f, 1f);
        SetDefaults();
    }

    public void InitOfferByData(PhoneData data, CaseDesignData caseData)
    {
        _phoneData = data;
        _caseData = caseData;
    }

    public void Show(Action? closeCallback)
    {
        onClose = closeCallback;
        if (_caseData is null || _phoneData is null)
        {
            ELogger.Warning("Shown without a painted case; the level goes on.", LOG_AREA);
            OnPopupClosed();
            return;
        }
        if (!_remoteConfigManager.Keys.CaseDesignKeys.IsKeepRewarded)
        {
            _phoneManager.SavePaintedCaseToStorage(_caseData);
            OnPopupClosed();
            return;
        }

        _customCaseShowcase.GenerateCustomCasePhone(_phoneData, _caseData);
        _customCaseShowcase.GameObject.SetActive(true);
        _customCaseShowcase.ActivateRenderCamera();

        _isOpen = true;
        _isRejectShown = false;
        _popUpTransform.GameObject.SetActive(true);
        SetGroup(1f, true);
        _claimButton.Interactable = true;
        _popUpTransform.LocalScale = System.Numerics.Vector3.Zero;
        _popUpTransform.DOKill();
        _popUpTransform.DOScale(1f, SHOW_DURATION).SetEase(Ease.InOutSine);
        _dataEventManager.Send(DataEvents.OFFER_SHOWN, DataEvents.Offer(DataEvents.OFFER_CUSTOM_CASE));

        var reject = _rejectButton.Transform;
        reject.DOKill();
        reject.LocalScale = System.Numerics.Vector3.Zero;
        reject.DOScale(1f, REJECT_GROW_DURATION).SetDelay(_remoteConfigManager.Keys.AppearDurationNoThanks).OnComplete(() => _isRejectShown = true);
    }

    public void SetDefaults()
    {
        _isOpen = false;
        _popUpTransform.DOKill();
        SetGroup(0f, false);
        _popUpTransform.LocalScale = System.Numerics.Vector3.Zero;
        // A hidden card is switched off, so the run does not lay it out or hit-test it.
        _popUpTransform.GameObject.SetActive(false);
    }

    public void OnClaim()
    {
        // A second tap while the advertisement runs would ask for a second one.
        if (!_isOpen || !_claimButton.Interactable || _caseData is null) return;
        if (!_advertisementManager.IsRewardedAdReady())
        {
            _messageController.ShowToast(AD_NOT_READY_TEXT);
            return;
        }
        _claimButton.Interactable = false;
        _audioManager.Play(AudioClipType.ButtonSuccess, 0.5f);
        _phoneManager.ClaimCustomCase(_caseData, OnClaimSucceeded, OnReject);
    }

    /// <summary>Nothing is saved: the painted case lasts for this level only.</summary>
    public void OnReject()
    {
        if (_isOpen) _dataEventManager.Send(DataEvents.OFFER_DECLINED, DataEvents.Offer(DataEvents.OFFER_CUSTOM_CASE));
        Hide();
    }

    public void Hide()
    {
        // A decline pressed while the advertisement runs, then its late result, must not close the offer twice.
        if (!_isOpen) return;
        _isOpen = false;
        _popUpTransform.DOKill();
        SetGroup(_canvasGroup?.Alpha ?? 1f, false);
        _popUpTransform.DOScale(0f, HIDE_DURATION).SetEase(Ease.InOutSine).OnComplete(OnHidden);
    }

    /// <summary>Ends the offer: the close callback runs once, however many ways the offer ends.</summary>
    public void OnPopupClosed()
    {
        var callback = onClose;
        onClose = null;
        callback?.Invoke();
    }

    private void OnClaimSucceeded()
    {
        _dataEventManager.Send(DataEvents.OFFER_CLAIMED, DataEvents.Offer(DataEvents.OFFER_CUSTOM_CASE));
        _audioManager.Play(AudioClipType.PhoneClaim, 0.5f);
        Hide();
    }

    private void OnHidden()
    {
        SetGroup(0f, false);
        _popUpTransform.GameObject.SetActive(false);
        OnPopupClosed();
    }

    private void SetGroup(float alpha, bool isLive)
    {
        if (_canvasGroup is null) return;
        _canvasGroup.Alpha = alpha;
        _canvasGroup.Interactable = isLive;
        _canvasGroup.BlocksRaycasts = isLive;
    }
}
