/*
 * Keeps one upgrade card in step with the player's money and upgrades. Construct subscribes to
 * both signals, Start fills in the texts, and from then on each handled change ends in
 * UpdateState, which picks one of three looks. The look also sets _currentOnClick, so what a tap
 * does always matches what is shown, and it starts or stops the pulse. The upgrade itself is done
 * by IncrementalSystem, whose signal brings the new level back here.
 */
using System.Globalization;
using System.Numerics;
using Core;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Signals;
using Yearshift.Engine.Tweening;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>
/// An upgrade button on the start screen. It has three looks: buy the next level with kept currency, get it for a
/// rewarded advertisement, or disabled; every balance change and every upgrade re-decides which.
/// </summary>
/// <remarks>The pulse scales this object, the button's parent, so the button's own press feedback does not cut it short.</remarks>
public sealed class IncrementalButton : Component, IPlayerChoice
{
    /// <summary>
    /// The two scalings take 0.3 + 0.15 s and the rests add up to 0.45 s, which makes the 0.9 s
    /// cycle. The start delay is taken off the closing rest, so it has to lie between 0 and 0.45.
    /// </summary>
    private const float PULSE_CYCLE_REST = 0.45f;
    private const string LEVEL_CAPTION = "LVL ";

    public IncrementalType _type;
    public Button button = null!;
    public Image background = null!;
    public Vector4 backgroundDefault;
    public Vector4 backgroundDisabled;
    public Image iconMoney = null!;
    public Vector4 iconMoneyDefault;
    public Vector4 iconMoneyDisabled;
    public Image mask = null!;
    public Text? textTitle;
    public Text textLevel = null!;
    public Text? textValue;
    public Text textPrice = null!;
    public GameObject containerAds = null!;
    public GameObject containerPrice = null!;
    public float tweenStartDelay;

    // Every change of the money calls for a state, so the tweens are recycled.
    private TweenHandle _scaleTween;
    private TweenHandle _sequence;
    private bool _isAnimating;
    /// <summary>
    /// Null while the button is disabled, which makes OnClick do nothing and ClaimingChoice return
    /// null.
    /// </summary>
    private Action<IncrementalType>? _currentOnClick;
    private IncrementalData? _data;
    /// <summary>
    /// Price of the level on offer, one above the level owned.
    /// </summary>
    private int _cost;
    /// <summary>
    /// Allows the rewarded look. An upgrade of this type sets it and an upgrade of another type
    /// clears it, though UpdateState may set it again by level.
    /// </summary>
    private bool _isPurchasedBefore;
    /// <summary>
    /// True when the last upgrade of this type came from an advertisement, so two in a row are not
    /// offered; buying one with currency clears it.
    /// </summary>
    private bool _isShowedAds;
    private RemoteConfigManager _remoteConfigManager = null!;
    private IncrementalSystem _incrementalSystem = null!;
    private CurrencyManager _currencyManager = null!;
    private ILevelManager _levelManager = null!;
    private SignalBus? _signalBus;
    private Action<IncrementalType> _upgradeWithCurrency = null!;
    private Action<IncrementalType> _upgradeWithRewardedAds = null!;

    public void Construct(RemoteConfigManager remoteConfigManager, IncrementalSystem incrementalSystem, CurrencyManager currencyManager,
        ILevelManager levelManager, SignalBus signalBus)
    {
        _remoteConfigManager = remoteConfigManager;
        _incrementalSystem = incrementalSystem;
        _currencyManager = currencyManager;
        _levelManager = levelManager;
        _signalBus = signalBus;
        // Both delegates are made once here, so that changing state on every balance change
        // creates no new ones.
        _upgradeWithCurrency = incrementalSystem.UpgradeWithCurrency;
        _upgradeWithRewardedAds = incrementalSystem.UpgradeWithRewardedAds;
        _signalBus.Subscribe<CurrencyChangedSignal>(OnCurrencyChanged);
        _signalBus.Subscribe<UpgradedIncrementalSignal>(OnUpgradedIncremental);
    }

    public int Cost => _cost;

    public Button? DefaultChoice => null;

    /// <summary>Buying with kept currency, or the rewarded advertisement that gives the level instead.</summary>
    public Button? ClaimingChoice => _currentOnClick is not null ? button : null;
    public bool IsAnimating => _isAnimating;

    protected override void Awake() => button.onClick.AddListener(OnClick);

    protected override void Start()
    {
        // Fetched before UpdateValues, which needs the increment for the value caption. The level
        // passed on is the next one: an owned level 4 shows "LVL 5".
        _data = _incrementalSystem.GetData(_type);
        if (textTitle is not null && _data is not null) textTitle.Value = _data.name.ToUpperInvariant();
        UpdateValues(_incrementalSystem.GetCurrentLevel(_type) + 1);
    }

    protected override void OnDestroy()
    {
        // The bus is null when Construct was never called, hence the null checks. The pulse loops
        // without end, so it has to be killed along with the button.
        _signalBus?.TryUnsubscribe<CurrencyChangedSignal>(OnCurrencyChanged);
        _signalBus?.TryUnsubscribe<UpgradedIncrementalSignal>(OnUpgradedIncremental);
        _sequence.Kill();
        _scaleTween.Kill();
    }

    public void UpdateValues(int level)
    {
        _cost = _incrementalSystem.GetCost(_type, level);
        textPrice.Value = _cost.ToString(CultureInfo.InvariantCulture);
        textLevel.Value = LEVEL_CAPTION + level.ToString(CultureInfo.InvariantCulture);
        // The caption gives the total at that level, not the gain: level 5 with an increment of 2
        // shows "+10 YEARS" on the year card.
        if (textValue is not null) textValue.Value = ValueCaption(level * (_data?.increment ?? 0));
        UpdateState();
    }

    public void UpdateState()
    {
        // With the restriction off, the flag is set again on each call past level 1, so from there
        // only _isShowedAds can hold back the rewarded look.
        if (!_remoteConfigManager.Keys.IncrementalKeys.PreviousPurchaseRestriction && _levelManager.Current > 1) _isPurchasedBefore = true;
        // Money comes first: the advertisement is considered only when the kept balance is below
        // the cost.
        if (_currencyManager.Safe >= _cost) SetActiveState();
        else if (!_isShowedAds && _isPurchasedBefore) SetRewardedAdsState();
        else SetDisabledState();
    }

    public void SetActiveState()
    {
        background.Color = backgroundDefault;
        button.Interactable = true;
        iconMoney.Color = iconMoneyDefault;
        mask.GameObject.SetActive(false);
        containerAds.SetActive(false);
        containerPrice.SetActive(true);
        _currentOnClick = _upgradeWithCurrency;
        StartInteractableAnimation();
    }

    /// <summary>
    /// The coin's colour is left as it is, because the price container that holds it is hidden in
    /// this look.
    /// </summary>
    public void SetRewardedAdsState()
    {
        background.Color = backgroundDefault;
        button.Interactable = true;
        mask.GameObject.SetActive(false);
        containerAds.SetActive(true);
        containerPrice.SetActive(false);
        _currentOnClick = _upgradeWithRewardedAds;
        StartInteractableAnimation();
    }

    public void SetDisabledState()
    {
        background.Color = backgroundDisabled;
        button.Interactable = false;
        iconMoney.Color = iconMoneyDisabled;
        mask.GameObject.SetActive(true);
        containerAds.SetActive(false);
        containerPrice.SetActive(true);
        _currentOnClick = null;
        // Cleared so that the next usable look starts the pulse again. The pulse may be stopped
        // mid-swing, so a short tween brings the scale back to 1.
        _isAnimating = false;
        _scaleTween.Kill();
        _sequence.Kill();
        _scaleTween = Transform.DOScale(1f, 0.2f).SetRecyclable();
    }

    /// <summary>Pulses for ever, 0.9 s a cycle; the start delay only shifts where in the cycle this button pulses.</summary>
    public void StartInteractableAnimation()
    {
        // Balance changes call this again and again; without the check each one would start
        // another pulse on top of the running one.
        if (_isAnimating) return;
        _isAnimating = true;
        // Stops a return to normal size still under way from SetDisabledState, so that two tweens
        // do not drive the same scale.
        _scaleTween.Kill();
        _sequence = World.Tweens.Sequence()
            .AppendInterval(tweenStartDelay)
            .Append(Transform.DOScale(1.1f, 0.3f).SetEase(Ease.InQuart))
            .Append(Transform.DOScale(1f, 0.15f).SetEase(Ease.OutSine))
            .AppendInterval(PULSE_CYCLE_REST - tweenStartDelay)
            .SetLoops(-1)
            .SetTarget(Transform)
            .SetRecyclable();
    }

    public void OnClick() => _currentOnClick?.Invoke(_type);

    public void OnCurrencyChanged(CurrencyChangedSignal signal) => UpdateState();

    public void OnUpgradedIncremental(UpgradedIncrementalSignal signal)
    {
        if (signal.type != _type)
        {
            _isPurchasedBefore = false;
            return;
        }
        // Both flags are set before UpdateValues, because it ends in UpdateState, which reads them
        // to choose the look.
        _isPurchasedBefore = true;
        _isShowedAds = signal.withRewardedAds;
        UpdateValues(signal.newLevel + 1);
    }

    /// <summary>
    /// The year card says "+1 YEAR" for one and "YEARS" for other amounts; other types show the
    /// amount per run.
    /// </summary>
    private string ValueCaption(int value) => _type switch
    {
        IncrementalType.Year => "+" + value.ToString(CultureInfo.InvariantCulture) + (value == 1 ? " YEAR" : " YEARS"),
        _ => "+" + value.ToString(CultureInfo.InvariantCulture) + " / RUN",
    };
}
