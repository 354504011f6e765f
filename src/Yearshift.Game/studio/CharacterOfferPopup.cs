using Core;
using Core.Extensions;
using Yearshift.Engine.Container;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>
/// The finish's offer to keep the studio look chosen in this level for a rewarded advertisement, showing the
/// character in it. Claim, decline and a failed advertisement each close the popup once and call
/// <see cref="onHide"/> once, so the level goes on exactly once.
/// </summary>
[SceneBinding]
public sealed class CharacterOfferPopup : Component, IPlayerChoice
{
    public const string AD_NOT_READY_TEXT = "Ad is not ready...";
    private const float SHOW_DURATION = 0.4f;
    private const float HIDE_DURATION = 0.2f;
    private const float REJECT_GROW_DURATION = 0.2f;
    private const float REJECT_SCALE = 1.35f;

    public Action? onHide;
    public Button _claimButton = null!;
    public Button _rejectButton = null!;
    public Transform _popUpTransform = null!;

    private CanvasGroup? _canvasGroup;
    private RemoteConfigManager _remoteConfigManager = null!;
    private IAdvertisementManager _advertisementManager = null!;
    private MessageController _messageController = null!;
    private AudioManager _audioManager = null!;
    private ApplicationManager _applicationManager = null!;
    private StudioController _studioController = null!;
    private bool _isOpen;
    private bool _isRejectShown;
    private IDataEventManager _dataEventManager = null!;

    public void Construct(RemoteConfigManager remoteConfigManager, IAdvertisementManager advertisementManager, MessageController messageController,
        AudioManager audioManager, ApplicationManager applicationManager, StudioController studioController, IDataEventManager dataEventManager)
    {
        _dataEventManager = dataEventManager;
        _remoteConfigManager = remoteConfigManager;
        _advertisementManager = advertisementManager;
        _messageController = messageController;
        _audioManager = audioManager;
        _applicationManager = applicationManager;
        _studioController = studioController;
        _applicationManager.OfferPopUp = ShowWith;
    }

    /// <summary>Shown and not yet closing: the claim and decline buttons answer.</summary>
    public bool IsOpen => _isOpen;

    /// <summary>The decline button has finished growing in after its delay.</summary>
    public bool IsRejectShown => _isOpen && _isRejectShown;

    public Button? DefaultChoice => IsRejectShown ? _rejectButton : null;

    public Button? ClaimingChoice => _isOpen ? _claimButton : null;

    protected override void Awake()
    {
        _canvasGroup = GetComponent<CanvasGroup>();
        _claimButton.onClick.AddListener(OnClaim);
        _rejectButton.onClick.AddListener(OnReject);
        SetGroup(0f, false);
        _popUpTransform.LocalScale = System.Numerics.Vector3.Zero;
        // A hidden card is switched off, so the run does not lay it out or hit-test it.
        _popUpTransform.GameObject.SetActive(false);
    }

    /// <summary>Shows the offer; <paramref name="hideCallback"/> runs once when it has closed.</summary>
    public void ShowWith(Action? hideCallback)
    {
        onHide = hideCallback;
        Show();
    }

    public void Show()
    {
        _studioController.SetForCharacterOfferPopup();
        _isOpen = true;
        _isRejectShown = false;
        _popUpTransform.GameObject.SetActive(true);
        SetGroup(1f, true);
        _claimButton.Interactable = true;
        _popUpTransform.LocalScale = System.Numerics.Vector3.Zero;
        _popUpTransform.DOKill();
        _popUpTransform.DOScale(1f, SHOW_DURATION).SetEase(Ease.InOutSine);

        var reject = _rejectButton.Transform;
        reject.DOKill();
        reject.LocalScale = System.Numerics.Vector3.Zero;
        reject.DOScale(REJECT_SCALE, REJECT_GROW_DURATION).SetDelay(_remoteConfigManager.Keys.AppearDurationNoThanks).OnComplete(() => _isRejectShown = true);
        _claimButton.Transform.DOKill();
        _claimButton.Transform.LocalScale = System.Numerics.Vector3.One;
        _claimButton.Transform.DOBreath(0.1f, 1f);
        _dataEventManager.Send(DataEvents.OFFER_SHOWN, DataEvents.Offer(DataEvents.OFFER_STUDIO_LOOK));
    }

    public void OnClaim()
    {
        // A second tap while the advertisement runs would ask for a second one.
        if (!_isOpen || !_claimButton.Interactable) return;
        if (!_advertisementManager.IsRewardedAdReady())
        {
            _messageController.ShowToast(AD_NOT_READY_TEXT);
            return;
        }
        _claimButton.Interactable = false;
        _audioManager.Play(AudioClipType.ButtonSuccess, 0.5f);
        _applicationManager.Claim(OnClaimSucceeded, OnReject);
    }

    /// <summary>Nothing is kept: the look lasts for this level only.</summary>
    public void OnReject()
    {
        if (_isOpen) _dataEventManager.Send(DataEvents.OFFER_DECLINED, DataEvents.Offer(DataEvents.OFFER_STUDIO_LOOK));
        Hide();
    }

    public void Hide()
    {
        // A decline pressed while the advertisement runs, then its late result, must not close the offer twice.
        if (!_isOpen) return;
        _isOpen = false;
        _studioController.UnsetForCharacterOfferPopup();
        _popUpTransform.DOKill();
        _claimButton.Transform.DOKill();
        SetGroup(_canvasGroup?.Alpha ?? 1f, false);
        _popUpTransform.DOScale(0f, HIDE_DURATION).SetEase(Ease.InOutSine).OnComplete(OnHidden);
    }

    private void OnClaimSucceeded()
    {
        _dataEventManager.Send(DataEvents.OFFER_CLAIMED, DataEvents.Offer(DataEvents.OFFER_STUDIO_LOOK));
        _audioManager.Play(AudioClipType.PhoneClaim, 0.5f);
        Hide();
    }

    private void OnHidden()
    {
        SetGroup(0f, false);
        _popUpTransform.GameObject.SetActive(false);
        var callback = onHide;
        onHide = null;
        callback?.Invoke();
    }

    private void SetGroup(float alpha, bool isLive)
    {
        if (_canvasGroup is null) return;
        _canvasGroup.Alpha = alpha;
        _canvasGroup.Interactable = isLive;
        _canvasGroup.BlocksRaycasts = isLive;
    }
}
