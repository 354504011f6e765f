using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;

namespace Yearshift.Engine.Cameras;

/// <summary>
/// Sits on the real <see cref="Camera"/> and, after every frame's updates, puts it where the live virtual camera
/// wants it. When the live camera changes it blends from wherever the real camera was, so a switch mid-blend
/// never jumps. Output modifiers on this object adjust the result last.
/// </summary>
public sealed class CameraBrain : Component
{
    private readonly List<CameraOutputModifier> _modifiers = new();
    private Camera? _camera;
    private VirtualCamera? _live;
    private CameraState _output;
    private bool _hasOutput;
    private CameraState _blendFrom;
    private CameraBlend _blend;
    private float _blendElapsed;

    /// <summary>The blend for cameras that bring none of their own.</summary>
    public CameraBlend DefaultBlend { get; set; } = new(Ease.InOutSine, 1f);

    /// <summary>Blends and damping run in real time, so a paused game can still move its camera.</summary>
    public bool IgnoreTimeScale { get; set; }

    public VirtualCamera? ActiveVirtualCamera => _live;

    public bool IsBlending => _live is not null && _blendElapsed < _blend.Duration;

    /// <summary>The eased share of the current blend that is done; 1 when not blending.</summary>
    public float BlendProgress => _blend.Evaluate(_blendElapsed);

    /// <summary>What the real camera was last given.</summary>
    public CameraState Output => _output;

    protected internal override void Awake() => _camera = GetComponent<Camera>();

    protected internal override void LateUpdate() => Step(IgnoreTimeScale ? World.Time.UnscaledDeltaTime : World.Time.DeltaTime);

    private void Step(float deltaTime)
    {
        var live = VirtualCameraRegistry.For(Scene).Best();
        if (live != _live) SwitchTo(live);
        if (live is null) return;

        var state = live.UpdateState(deltaTime);
        if (IsBlending)
        {
            _blendElapsed += deltaTime;
            state = CameraState.Lerp(_blendFrom, state, _blend.Evaluate(_blendElapsed));
        }

        _modifiers.Clear();
        GameObject.GetComponents(_modifiers);
        foreach (var modifier in _modifiers)
            if (modifier.IsActiveAndEnabled) modifier.ModifyOutput(ref state, deltaTime);

        _output = state;
        _hasOutput = true;
        Transform.SetPositionAndRotation(state.FinalPosition, state.FinalOrientation);
        if (_camera is not null) _camera.FieldOfView = state.FieldOfView;
    }

    private void SwitchTo(VirtualCamera? live)
    {
        _live = live;
        if (live is null) return;
        // The very first camera cuts in; later ones blend from wherever the real camera is now.
        _blend = _hasOutput ? live.BlendIn ?? DefaultBlend : CameraBlend.Cut;
        _blendFrom = _output;
        _blendElapsed = 0f;
    }
}
