using Yearshift.Engine.Container;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Signals;

namespace Core;

/// <summary>
/// Turns the primary pointer into the runner's one number, <see cref="touchDistance"/>: how far the pointer has
/// moved horizontally, in window pixels, since the touch began. It listens only while the level runs.
/// </summary>
[SceneBinding]
public sealed class InputManager : Component
{
    public Action? firstTouch;
    public Action? hold;
    public Action? release;
    public Action? holdInterrupted;

    public float screenCenter;
    public float firstTouchHorizontalPosition;
    public float releaseHorizontalTouchPosition;
    public float currentHorizontalTouchPosition;
    public float touchDistance;

    private readonly KeyboardPointer _keyboard = new();
    private bool _isInputActive;
    private bool _isPressOnUi;
    private IGameManager? _gameManager;
    private SignalBus? _signalBus;

    public void Construct(IGameManager gameManager, SignalBus signalBus)
    {
        _gameManager = gameManager;
        _signalBus = signalBus;
    }

    public bool IsInputActive => _isInputActive;

    /// <summary>The level's state machine, given with the other services; steering does not need it.</summary>
    public IGameManager? GameManager => _gameManager;

    public void Init()
    {
        screenCenter = World.Input.WindowSize.X / 2f;
        firstTouchHorizontalPosition = screenCenter;
        releaseHorizontalTouchPosition = screenCenter;
        currentHorizontalTouchPosition = screenCenter;
        touchDistance = 0f;
    }

    public void OnGameStateChanged(GameStateSignal signal) => _isInputActive = signal.state == GameState.Started;

    protected override void Awake() => Init();

    protected override void Start() => _signalBus?.Subscribe<GameStateSignal>(OnGameStateChanged);

    protected override void OnDestroy() => _signalBus?.TryUnsubscribe<GameStateSignal>(OnGameStateChanged);

    protected override void Update()
    {
        var input = World.Input;
        _keyboard.Update(input, World.Time.DeltaTime);
        var usesPointer = input.PointerDown || input.PointerHeld || input.PointerUp || !(_keyboard.Down || _keyboard.Held || _keyboard.Up);
        if (usesPointer) Track(input.PointerDown, input.PointerHeld, input.PointerUp, input.PointerPosition.X, World.EventSystem.PressBeganOverUi);
        else Track(_keyboard.Down, _keyboard.Held, _keyboard.Up, _keyboard.X, pressBeganOverUi: false);
    }

    /// <summary>One frame of the finger (or the keys playing one): down, held or lifted, at window X <paramref name="pointerX"/>.</summary>
    private void Track(bool down, bool held, bool up, float pointerX, bool pressBeganOverUi)
    {
        if (_isInputActive)
        {
            if (down)
            {
                // A press on a button of the running level's screen is a tap on that button, not a drag.
                _isPressOnUi = pressBeganOverUi;
                currentHorizontalTouchPosition = firstTouchHorizontalPosition = pointerX;
                touchDistance = 0f;
                if (!_isPressOnUi) firstTouch?.Invoke();
            }
            else if (held)
            {
                if (_isPressOnUi) return;
                currentHorizontalTouchPosition = pointerX;
                touchDistance = pointerX - firstTouchHorizontalPosition;
                hold?.Invoke();
            }
            else if (up)
            {
                releaseHorizontalTouchPosition = currentHorizontalTouchPosition = pointerX;
                touchDistance = 0f;
                if (!_isPressOnUi) release?.Invoke();
                _isPressOnUi = false;
            }
            return;
        }

        _isPressOnUi = false;
        if (!down && held)
        {
            currentHorizontalTouchPosition = firstTouchHorizontalPosition = pointerX;
            holdInterrupted?.Invoke();
        }
        touchDistance = 0f;
    }
}
