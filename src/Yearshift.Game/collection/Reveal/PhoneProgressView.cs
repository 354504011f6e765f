using System.Numerics;
using Core;
using Core.Extensions;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>
/// The after-level card about the next phone: its picture fills up one step a level, and on the step that fills it
/// the phone is offered for a rewarded advertisement; with nothing to offer it is a thumbs-up. Each
/// <see cref="Show(Action)"/> hands its continuation back exactly once.
/// </summary>
public sealed class PhoneProgressView : Component, IPlayerChoice
{
    public const string LOG_AREA = nameof(PhoneProgressView);
    public const string TITLE_PROGRESS = "AWESOME!";
    public const string TITLE_OFFER = "NEW PHONE UNLOCKED";
    public const string TITLE_COMPLETED = "LEVEL COMPLETED";
    public const string UNKNOWN_YEAR = "????";
    public const string FROM_PROGRESS = "progress";
    public const float REJECT_BUTTON_DELAY = 2f;

    // How far the thumbs-up bobs above its resting place, in canvas units (y runs down).
    private const float THUMBS_UP_BOB = -30f;

    public Action? onHide;
    public Transform _rewardGroupTransform = null!;
    public Transform _rewardButtonsTransform = null!;
    public Image _backgroundShine = null!;
    public Image _phoneImageBg = null!;
    public Image _phoneImageFg = null!;
    public Button _claimButton = null!;
    public Button _rejectButton = null!;
    public Transform _calendarGroup = null!;
    public Text _calenderYear = null!;
    public Text _titleText = null!;
    public Text _fillText = null!;
    public Sprite? _thumbsUpImage;

    private bool _isShown;
    private bool _isOffered;
    private bool _isDecided;
    private int _lockedOfferInterval = 3;
    private int _rejectedOfferInterval = 2;
    private PhoneProgressYearsViewType _yearsView = PhoneProgressYearsViewType.Interval;
    private PhoneData? _phoneData;

    private ILevelManager _levelManager = null!;
    private IAdvertisementManager _advertisementManager = null!;
    private MessageController _messageController = null!;
    private AudioManager _audioManager = null!;
    private PhoneManager _phoneManager = null!;
    private PhoneDexManager _phoneDexManager = null!;
    private IDataEventManager _dataEventManager = null!;

    /// <summary>The phone on the card, or none for the level-completed card.</summary>
    public PhoneData? PhoneData => _phoneData;

    public void Construct(ILevelManager levelManager, IAdvertisementManager advertisementManager, MessageController messageController,
        AudioManager audioManager, RemoteConfigManager remoteConfigManager, PhoneManager phoneManager, PhoneDexManager phoneDexManager,
        IDataEventManager dataEventManager)
    {
        _dataEventManager = dataEventManager;
        _levelManager = levelManager;
        _advertisementManager = advertisementManager;
        _messageController = messageController;
        _audioManager = audioManager;
        _phoneManager = phoneManager;
        _phoneDexManager = phoneDexManager;
        var keys = remoteConfigManager.Keys.PhoneProgressKeys;
        _lockedOfferInterval = ValidInterval(keys.LockedOfferInterval, "phone_offer_locked_interval");
        _rejectedOfferInterval = ValidInterval(keys.RejectedOfferInterval, "phone_offer_rejected_interval");
        _yearsView = keys.YearsView;
    }

    protected override void Awake()
    {
        _claimButton.onClick.AddListener(OnClaim);
        _rejectButton.onClick.AddListener(OnReject);
        _rewardGroupTransform.LocalScale = Vector3.Zero;
        _rewardButtonsTransform.LocalScale = Vector3.Zero;
        _rejectButton.Transform.LocalScale = Vector3.Zero;
        _backgroundShine.Alpha = 0f;
        _fillText.Alpha = 0f;
        _titleText.Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>Whether this level's card has been asked for.</summary>
    public bool IsShown => _isShown;

    /// <summary>Shows this level's card; <paramref name="onFinish"/> runs once its step is over (at once for a second call).</summary>
    public void Show(Action? onFinish)
    {
        if (_isShown)
        {
            // Only the new continuation: the first one still belongs to the card on screen.
            onFinish?.Invoke();
            return;
        }
        _isShown = true;
        onHide += onFinish;
        _calendarGroup.GameObject.SetActive(_yearsView != PhoneProgressYearsViewType.Hidden);
        var level = _levelManager.Current;
        if (_phoneManager.HasLocked())
        {
            if (!TryTakePhone(_phoneManager.GetNextLocked())) return;
            var step = level % _lockedOfferInterval;
            var filled = step != 0 ? step : _lockedOfferInterval;
            _titleText.Value = step != 0 ? TITLE_PROGRESS : TITLE_OFFER;
            Show((filled - 1) / (float)_lockedOfferInterval, filled / (float)_lockedOfferInterval, withClaim: step == 0);
        }
        else if (_phoneManager.HasRejected() && level % _rejectedOfferInterval == 0)
        {
            if (!TryTakePhone(_phoneManager.GetNextRejected())) return;
            _titleText.Value = TITLE_OFFER;
            Show(0f, 1f, withClaim: true);
        }
        else
        {
            Hide();
        }
    }

    /// <summary>The progress card: the picture fills from <paramref name="oldFill"/> to <paramref name="newFill"/> while the percentage counts.</summary>
    public void Show(float oldFill, float newFill, bool withClaim)
    {
        _isShown = true;
        var current = (int)(oldFill * 100f);
        var target = (int)(newFill * 100f);
        _fillText.Value = current + "%";
        _phoneImageFg.FillAmount = oldFill;
        var tweens = World.Tweens;
        tweens.Sequence()
            .AppendInterval(0.15f)
            .AppendCallback(() => _audioManager.Play(AudioClipType.WinViewShowed, 0.5f))
            .Append(_rewardGroupTransform.DOScale(1f, 0.4f).SetEase(Ease.InSine))
            .Append(FadeText(_fillText, 1f, 0.15f))
            .AppendInterval(0.15f)
            .Append(tweens.To(() => current, value =>
            {
                current = value;
                _fillText.Value = $"{value}% UNLOCKED";
            }, target, 0.4f).SetTarget(_fillText))
            .Join(tweens.To(() => _phoneImageFg.FillAmount, value => _phoneImageFg.FillAmount = value, newFill, 0.4f).SetTarget(_phoneImageFg))
            .AppendCallback(() => _audioManager.Play(AudioClipType.Whoosh, 0.3f))
            .Append(_titleText.Transform.DOScale(1f, 0.2f))
            .AppendCallback(() =>
            {
                if (withClaim) ShowOffer();
                else if (_phoneDexManager.ShouldAppear()) _phoneDexManager.ShowForCollection(() => OnPhoneDexHide(false));
                else CallOnHide();
            });
    }

    /// <summary>The level-completed card; despite the name it shows the card, then hands the continuation back.</summary>
    public void Hide()
    {
        DisablePhoneImages();
        World.Tweens.Sequence()
            .AppendInterval(0.15f)
            .AppendCallback(() => _audioManager.Play(AudioClipType.WinViewShowed, 0.5f))
            .Append(_rewardGroupTransform.DOScale(1f, 0.4f).SetEase(Ease.InSine))
            .AppendInterval(0.3f)
            .Append(_titleText.Transform.DOScale(1f, 0.2f))
            .AppendCallback(CallOnHide);
    }

    public void PlayShineSequence()
    {
        FadeImage(_backgroundShine, 1f, 0.1f);
        _backgroundShine.Transform.DOLocalRotate(new Vector3(0f, 0f, 360f), 12f, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear).SetLoops(-1);
    }

    public void ShowClaimButtons()
    {
        if (_phoneDexManager.IsOfferNavigationEnabled())
        {
            _phoneDexManager.ShowForNewPhone(_phoneData!, () => OnPhoneDexHide(true));
            return;
        }
        _isOffered = true;
        World.Tweens.Sequence()
            .AppendCallback(() => _audioManager.Play(AudioClipType.Whoosh, 0.3f))
            .Append(_rewardButtonsTransform.DOScale(1f, 0.2f))
            .AppendCallback(() => _claimButton.Transform.DOBreath(0.1f, 1f))
            .AppendInterval(REJECT_BUTTON_DELAY)
            .Append(_rejectButton.Transform.DOScale(1f, 0.2f));
    }

    public void HideButtons()
    {
        World.Tweens.Sequence()
            .AppendCallback(() => _audioManager.Play(AudioClipType.Whoosh, 0.3f))
            .Append(_rewardButtonsTransform.DOScale(0f, 0.2f))
            .AppendCallback(CallOnHide);
    }

    /// <summary>Turns the card into the level-completed look: a bobbing thumbs-up and no year.</summary>
    public void DisablePhoneImages()
    {
        _titleText.Value = TITLE_COMPLETED;
        _phoneImageBg.Sprite = _thumbsUpImage;
        _phoneImageFg.GameObject.SetActive(false);
        _phoneImageBg.Transform.DOKill();
        _phoneImageBg.Transform.DOLocalMoveY(THUMBS_UP_BOB, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        _calendarGroup.LocalScale = Vector3.Zero;
        _calenderYear.Value = UNKNOWN_YEAR;
    }

    /// <summary>The decline, once the offer's buttons and then the decline itself have grown in.</summary>
    public Button? DefaultChoice => IsChoiceOpen && _rewardButtonsTransform.LocalScale.X >= 1f && _rejectButton.Transform.LocalScale.X >= 1f ? _rejectButton : null;

    public Button? ClaimingChoice => IsChoiceOpen && _rewardButtonsTransform.LocalScale.X >= 1f ? _claimButton : null;

    /// <summary>Only while this card's own offer is up, and only until a choice is made.</summary>
    private bool IsChoiceOpen => _isOffered && !_isDecided && _phoneData is not null;

    public void OnClaim()
    {
        if (!IsChoiceOpen) return;
        if (!_advertisementManager.IsRewardedAdReady())
        {
            _messageController.ShowToast("Ad is not ready...");
            return;
        }
        // Decided from here: a decline pressed while the advertisement runs must not undo the claim.
        _isDecided = true;
        _claimButton.Interactable = false;
        _audioManager.Play(AudioClipType.ButtonSuccess, 0.5f);
        _phoneManager.Claim(_phoneData!.id, FROM_PROGRESS, OnClaimSucceeded, Decline);
    }

    public void OnReject()
    {
        if (!IsChoiceOpen) return;
        _isDecided = true;
        Decline();
    }

    public void OnPhoneDexHide(bool hidePhoneImage)
    {
        if (hidePhoneImage) DisablePhoneImages();
        CallOnHide();
    }

    private void ShowOffer()
    {
        _dataEventManager.Send(DataEvents.OFFER_SHOWN, DataEvents.Offer(DataEvents.OFFER_PHONE));
        FadeText(_fillText, 0f, 0.2f);
        _titleText.Transform.DOBreath(0.1f, 1f);
        PlayShineSequence();
        ShowClaimButtons();
    }

    private void OnClaimSucceeded()
    {
        _dataEventManager.Send(DataEvents.OFFER_CLAIMED, DataEvents.Offer(DataEvents.OFFER_PHONE));
        DisablePhoneImages();
        _audioManager.Play(AudioClipType.PhoneClaim, 0.5f);
        HideButtons();
    }

    /// <summary>The decline button, or a claim whose advertisement failed: the phone goes to the end of the declined list.</summary>
    private void Decline()
    {
        _dataEventManager.Send(DataEvents.OFFER_DECLINED, DataEvents.Offer(DataEvents.OFFER_PHONE));
        DisablePhoneImages();
        _audioManager.Play(AudioClipType.ButtonSuccess, 0.5f);
        _phoneManager.AddToRejected(_phoneData!.id);
        _rejectButton.Interactable = false;
        HideButtons();
    }

    private bool TryTakePhone(PhoneData? phone)
    {
        _phoneData = phone;
        if (phone is null)
        {
            ELogger.Warning("Phone Data Null!", LOG_AREA);
            Hide();
            return false;
        }
        _phoneImageBg.Sprite = phone.lockedSprite;
        _phoneImageFg.Sprite = phone.unlockedSprite;
        _calenderYear.Value = _yearsView == PhoneProgressYearsViewType.Interval ? phone.levelEndText : phone.maxYearText;
        return true;
    }

    /// <summary>Hands the continuations over once: every path of the card ends here, some of them more than once.</summary>
    private void CallOnHide()
    {
        var callbacks = onHide;
        onHide = null;
        callbacks?.Invoke();
    }

    private int ValidInterval(int interval, string key)
    {
        if (interval >= 1) return interval;
        ELogger.Notice($"Remote value of \"{key}\" is {interval}; offering every level instead", LOG_AREA);
        return 1;
    }

    private Tween FadeText(Text text, float alpha, float duration) =>
        World.Tweens.To(() => text.Alpha, value => text.Alpha = value, alpha, duration).SetTarget(text);

    private void FadeImage(Image image, float alpha, float duration) =>
        World.Tweens.To(() => image.Alpha, value => image.Alpha = value, alpha, duration).SetTarget(image);
}
