using System.Numerics;
using Core;
using Core.Utilities;
using Yearshift.Engine.Container;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Signals;
using Yearshift.Engine.Tweening;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>
/// The running phone: moves forward at a constant speed while the level runs, steers toward the lane the drag
/// asks for, owns the phone's year that gates and obstacles change, and plays the little show pieces around it.
/// </summary>
[SceneBinding]
public sealed class PlayerController : Component
{
    private const float PAINT_SPEED = 3f;
    private const float SPEED_CHANGE_DURATION = 0.2f;

    public float horizontalRange = 2f;
    public float horizontalMovementSpeed = 10f;
    public float verticalMovementSpeed = 10f;
    public float year = 1950f;
    public Transform hand = null!;
    public Transform phoneParent = null!;
    public Transform yearIndicator = null!;
    public Text yearText = null!;
    public EvolutionController? evolutionController;
    public GameObject? dynamicCableObject;
    public ParticleBurst? _yearEffect;
    public ParticleBurst? _incomeEffect;
    public ParticleBurst? _particleNewUnlock;

    private InputManager _inputManager = null!;
    private SignalBus? _signalBus;
    private IncrementalSystem _incrementSystem = null!;
    private NewPhoneCard _newPhoneCard = null!;
    private IVibrationManager? _vibrationManager;
    private DynamicCableController? _dynamicCableController;
    private float _originalVerticalSpeed;
    private float _startYear;
    private float _initialHorizontalPosition;
    private bool _isMovable;
    private TweenHandle _seqTurnAround;

    public void Construct(InputManager inputManager, SignalBus signalBus, IncrementalSystem incrementalSystem, NewPhoneCard newPhoneCard,
        IVibrationManager vibrationManager)
    {
        _inputManager = inputManager;
        _signalBus = signalBus;
        _incrementSystem = incrementalSystem;
        _newPhoneCard = newPhoneCard;
        _vibrationManager = vibrationManager;
        _signalBus.Subscribe<GameStateSignal>(OnGameStateChanged);
        _signalBus.Subscribe<UpgradedIncrementalSignal>(OnUpgradedIncremental);
    }

    /// <summary>How far the phone hops in the hand when it turns; it never leaves the fingers.</summary>
    public const float TURN_HOP = 0.3f;

    private Func<float> _readSpeed = null!;
    private Action<float> _writeSpeed = null!;

    public bool IsMovable => _isMovable;
    public float StartYear => _startYear;
    public float OriginalVerticalSpeed => _originalVerticalSpeed;

    protected override void Awake()
    {
        _startYear = year;
        _originalVerticalSpeed = verticalMovementSpeed;
        _readSpeed = () => verticalMovementSpeed;
        _writeSpeed = speed => verticalMovementSpeed = speed;
        evolutionController ??= GetComponent<EvolutionController>();
        if (dynamicCableObject is not null)
        {
            var cable = Scene.Instantiate(dynamicCableObject, Transform);
            _dynamicCableController = cable.GetComponentInChildren<DynamicCableController>(includeInactive: true);
        }
    }

    protected override void Start() => Init();

    protected override void OnDestroy()
    {
        _signalBus?.TryUnsubscribe<GameStateSignal>(OnGameStateChanged);
        _signalBus?.TryUnsubscribe<UpgradedIncrementalSignal>(OnUpgradedIncremental);
    }

    protected override void Update()
    {
        MoveForward();
        MoveHorizontal();
    }

    /// <summary>Adds or takes away a time amount; months, weeks and days count as fractions of a year.</summary>
    public void UpdateYear(float i_value, Operator i_operator, TimeType i_timeType)
    {
        var amount = i_timeType switch
        {
            TimeType.Year => i_value,
            TimeType.Month => i_value / 12f,
            TimeType.Week => i_value / 52f,
            TimeType.Day => i_value / 365f,
            _ => throw new ArgumentOutOfRangeException(nameof(i_timeType), i_timeType, null),
        };
        year = i_operator switch
        {
            Operator.Subtract => year - amount,
            Operator.Sum => amount + year,
            _ => throw new ArgumentOutOfRangeException(nameof(i_operator), i_operator, null),
        };
        UpdateText();
        evolutionController?.CheckForEvolve(force: false, isInstant: false);
    }

    public void SetYear(float value)
    {
        year = value;
        UpdateText();
        evolutionController?.CheckForEvolve(force: false, isInstant: false);
    }

    public DynamicCableController? GetCableController() => _dynamicCableController;

    /// <summary>Jitters the hand toward a random nearby spot; called at every physics step of an obstacle contact.</summary>
    public void Shake()
    {
        var random = World.Random;
        var target = new Vector3(random.Range(-0.1f, 0.1f), random.Range(-0.3f, 0.3f), 0f);
        var t = Math.Clamp(random.Range(5f, 10f) * World.Time.FixedDeltaTime, 0f, 1f);
        hand.LocalPosition = Vector3.Lerp(hand.LocalPosition, target, t);
    }

    public void ResetHandPosition() => hand.LocalPosition = Vector3.Zero;

    /// <summary>
    /// The phone bounces in the hand: a short hop, a pop in size and a wobble about its upright axis, its screen to
    /// the camera throughout (a full spin showed its plain back and lifted it far out of the hand).
    /// </summary>
    public void TurnPhoneAround()
    {
        // An interrupted turn is finished first: its moves are relative, so cutting one short would leave the phone raised.
        _seqTurnAround.Kill(complete: true);
        _seqTurnAround = World.Tweens.Sequence()
            .Append(phoneParent.DOLocalMove(new Vector3(0f, TURN_HOP, 0f), 0.18f).SetRelative().SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo))
            .Join(phoneParent.DOPunchScale(new Vector3(0.22f), 0.45f, 6, 0.8f))
            .Join(phoneParent.DOPunchRotation(new Vector3(0f, 22f, 0f), 0.45f, 6, 0.8f))
            .SetRecyclable();
    }

    /// <summary>A phone reached for the first time: the bounce, confetti, a camera punch, and the card with its name and year.</summary>
    public void StartReachedNewPhone(PhoneData? phone = null)
    {
        TurnPhoneAround();
        _particleNewUnlock?.Play();
        _vibrationManager?.Vibrate(VibrationType.Heavy);
        _newPhoneCard.Show(phone);
    }

    public void PaintEnterSpeed() => ChangeSpeed(PAINT_SPEED);
    public void PaintExitSpeed() => ChangeSpeed(_originalVerticalSpeed);
    public void ApplicationEnterSpeed(float slowSpeed) => ChangeSpeed(slowSpeed);
    public void ApplicationExitSpeed() => ChangeSpeed(_originalVerticalSpeed);

    public void TriggerFail() => TriggerGameState(GameState.Failed);
    public void TriggerWon() => TriggerGameState(GameState.Won);
    public void TriggerGameState(GameState gameState) => _signalBus?.Fire(new GameStateSignal(gameState));

    public void OnYearIncrement() => _yearEffect?.Play();
    public void OnIncomeIncrement() => _incomeEffect?.Play();

    private void Init()
    {
        _inputManager.firstTouch += SetInitialHorizontalPosition;
        _inputManager.holdInterrupted += SetInitialHorizontalPosition;
        year = _startYear + _incrementSystem.GetIncrementValue(IncrementalType.Year);
        UpdateText();
        evolutionController?.GeneratePhones();
        evolutionController?.CheckForEvolve(force: true, isInstant: true);
    }

    private void OnGameStateChanged(GameStateSignal signal) => _isMovable = signal.state == GameState.Started;

    private void OnUpgradedIncremental(UpgradedIncrementalSignal signal)
    {
        switch (signal.type)
        {
            case IncrementalType.Year:
                OnYearIncrement();
                CheckYearIncrement();
                break;
            case IncrementalType.Income:
                OnIncomeIncrement();
                break;
        }
    }

    /// <summary>An upgrade bought before the run replaces whatever the year was with base plus upgrade.</summary>
    private void CheckYearIncrement()
    {
        year = _startYear + _incrementSystem.GetIncrementValue(IncrementalType.Year);
        UpdateText();
        evolutionController?.CheckForEvolve(force: false, isInstant: false);
    }

    /// <summary>Slow-downs overlap rather than cancel: a new one starts from wherever the speed is now.</summary>
    // The painting section and the studio change speed as the runner passes; the accessors are made once, in Awake.
    private void ChangeSpeed(float target) =>
        World.Tweens.To(_readSpeed, _writeSpeed, target, SPEED_CHANGE_DURATION).SetTarget(this).SetRecyclable();

    private void SetInitialHorizontalPosition() => _initialHorizontalPosition = Transform.Position.X;

    private void MoveForward()
    {
        if (!_isMovable) return;
        var position = Transform.Position;
        Transform.Position = position with { Z = position.Z + verticalMovementSpeed * World.Time.DeltaTime };
    }

    private void MoveHorizontal()
    {
        if (!_isMovable || _inputManager.touchDistance == 0f) return;
        var thirdOfScreen = World.Input.WindowSize.X / 3f;
        var targetX = Math.Clamp(_initialHorizontalPosition + horizontalRange * (_inputManager.touchDistance / thirdOfScreen), -horizontalRange, horizontalRange);
        var position = Transform.Position;
        // The share of the gap closed follows the same curve in time at any frame rate (a per-frame share would
        // steer faster on slow frames and snap on a stalled one), the curve the level planner counts on.
        var factor = 1f - MathF.Exp(-horizontalMovementSpeed * World.Time.DeltaTime);
        Transform.Position = position with { X = position.X + (targetX - position.X) * factor };
    }

    /// <summary>The year reads as a whole number, cut toward zero: 1999.9 is still 1999.</summary>
    private void UpdateText()
    {
        if (yearText is not null) yearText.Value = YearLabels.Of((int)year);
    }
}
