/*
 * Runs one dex slot: it shows the phone's state and label, and takes the player's claim or
 * decline. Construct supplies the services, and SetPhone and the data field supply the phone;
 * UpdateState then asks PhoneDexManager for the state and opens a claim button only for an
 * unlocked phone. StartNewClaimOperation instead opens the gift offer, with claim and decline
 * together. OnClaim goes through a rewarded advertisement and ends either in ClaimRoutine or, on
 * failure, in OnReject, the same end as a decline. The buttons' Interactable flags guard against
 * double answers, and _isGiftOffered ties the reported outcome to the offer shown.
 */
using System.Collections;
using System.Numerics;
using Core;
using Core.Extensions;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Routines;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;
using Zem;

namespace _Game.Scripts;

/// <summary>One place on the shelf: its phone or question mark, and the claim and decline buttons for that phone.</summary>
public sealed class PhoneDexSlot : Component
{
    public const string FROM_PHONEDEX = "phonedex";
    public const string FROM_PROGRESS = "progress";
    /// <summary>
    /// Counted from the start of the claim animation, whose hop takes 0.6 s, so the coloured phone
    /// stays in view for about 1.1 s more before the dex hides.
    /// </summary>
    public const float HIDE_AFTER_CLAIM_DELAY = 1.7f;
    public const float LABEL_SIZE = 0.1f;
    private const float LABEL_WIDTH = 0.8f;
    private const string UNKNOWN_LABEL = "???";

    public BaseButton _claimButton = null!;
    public BaseButton _noThanksButton = null!;
    public BaseButton _mainMenuClaimButton = null!;
    public Transform _reachedImage = null!;
    public Transform _notReachedImage = null!;
    public Material? _grayScaleMat;
    public Material? _screenMat;
    public Transform? _questionMark;
    public PhoneDexPhone? phone;
    public TextMesh? _label;
    /// <summary>The light plate behind the label; hidden on a board that holds no phone (the oldest one's).</summary>
    public GameObject? _labelPlate;
    public PhoneData? data;

    private IAdvertisementManager _advertisementManager = null!;
    private MessageController _messageController = null!;
    private AudioManager _audioManager = null!;
    private PhoneManager _phoneManager = null!;
    private PhoneDexManager _phoneDexManager = null!;

    private IDataEventManager _dataEventManager = null!;

    /// <summary>The gift box's offer is up and not yet answered, so its outcome is reported once.</summary>
    private bool _isGiftOffered;
    /// <summary>
    /// Set by ShowLabel and not cleared again; SetLabelShown reads it to decide whether there is a
    /// label to bring back.
    /// </summary>
    private bool _isLabelled;

    public void Construct(IAdvertisementManager advertisementManager, MessageController messageController, AudioManager audioManager,
        PhoneManager phoneManager, PhoneDexManager phoneDexManager, IDataEventManager dataEventManager)
    {
        _dataEventManager = dataEventManager;
        _advertisementManager = advertisementManager;
        _messageController = messageController;
        _audioManager = audioManager;
        _phoneManager = phoneManager;
        _phoneDexManager = phoneDexManager;
    }

    protected override void Awake()
    {
        // Both claim buttons share OnClaim; the flag picks which button is checked, which source
        // name is sent and whether the dex hides afterwards.
        _claimButton.onClick.AddListener(() => OnClaim(false));
        _mainMenuClaimButton.onClick.AddListener(() => OnClaim(true));
        _noThanksButton.onClick.AddListener(OnNoThanks);
        CloseButtons();
    }

    public void SetPhone(PhoneDexPhone dexPhone)
    {
        phone = dexPhone;
        // The materials are handed over before any state is set, because SetGrayScale does nothing
        // while grayScaleMat is null.
        dexPhone.grayScaleMat = _grayScaleMat;
        dexPhone.screen = _screenMat;
        CloseButtons();
    }

    public void SetQuestionMark(Transform questionMark) => _questionMark = questionMark;

    /// <summary>The board's label: the model's name and year once the player knows it, question marks before.</summary>
    public void ShowLabel(PhoneData? known)
    {
        _isLabelled = true;
        _labelPlate?.SetActive(true);
        _label?.GameObject.SetActive(true);
        if (_label is null) return;
        // The cast writes the year as a number, and the invariant culture keeps its format the
        // same on every device.
        _label.Text = known is null ? UNKNOWN_LABEL : known.name + "\n" + ((int)known.year).ToString(System.Globalization.CultureInfo.InvariantCulture);
        _label.Size = WorldLabelFit.SizeWithin(World.TextMeasurer, _label.Text, LABEL_SIZE, LABEL_WIDTH);
    }

    /// <summary>Takes the board's label away or puts it back as it was; a board never labelled stays bare.</summary>
    public void SetLabelShown(bool isShown)
    {
        _labelPlate?.SetActive(isShown && _isLabelled);
        _label?.GameObject.SetActive(isShown && _isLabelled);
    }

    public void CloseQuestionMark() => _questionMark?.GameObject.SetActive(false);

    /// <summary>
    /// Returns the slot to no choice and no caption. UpdateState calls it before opening a button,
    /// so a button left from the other claim mode does not stay up.
    /// </summary>
    public void CloseButtons()
    {
        // Stops the breathing begun by StartNewClaimOperation; the scale is then reset because the
        // tween may be killed in mid-breath.
        _claimButton.Transform.DOKill();
        _claimButton.Transform.LocalScale = Vector3.One;
        foreach (var button in new[] { _claimButton, _noThanksButton, _mainMenuClaimButton })
        {
            button.Interactable = false;
            button.GameObject.SetActive(false);
        }
        _reachedImage.GameObject.SetActive(false);
        _notReachedImage.GameObject.SetActive(false);
    }

    public void OpenReachedText(bool withAnim)
    {
        _reachedImage.LocalScale = Vector3.Zero;
        _reachedImage.GameObject.SetActive(true);
        if (withAnim) _reachedImage.DOScale(1f, 0.2f);
        else _reachedImage.LocalScale = Vector3.One;
    }

    /// <summary>A kept painted case goes on the phone, and the slot turns slowly so the player sees it all round.</summary>
    public void TrySetDIYCase()
    {
        if (data?.caseCosmetic is null || !_phoneManager.HasCustomCase(data.id)) return;
        // A kept design may have no texture, and then neither the case nor the turning is started.
        if (_phoneManager.GetCustomCase(data.id)?.Texture is not { } texture) return;
        // The case hangs on the phone when there is one, otherwise on the slot; the local values
        // set next line it up with that parent.
        var caseObject = Scene.Instantiate(data.caseCosmetic, phone?.Transform ?? Transform);
        caseObject.Transform.LocalScale = Vector3.One;
        caseObject.Transform.LocalPosition = Vector3.Zero;
        caseObject.Transform.LocalRotation = Quaternion.Identity;
        if (caseObject.GetComponent<CaseCosmetic>()?.meshRenderer?.Material is { } material) material.Texture = texture;
        // Each turn takes 4 s and repeats without end; the random delay keeps neighbouring slots
        // from turning in step.
        Transform.DOLocalRotate(new Vector3(0f, 360f, 0f), 4f, RotateMode.LocalAxisAdd)
            .SetLoops(-1).SetDelay(2f * World.Random.Value);
    }

    public void OpenClaimButton(bool isMainMenuClaim)
    {
        var button = isMainMenuClaim ? _mainMenuClaimButton : _claimButton;
        button.Interactable = true;
        button.GameObject.SetActive(true);
    }

    public void OpenMainMenuClaim() => OpenClaimButton(true);

    /// <summary>
    /// Opens the gift offer and arms _isGiftOffered, so the next claim or decline sends one outcome
    /// to match the OFFER_SHOWN event sent here.
    /// </summary>
    public void StartNewClaimOperation()
    {
        OpenClaimButton(false);
        _noThanksButton.Interactable = true;
        _noThanksButton.GameObject.SetActive(true);
        _claimButton.Transform.DOBreath(0.1f, 1f);
        _isGiftOffered = true;
        _dataEventManager.Send(DataEvents.OFFER_SHOWN, DataEvents.Offer(DataEvents.OFFER_DEX_PHONE));
    }

    public void UpdateState(bool isMainMenuClaim)
    {
        // Needs both the data and the phone; until they are set the call leaves the slot as it is.
        if (data is null || phone is null) return;
        var state = _phoneDexManager.CalculatePhoneState(data.id);
        phone.SetPhoneState(state);
        CloseButtons();
        if (state == PhoneDexPhoneState.Unlocked) OpenClaimButton(isMainMenuClaim);
    }

    public void OnClaim(bool isMainMenuClaim)
    {
        // One advertisement per choice: the buttons lock when it starts, so a second tap or a decline while it plays does nothing.
        var button = isMainMenuClaim ? _mainMenuClaimButton : _claimButton;
        if (!button.Interactable || !button.GameObject.ActiveInHierarchy || data is null) return;
        // Checked before anything is locked, so after the toast the buttons still work and the
        // player can try again.
        if (!_advertisementManager.IsRewardedAdReady())
        {
            _messageController.ShowToast("Ad is not ready...");
            return;
        }
        _claimButton.Interactable = false;
        _mainMenuClaimButton.Interactable = false;
        _noThanksButton.Interactable = false;
        _audioManager.Play(AudioClipType.ButtonSuccess, 0.5f);
        // On success PhoneManager has already recorded the phone as owned when this callback runs.
        // A failed advertisement calls OnReject, so it counts as a decline.
        _phoneManager.Claim(data.id, isMainMenuClaim ? FROM_PHONEDEX : FROM_PROGRESS, () =>
        {
            _audioManager.Play(AudioClipType.PhoneClaim, 0.5f);
            ReportGift(DataEvents.OFFER_CLAIMED);
            CloseButtons();
            this.StartRoutine(ClaimRoutine(isMainMenuClaim));
        }, OnReject);
    }

    /// <summary>
    /// Sets the Reached look directly, which brings the colour back before the spin. A main menu
    /// claim ends there with the dex still open; a gift claim waits 1.7 s and then hides it.
    /// </summary>
    public IEnumerator ClaimRoutine(bool isMainMenuClaim)
    {
        phone?.SetPhoneState(PhoneDexPhoneState.Reached);
        phone?.ClaimOperation();
        if (isMainMenuClaim) yield break;
        yield return new WaitForSeconds(HIDE_AFTER_CLAIM_DELAY);
        _phoneDexManager.Hide();
    }

    /// <summary>
    /// The button check sits here and not in OnReject, because OnReject must also run as the
    /// failure callback, when OnClaim has already locked the buttons.
    /// </summary>
    public void OnNoThanks()
    {
        if (!_noThanksButton.Interactable || !_noThanksButton.GameObject.ActiveInHierarchy) return;
        OnReject();
    }

    public void OnReject()
    {
        if (data is null) return;
        _audioManager.Play(AudioClipType.ButtonSuccess, 0.5f);
        // The phone is recorded as declined before the dex hides, so whatever follows the hide
        // finds the lists up to date.
        _phoneManager.AddToRejected(data.id);
        ReportGift(DataEvents.OFFER_DECLINED);
        CloseButtons();
        _phoneDexManager.Hide();
    }

    /// <summary>
    /// Sends nothing unless StartNewClaimOperation came first: a claim opened only through
    /// UpdateState has no offer to answer. The flag is cleared before sending, so one offer gives
    /// one outcome.
    /// </summary>
    private void ReportGift(string outcome)
    {
        if (!_isGiftOffered) return;
        _isGiftOffered = false;
        _dataEventManager.Send(outcome, DataEvents.Offer(DataEvents.OFFER_DEX_PHONE));
    }
}
