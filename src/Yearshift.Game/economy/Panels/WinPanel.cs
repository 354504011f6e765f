/*
 * Drives the end of a won level as a chain of callbacks. Showing the panel runs the AirPods offer,
 * the watch offer and the phone progress view in turn, and the last one starts
 * CurrencyMultiplierSequence. From there the player claims or rejects, or the step is skipped by
 * calling the reject path directly. Claiming goes through a rewarded ad and the coin animation,
 * rejecting deposits at once, and both meet in HideCurrencyMultiplier, which fades the block out
 * and asks for the next level. Construct has to run first, because these steps use the managers it
 * stores.
 */
using Core.Utilities;
using System.Globalization;
using Core;
using Yearshift.Engine.Tweening;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>
/// Shown when the level is won: runs the after-level offers one after another, then the currency multiplier, whose
/// claim multiplies the level's currency for a rewarded ad and whose no-thanks keeps it as it is. Every way out
/// deposits the currency first and then moves on to the next level.
/// </summary>
public sealed class WinPanel : IPanel, IPlayerChoice
{
    public const string CLAIM_FORMAT = "CLAIM {0}X";
    public const string AD_NOT_READY = "Ad is not ready...";
    public const string CLAIM_EVENT = "rw_ads_win_dynamic_multiplier";
    public const float SKIP_DELAY = 0.25f;
    public const float BLOCK_FADE_DURATION = 0.2f;
    public const float BUTTON_GROW_DURATION = 0.2f;

    public CanvasGroup _multiplierCanvasGroup = null!;
    public CurrencyMultiplier _currencyMultiplier = null!;
    public Button _buttonClaimMultiplier = null!;
    public Button _buttonRejectMultiplier = null!;
    public Text _multiplierXText = null!;
    public Text _multiplierValue = null!;
    public PhoneProgressView _phoneProgressView = null!;

    /// <summary>
    /// True from the start of the multiplier sequence until HideCurrencyMultiplier. It gates the
    /// texts refreshed in Update, the choices offered to the player and the declined event.
    /// </summary>
    private bool _isMultiplierShown;
    private IGameManager _gameManager = null!;
    private AudioManager _audioManager = null!;
    private PhoneManager _phoneManager = null!;
    private ILevelManager _levelManager = null!;
    private IAdvertisementManager _advertisementManager = null!;
    private IDataEventManager _dataEventManager = null!;
    private RemoteConfigManager _remoteConfigManager = null!;
    private CurrencyManager _currencyManager = null!;
    private CurrencyAnimation _currencyAnimation = null!;
    private MessageController _messageController = null!;
    private AirPodsManager _airPodsManager = null!;
    private WatchManager _watchManager = null!;

    public void Construct(
        IGameManager gameManager,
        AudioManager audioManager,
        PhoneManager phoneManager,
        ILevelManager levelManager,
        IAdvertisementManager advertisementManager,
        IDataEventManager dataEventManager,
        RemoteConfigManager remoteConfigManager,
        CurrencyManager currencyManager,
        CurrencyAnimation currencyAnimation,
        MessageController messageController,
        AirPodsManager airPodsManager,
        WatchManager watchManager)
    {
        _gameManager = gameManager;
        _audioManager = audioManager;
        _phoneManager = phoneManager;
        _levelManager = levelManager;
        _advertisementManager = advertisementManager;
        _dataEventManager = dataEventManager;
        _remoteConfigManager = remoteConfigManager;
        _currencyManager = currencyManager;
        _currencyAnimation = currencyAnimation;
        _messageController = messageController;
        _airPodsManager = airPodsManager;
        _watchManager = watchManager;
    }

    public bool IsMultiplierShown => _isMultiplierShown;

    public Button? DefaultChoice => _isMultiplierShown ? _buttonRejectMultiplier : null;

    /// <summary>Stops the multiplier's handle wherever it is and claims for a rewarded ad.</summary>
    public Button? ClaimingChoice => _isMultiplierShown ? _buttonClaimMultiplier : null;

    protected override void UpdatePanelForState(GameState state)
    {
        if (state == GameState.Won) Show();
        else Hide();
    }

    protected override void OnAwake()
    {
        _buttonClaimMultiplier.onClick.AddListener(OnClaimMultiplier);
        _buttonRejectMultiplier.onClick.AddListener(OnRejectMultiplier);
        SetDefaults();
    }

    /// <summary>
    /// Leaves the block invisible and untouchable with both buttons at scale zero, which is where
    /// the tweens in CurrencyMultiplierSequence start from.
    /// </summary>
    public void SetDefaults()
    {
        SetBlockLive(false);
        _multiplierCanvasGroup.Alpha = 0f;
        _buttonClaimMultiplier.Transform.LocalScale = System.Numerics.Vector3.Zero;
        _buttonRejectMultiplier.Transform.LocalScale = System.Numerics.Vector3.Zero;
    }

    /// <summary>
    /// Each step gets the next one as its callback, so the multiplier, and with it the way to the
    /// next level, is reached only when the steps before it call back.
    /// </summary>
    protected override void OnShowed() =>
        _airPodsManager.ShowOffer(() => _watchManager.ShowOffer(() => _phoneProgressView.Show(CurrencyMultiplierSequence)));

    protected override void Update()
    {
        if (!_isMultiplierShown) return;
        UpdateMultiplierTexts(_currencyMultiplier.GetMultiplyValue());
        _currencyMultiplier.SetSelectionColor();
    }

    public void CurrencyMultiplierSequence()
    {
        // A phone offer accepted on this same level replaces the multiplier. The reject path then
        // runs after a short delay with _isMultiplierShown still false, so the currency is
        // deposited unmultiplied and no declined event is sent.
        if (_phoneManager.GetLastAcceptedOfferLevel() == _levelManager.Current)
        {
            World.Tweens.DelayedCall(SKIP_DELAY, OnRejectMultiplier, ignoreTimeScale: false).SetTarget(this);
            return;
        }
        _isMultiplierShown = true;
        _dataEventManager.Send(DataEvents.OFFER_SHOWN, DataEvents.Offer(DataEvents.OFFER_MULTIPLIER));
        var group = _multiplierCanvasGroup;
        // The block fades in for 0.2 s, the claim button grows for 0.2 s, and only then does the
        // block take taps. The no-thanks button follows after the remotely configured wait, so the
        // claim stands alone until then.
        World.Tweens.Sequence()
            .Append(World.Tweens.To(() => group.Alpha, alpha => group.Alpha = alpha, 1f, BLOCK_FADE_DURATION).SetTarget(group))
            .AppendCallback(() => _audioManager.Play(AudioClipType.Whoosh, 0.3f))
            .Append(_buttonClaimMultiplier.Transform.DOScale(1f, BUTTON_GROW_DURATION))
            .AppendCallback(() => SetBlockLive(true))
            .AppendInterval(_remoteConfigManager.Keys.AppearDurationNoThanks)
            .Append(_buttonRejectMultiplier.Transform.DOScale(1f, BUTTON_GROW_DURATION))
            .SetTarget(this);
    }

    public void UpdateMultiplierTexts(int xVal)
    {
        // Leaves the texts alone once the bar has stopped, so the amount shown at the claim is not
        // rewritten by Update.
        if (!_currencyMultiplier.IsMoving) return;
        _multiplierXText.Value = string.Format(CultureInfo.InvariantCulture, CLAIM_FORMAT, xVal);
        // With 40 collected and the handle on 3 this reads "+120", the whole amount after the
        // claim and not just the extra.
        _multiplierValue.Value = "+" + SaturatingInt.Multiply(xVal, _currencyManager.Collected).ToString(CultureInfo.InvariantCulture);
    }

    public void OnClaimMultiplier()
    {
        // Without a ready ad nothing is changed: the bar keeps moving and the buttons stay usable,
        // so the player can try again or decline.
        if (!_advertisementManager.IsRewardedAdReady())
        {
            _messageController.ShowToast(AD_NOT_READY);
            return;
        }
        _dataEventManager.Send(CLAIM_EVENT);
        _audioManager.Play(AudioClipType.ButtonSuccess, 0.5f);
        SetButtonsInteractable(false);
        // Read once and captured for the ad callback, so the reward is the value picked at the tap
        // whatever happens to the bar during the ad. The texts are brought up to that value before
        // the stop, because UpdateMultiplierTexts does nothing when the bar is not moving.
        var multiplier = _currencyMultiplier.GetMultiplyValue();
        UpdateMultiplierTexts(multiplier);
        _currencyMultiplier.StopAnimation();
        // The second callback is the reject path, which here sends the declined event as well and
        // deposits the currency as collected.
        _advertisementManager.ShowRewardedAd(() => OnMultiplierAdWatched(multiplier), OnRejectMultiplier);
    }

    /// <summary>
    /// Reached from the no-thanks button, from the skip in CurrencyMultiplierSequence and from the
    /// ad's second callback. The flag check keeps the skip out of the declined count, since no
    /// offer was shown then.
    /// </summary>
    public void OnRejectMultiplier()
    {
        if (_isMultiplierShown) _dataEventManager.Send(DataEvents.OFFER_DECLINED, DataEvents.Offer(DataEvents.OFFER_MULTIPLIER));
        SetButtonsInteractable(false);
        _audioManager.Play(AudioClipType.ButtonSuccess, 0.5f);
        _currencyMultiplier.StopAnimation();
        DepositCollected();
        HideCurrencyMultiplier();
    }

    public void HideCurrencyMultiplier()
    {
        // Cleared before the fade, so Update stops touching the bar and both choices become null
        // at once, while the next level is asked for only after the fade has ended.
        _isMultiplierShown = false;
        var group = _multiplierCanvasGroup;
        World.Tweens.Sequence()
            .AppendCallback(() => SetBlockLive(false))
            .Append(World.Tweens.To(() => group.Alpha, alpha => group.Alpha = alpha, 0f, BLOCK_FADE_DURATION).SetTarget(group))
            .AppendCallback(WinScreenSequence)
            .SetTarget(this);
    }

    public void WinScreenSequence() => _gameManager.NextLevel();

    public void OnClickContinue() => _gameManager.NextLevel();

    private void OnMultiplierAdWatched(int multiplier)
    {
        _dataEventManager.Send(DataEvents.OFFER_CLAIMED, DataEvents.Offer(DataEvents.OFFER_MULTIPLIER));
        // Adds only the part beyond what is already collected: 40 at multiplier 3 adds 80 and
        // makes 120.
        _currencyManager.AddToCollected(SaturatingInt.Multiply(_currencyManager.Collected, multiplier - 1));
        // Subscribed before the animation starts so that its end cannot be missed. The deposit is
        // handed to the animation as a callback, and OnCoinsLanded then closes the block.
        _currencyAnimation.onAnimationFinished += OnCoinsLanded;
        _currencyAnimation.PlayAnimation(DepositCollected);
    }

    private void DepositCollected()
    {
        // Read before the deposit, because the event reports the amount that went in next to the
        // kept balance after it. A level that earned nothing sends no event.
        var amount = _currencyManager.Collected;
        _currencyManager.DepositCollected();
        if (amount > 0) _dataEventManager.Send(DataEvents.COINS_EARNED, DataEvents.CoinsEarned(amount, _currencyManager.Safe));
    }

    // The coin animation also plays for other rewards; only the landing of this one closes the panel.
    private void OnCoinsLanded()
    {
        // Removing itself makes the handler run once per claim; left subscribed, the next coin
        // animation would hide the block and ask for another level.
        _currencyAnimation.onAnimationFinished -= OnCoinsLanded;
        HideCurrencyMultiplier();
    }

    private void SetBlockLive(bool isLive)
    {
        _multiplierCanvasGroup.Interactable = isLive;
        _multiplierCanvasGroup.BlocksRaycasts = isLive;
    }

    /// <summary>
    /// Claim and reject both pass false before the ad or the deposit starts, which keeps a second
    /// tap from running either path again.
    /// </summary>
    private void SetButtonsInteractable(bool isInteractable)
    {
        _buttonClaimMultiplier.Interactable = isInteractable;
        _buttonRejectMultiplier.Interactable = isInteractable;
    }
}
