using Core;
using Core.Extensions;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>
/// A card that offers something for a rewarded advertisement: the body pops in, the claim button breathes, and the
/// decline button grows only after "appear_duration_no_thanks" seconds. A claim with no advertisement ready shows a
/// toast and leaves the card open. Every way out (claim, decline, a failed advertisement) hides the card once and
/// then calls <see cref="onHide"/> once, so the screen behind it goes on exactly once.
/// </summary>
public abstract class RewardedOfferPopup : Component, IPlayerChoice
{
    public const string AD_NOT_READY_TEXT = "Ad is not ready...";
    private const float SHOW_DURATION = 0.4f;
    private const float HIDE_DURATION = 0.2f;
    private const float REJECT_GROW_DURATION = 0.2f;

    public Action? onHide;
    private CanvasGroup? _canvasGroup;
    private RemoteConfigManager _remoteConfigManager = null!;
    private IAdvertisementManager _advertisementManager = null!;
    private MessageController _messageController = null!;
    private AudioManager _audioManager = null!;
    private bool _isOpen;
    private bool _isRejectShown;

    public abstract Button ClaimButton { get; }
    public abstract Button RejectButton { get; }
    public abstract Transform PopUpBody { get; }

    /// <summary>Shown and not yet closing: the claim and decline buttons answer.</summary>
    public bool IsOpen => _isOpen;

    /// <summary>The decline button has finished growing in after its delay.</summary>
    public bool IsRejectShown => _isOpen && _isRejectShown;

    public Button? DefaultChoice => IsRejectShown ? RejectButton : null;

    public Button? ClaimingChoice => _isOpen ? ClaimButton : null;

    /// <summary>The size the decline button grows to.</summary>
    public virtual float RejectScale => 1.35f;

    /// <summary>Whether there is anything to claim; a claim tap does nothing without it.</summary>
    protected virtual bool HasSomethingToClaim => true;

    public void Construct(RemoteConfigManager remoteConfigManager, IAdvertisementManager advertisementManager, MessageController messageController, AudioManager audioManager)
    {
        _remoteConfigManager = remoteConfigManager;
        _advertisementManager = advertisementManager;
        _messageController = messageController;
        _audioManager = audioManager;
    }

    /// <summary>Asks for the advertisement and keeps the offer when it pays; either continuation runs at most once.</summary>
    protected abstract void Claim(Action onSuccess, Action onFail);

    protected virtual CanvasGroup? FindCanvasGroup() => GetComponent<CanvasGroup>();

    /// <summary>Just before the card pops in.</summary>
    protected virtual void OnShowing()
    {
    }

    /// <summary>The player declined (or the advertisement failed) while the card was open.</summary>
    protected virtual void OnDeclined()
    {
    }

    /// <summary>The advertisement paid and the offer is kept.</summary>
    protected virtual void OnClaimed()
    {
    }

    /// <summary>The card starts to close.</summary>
    protected virtual void OnHiding()
    {
    }

    protected override void Awake()
    {
        ClaimButton.onClick.AddListener(OnClaim);
        RejectButton.onClick.AddListener(OnReject);
        _canvasGroup = FindCanvasGroup();
        PopUpBody.LocalScale = System.Numerics.Vector3.Zero;
        SetGroup(0f, false);
    }

    /// <summary>Opens the card; <see cref="onHide"/> runs once when it has closed again.</summary>
    protected void Open()
    {
        OnShowing();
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
        reject.DOScale(RejectScale, REJECT_GROW_DURATION).SetDelay(_remoteConfigManager.Keys.AppearDurationNoThanks)
            .OnComplete(() => _isRejectShown = true);

        ClaimButton.Transform.DOKill();
        ClaimButton.Transform.LocalScale = System.Numerics.Vector3.One;
        ClaimButton.Transform.DOBreath(0.1f, 1f);
    }

    public void OnClaim()
    {
        // A second tap while the advertisement runs would ask for a second one.
        if (!_isOpen || !ClaimButton.Interactable || !HasSomethingToClaim) return;
        if (!_advertisementManager.IsRewardedAdReady())
        {
            _messageController.ShowToast(AD_NOT_READY_TEXT);
            return;
        }
        ClaimButton.Interactable = false;
        _audioManager.Play(AudioClipType.ButtonSuccess, 0.5f);
        Claim(OnClaimSucceeded, OnReject);
    }

    public void OnReject()
    {
        if (_isOpen) OnDeclined();
        Hide();
    }

    public void Hide()
    {
        // A decline pressed while the advertisement runs, then its late result, must not close the card twice.
        if (!_isOpen) return;
        _isOpen = false;
        OnHiding();
        var body = PopUpBody;
        body.DOKill();
        ClaimButton.Transform.DOKill();
        SetGroup(_canvasGroup?.Alpha ?? 1f, false);
        body.DOScale(0f, HIDE_DURATION).SetEase(Ease.InOutSine).OnComplete(OnHidden);
    }

    /// <summary>Ends the offer without showing it: the close callback runs once.</summary>
    protected void CloseAtOnce() => RunCloseCallback();

    private void OnClaimSucceeded()
    {
        OnClaimed();
        _audioManager.Play(AudioClipType.PhoneClaim, 0.5f);
        Hide();
    }

    private void OnHidden()
    {
        SetGroup(0f, false);
        RunCloseCallback();
    }

    private void RunCloseCallback()
    {
        var callback = onHide;
        onHide = null;
        callback?.Invoke();
    }

    private void SetGroup(float alpha, bool isLive)
    {
        // A hidden card is switched off, so the run does not lay it out, hit-test it or update its buttons.
        PopUpBody.GameObject.SetActive(alpha > 0f);
        if (_canvasGroup is null) return;
        _canvasGroup.Alpha = alpha;
        _canvasGroup.Interactable = isLive;
        _canvasGroup.BlocksRaycasts = isLive;
    }
}
