using Yearshift.Engine.Cameras;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Signals;

namespace Core;

/// <summary>
/// Makes one virtual camera live per game state by switching the cameras' objects on and off; the brain on the
/// real camera blends between them. PreWon keeps the finish camera.
/// </summary>
public sealed class CameraController : Component
{
    public VirtualCamera _cameraMainMenu = null!;
    public VirtualCamera _cameraGameplay = null!;
    public VirtualCamera _cameraFinish = null!;
    public VirtualCamera _cameraWon = null!;
    public VirtualCamera _cameraFail = null!;

    /// <summary>The phone-action ending drives this one itself.</summary>
    public VirtualCamera _phoneAction = null!;

    private VirtualCamera _activeCamera = null!;
    private SignalBus? _signalBus;

    public VirtualCamera ActiveCamera => _activeCamera;

    public void Construct(SignalBus signalBus) => _signalBus = signalBus;

    protected override void Awake() => _activeCamera = _cameraMainMenu;

    protected override void Start() => _signalBus?.Subscribe<GameStateSignal>(OnGameStateChanged);

    protected override void OnDestroy() => _signalBus?.TryUnsubscribe<GameStateSignal>(OnGameStateChanged);

    public void OnGameStateChanged(GameStateSignal signal)
    {
        if (signal.state == GameState.PreWon) return;
        var next = signal.state switch
        {
            GameState.Standby => _cameraMainMenu,
            GameState.Started => _cameraGameplay,
            GameState.Finish => _cameraFinish,
            GameState.Failed => _cameraFail,
            GameState.Won => _cameraWon,
            _ => throw new ArgumentOutOfRangeException(nameof(signal), signal.state, null),
        };
        _activeCamera.GameObject.SetActive(false);
        // The phone-action ending frames the phone until the level moves on.
        _phoneAction.GameObject.SetActive(false);
        _activeCamera = next;
        _activeCamera.GameObject.SetActive(true);
    }

    public void Shake(float duration, bool infinite, bool useUnscaledTime) =>
        _activeCamera.GetComponent<CameraShaker>()?.ShakeCamera(duration, infinite, useUnscaledTime);

    public void Shake(float duration, float amplitude, float frequency, bool infinite, bool useUnscaledTime) =>
        _activeCamera.GetComponent<CameraShaker>()?.ShakeCamera(duration, amplitude, frequency, infinite, useUnscaledTime);
}
