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

    private bool _isInputActive;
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
        var pointerX = input.PointerPosition.X;
        if (_isInputActive)
        {
            if (input.PointerDown)
            {
                currentHorizontalTouchPosition = firstTouchHorizontalPosition = pointerX;
                touchDistance = 0f;
                firstTouch?.Invoke();
            }
            else if (input.PointerHeld)
            {
                currentHorizontalTouchPosition = pointerX;
                touchDistance = pointerX - firstTouchHorizontalPosition;
                hold?.Invoke();
            }
            else if (input.PointerUp)
            {
                releaseHorizontalTouchPosition = currentHorizontalTouchPosition = pointerX;
                touchDistance = 0f;
                release?.Invoke();
            }
            return;
        }

        if (!input.PointerDown && input.PointerHeld)
        {
            currentHorizontalTouchPosition = firstTouchHorizontalPosition = pointerX;
            holdInterrupted?.Invoke();
        }
        touchDistance = 0f;
    }
}
