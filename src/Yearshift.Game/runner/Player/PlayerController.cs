using System.Globalization;
using System.Numerics;
using Core;
using Yearshift.Engine.Container;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Signals;
using Yearshift.Engine.Tweening;

namespace _Game.Scripts;

/// <summary>
/// The running phone: moves forward at a constant speed while the level runs, steers toward the lane the drag
/// asks for, and owns the phone's year that gates and obstacles change.
/// </summary>
[SceneBinding]
public sealed class PlayerController : Component
{
    public float horizontalRange = 2f;
    public float horizontalMovementSpeed = 10f;
    public float verticalMovementSpeed = 10f;
    public float year = 1950f;
    public Transform hand = null!;
    public Transform phoneParent = null!;
    public Transform yearIndicator = null!;
    public TextMesh yearText = null!;
    public EvolutionController? evolutionController;
    public GameObject? dynamicCableObject;

    private InputManager _inputManager = null!;
    private SignalBus? _signalBus;
    private float _originalVerticalSpeed;
    private float _startYear;
    private float _initialHorizontalPosition;
    private bool _isMovable;
    private DynamicCableController? _dynamicCableController;
    private Sequence? _seqTurnAround;

    public void Construct(InputManager inputManager, SignalBus signalBus)
    {
        _inputManager = inputManager;
        _signalBus = signalBus;
        _signalBus.Subscribe<GameStateSignal>(OnGameStateChanged);
    }

    public bool IsMovable => _isMovable;
    public float StartYear => _startYear;
    public float OriginalVerticalSpeed => _originalVerticalSpeed;

    protected override void Awake()
    {
        evolutionController ??= GetComponent<EvolutionController>();
        _startYear = year;
        _originalVerticalSpeed = verticalMovementSpeed;
        if (dynamicCableObject is not null) _dynamicCableController = Scene.Instantiate(dynamicCableObject).GetComponent<DynamicCableController>();
    }

    protected override void Start()
    {
        _inputManager.firstTouch += SetInitialHorizontalPosition;
        _inputManager.holdInterrupted += SetInitialHorizontalPosition;
        year = _startYear;
        UpdateText();
        evolutionController?.GeneratePhones();
        evolutionController?.CheckForEvolve(force: true, isInstant: true);
    }

    protected override void OnDestroy() => _signalBus?.TryUnsubscribe<GameStateSignal>(OnGameStateChanged);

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

    /// <summary>The phone jumps up and spins once around.</summary>
    public void TurnPhoneAround()
    {
        _seqTurnAround?.Kill();
        _seqTurnAround = World.Tweens.Sequence()
            .Append(phoneParent.DOLocalMove(new Vector3(0f, 2f, 0f), 0.4f).SetRelative().SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo))
            .Join(phoneParent.DOLocalRotate(new Vector3(0f, 360f, 0f), 0.6f, RotateMode.FastBeyond360).SetRelative().SetEase(Ease.Linear));
    }

    public void StartReachedNewPhone() => TurnPhoneAround();

    public void TriggerFail() => TriggerGameState(GameState.Failed);
    public void TriggerWon() => TriggerGameState(GameState.Won);
    public void TriggerGameState(GameState gameState) => _signalBus?.Fire(new GameStateSignal(gameState));

    private void OnGameStateChanged(GameStateSignal signal) => _isMovable = signal.state == GameState.Started;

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
        var factor = Math.Clamp(horizontalMovementSpeed * World.Time.DeltaTime, 0f, 1f);
        Transform.Position = position with { X = position.X + (targetX - position.X) * factor };
    }

    private void UpdateText()
    {
        if (yearText is not null) yearText.Text = ((int)year).ToString(CultureInfo.InvariantCulture);
    }
}
