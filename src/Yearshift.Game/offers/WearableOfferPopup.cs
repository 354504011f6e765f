using Core;
using Core.Extensions;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>
/// The win screen's offer to keep a wearable for a rewarded advertisement. The body pops in, the claim button
/// breathes, and the decline button grows only after "appear_duration_no_thanks" seconds. Every way out (claim,
/// decline, a failed advertisement) hides the popup once and then calls <see cref="onHide"/> once.
/// </summary>
public abstract class WearableOfferPopup : Component, IPlayerChoice
{
    public const string AD_NOT_READY_TEXT = "Ad is not ready...";
    private const float SHOW_DURATION = 0.4f;
    private const float HIDE_DURATION = 0.2f;
    private const float REJECT_SCALE = 1.35f;
    private const float REJECT_GROW_DURATION = 0.2f;

    public Action? onHide;
    protected CanvasGroup? _canvasGroup;
    protected RemoteConfigManager _remoteConfigManager = null!;
    protected IAdvertisementManager _advertisementManager = null!;
    protected MessageController _messageController = null!;
    protected AudioManager _audioManager = null!;
    private bool _isOpen;
    private bool _isRejectShown;

    public abstract Button ClaimButton { get; }
    public abstract Button RejectButton { get; }
    public abstract Transform PopUpBody { get; }
    protected abstract WearableOfferManager Manager { get; }

    /// <summary>Shown and not yet closing: the claim and decline buttons answer.</summary>
    public bool IsOpen => _isOpen;

    /// <summary>The decline button has finished growing in after its delay.</summary>
    public bool IsRejectShown => _isOpen && _isRejectShown;

    public Button? DefaultChoice => IsRejectShown ? RejectButton : null;

    public Button? ClaimingChoice => _isOpen ? ClaimButton : null;

    public void Construct(RemoteConfigManager remoteConfigManager, IAdvertisementManager advertisementManager, MessageController messageController, AudioManager audioManager)
    {
        _remoteConfigManager = remoteConfigManager;
        _advertisementManager = advertisementManager;
        _messageController = messageController;
        _audioManager = audioManager;
    }

    protected abstract CanvasGroup? FindCanvasGroup();

    protected override void Awake()
    {
        ClaimButton.onClick.AddListener(OnClaim);
        RejectButton.onClick.AddListener(OnReject);
        _canvasGroup = FindCanvasGroup();
        SetGroup(0f, false);
    }

    public void Show()
    {
        _isOpen = true;
        _isRejectShown = false;
        SetGroup(1f, true);
        ClaimButton.Interactable = true;
        var body = PopUpBody;
        body.DOKill();
        body.LocalScale = System.Numerics.Vector3.Zero;
        body.DOScale(1f, SHOW_DURATION).SetEase(Ease.InOutSine);

        var reject = RejectButton.Transform;
        reject.DOKill();
        reject.LocalScale = System.Numerics.Vector3.Zero;
        reject.DOScale(REJECT_SCALE, REJECT_GROW_DURATION).SetDelay(_remoteConfigManager.Keys.AppearDurationNoThanks)
            .OnComplete(() => _isRejectShown = true);

        ClaimButton.Transform.DOKill();
        ClaimButton.Transform.LocalScale = System.Numerics.Vector3.One;
        ClaimButton.Transform.DOBreath(0.1f, 1f);
    }

    public void OnClaim()
    {
        if (!_isOpen || !ClaimButton.Interactable) return;
        if (!_advertisementManager.IsRewardedAdReady())
        {
            _messageController.ShowToast(AD_NOT_READY_TEXT);
            return;
        }
        ClaimButton.Interactable = false;
        _audioManager.Play(AudioClipType.ButtonSuccess, 0.5f);
        Manager.Claim(OnClaimSucceeded, OnReject);
    }

    /// <summary>Declining keeps the item on the runner for the rest of this level only.</summary>
    public void OnReject()
    {
        if (_isOpen) Manager.Decline();
        Hide();
    }

    public void Hide()
    {
        // A decline pressed while the advertisement runs, then its late result, must not close the popup twice.
        if (!_isOpen) return;
        _isOpen = false;
        var body = PopUpBody;
        body.DOKill();
        ClaimButton.Transform.DOKill();
        if (_canvasGroup is not null)
        {
            _canvasGroup.Interactable = false;
            _canvasGroup.BlocksRaycasts = false;
        }
        body.DOScale(0f, HIDE_DURATION).SetEase(Ease.InOutSine).OnComplete(OnHidden);
    }

    private void OnClaimSucceeded()
    {
        _audioManager.Play(AudioClipType.PhoneClaim, 0.5f);
        Hide();
    }

    private void OnHidden()
    {
        if (_canvasGroup is not null) _canvasGroup.Alpha = 0f;
        PopUpBody.GameObject.SetActive(false);
        var callback = onHide;
        onHide = null;
        callback?.Invoke();
    }

    private void SetGroup(float alpha, bool isLive)
    {
        // A hidden popup's card is switched off, so the run does not lay it out, hit-test it or update its buttons.
        PopUpBody.GameObject.SetActive(alpha > 0f);
        if (_canvasGroup is null) return;
        _canvasGroup.Alpha = alpha;
        _canvasGroup.Interactable = isLive;
        _canvasGroup.BlocksRaycasts = isLive;
    }
}
