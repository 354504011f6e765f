using System.Numerics;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;

namespace Core;

/// <summary>
/// Drag-to-move for modes that want the object right under the finger: the target follows the drag sideways,
/// optionally damped with inertia after release, within bounds, and can move itself forward.
/// </summary>
public sealed class SwerveController : Component
{
    private const string LOG_AREA = "SwerveController";

    public Transform _target = null!;
    public Camera? _camera;
    public float _minimumX = -5f;
    public float _maximumX = 5f;
    public float _sensitivity = 1f;
    public float _damping = -1f;
    public float _inertia;
    public bool _enableForwardMove;
    public float _forwardSpeed;
    public FingerTracker _use = new();

    private Vector3 _remainingTranslation;

    public void ChangeForwardMovementState(bool state) => _enableForwardMove = state;

    public void SetForwardSpeed(float speed) => _forwardSpeed = speed;

    /// <summary>Moves the target sideways so it stays under a finger that moved by <paramref name="screenDelta"/> (Y up).</summary>
    public void Translate(Vector2 screenDelta)
    {
        var camera = _camera ?? FindMainCamera();
        if (camera is null)
        {
            ELogger.Log("Failed to find camera. Either tag your camera as MainCamera, or set one in this component.", LOG_AREA);
            return;
        }
        var screen = camera.WorldToScreenPoint(_target.Position);
        var moved = new Vector2(screen.X, screen.Y) + new Vector2(screenDelta.X, -screenDelta.Y) * _sensitivity;
        var world = ScreenToWorld(camera, moved, screen.Z);
        var local = _target.Parent is { } parent ? parent.InverseTransformPoint(world) : world;
        _target.LocalPosition = _target.LocalPosition with { X = local.X };
    }

    protected override void Update()
    {
        var oldPosition = _target.LocalPosition;
        _use.Update(World.Input, World.EventSystem, World.Time.UnscaledTime);
        Translate(_use.ScreenDelta);
        _remainingTranslation += _target.LocalPosition - oldPosition;

        var factor = _damping < 0f ? 1f : 1f - MathF.Exp(-_damping * World.Time.DeltaTime);
        var newRemaining = Vector3.Lerp(_remainingTranslation, Vector3.Zero, Math.Clamp(factor, 0f, 1f));
        _target.LocalPosition = oldPosition with { X = oldPosition.X + _remainingTranslation.X - newRemaining.X };
        // After release, inertia hands back part of what damping held back, so the target drifts on.
        if (!_use.IsFingerDown && _inertia > 0f && _damping > 0f)
            newRemaining = Vector3.Lerp(newRemaining, _remainingTranslation, Math.Clamp(_inertia, 0f, 1f));
        _remainingTranslation = newRemaining;

        if (_enableForwardMove) Transform.Position += Transform.Forward * _forwardSpeed * World.Time.DeltaTime;
    }

    protected override void LateUpdate() =>
        _target.LocalPosition = _target.LocalPosition with { X = Math.Clamp(_target.LocalPosition.X, _minimumX, _maximumX) };

    private Camera? FindMainCamera()
    {
        foreach (var camera in Scene.FindObjectsOfType<Camera>())
            if (camera.GameObject.CompareTag("MainCamera")) return camera;
        return null;
    }

    /// <summary>The world point under a screen point at <paramref name="depth"/> in front of the camera.</summary>
    private static Vector3 ScreenToWorld(Camera camera, Vector2 screen, float depth)
    {
        var ray = camera.ScreenPointToRay(screen);
        var along = Vector3.Dot(ray.Direction, camera.Transform.Forward);
        if (MathF.Abs(along) < 1e-6f) return ray.Origin;
        var nearDepth = Vector3.Dot(ray.Origin - camera.Transform.Position, camera.Transform.Forward);
        return ray.Origin + ray.Direction * ((depth - nearDepth) / along);
    }
}
