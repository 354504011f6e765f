using System.Numerics;
using Yearshift.Engine.Scenes;

namespace Yearshift.Engine.Cameras;

/// <summary>
/// A camera position the real camera can take: follows a target at a world-space offset, looks at a target (or
/// keeps its own rotation), with damping. The <see cref="CameraBrain"/> drives the real camera from the enabled
/// virtual camera with the highest <see cref="Priority"/>; among equals the one enabled last wins. Its own
/// transform mirrors the pose it computed, so it can be inspected like any other object.
/// </summary>
public sealed class VirtualCamera : Component
{
    /// <summary>Damping reaches all but 1% of the way in the damping time.</summary>
    private const float NegligibleResidualLog = 4.6f;

    private readonly List<CameraExtension> _extensions = new(4);
    private CameraState _state;
    private bool _hasState;

    public int Priority { get; set; } = 10;

    public Transform? Follow { get; set; }

    /// <summary>Where the camera stands relative to <see cref="Follow"/>, in world axes.</summary>
    public Vector3 FollowOffset { get; set; } = new(0f, 5f, -8f);

    /// <summary>Seconds each world axis of the position takes to catch up with the target; 0 follows rigidly.</summary>
    public Vector3 FollowDamping { get; set; }

    public Transform? LookAt { get; set; }

    /// <summary>The point looked at relative to <see cref="LookAt"/>, in world axes.</summary>
    public Vector3 LookAtOffset { get; set; }

    /// <summary>Seconds the rotation takes to catch up with the aim; 0 turns at once.</summary>
    public float AimDamping { get; set; }

    public float FieldOfView { get; set; } = 60f;

    /// <summary>The blend used when this camera becomes live; null uses the brain's default.</summary>
    public CameraBlend? BlendIn { get; set; }

    /// <summary>Bumped each time the camera is enabled, so the latest of equal priorities wins.</summary>
    internal long ActivationOrder { get; private set; }

    /// <summary>The state computed by the last <see cref="UpdateState"/>.</summary>
    public CameraState State => _state;

    /// <summary>Forgets the previous pose, so the next update snaps to its targets instead of damping towards them.</summary>
    public void InvalidateState() => _hasState = false;

    protected internal override void OnEnable()
    {
        InvalidateState();
        ActivationOrder = VirtualCameraRegistry.For(Scene).Add(this);
    }

    protected internal override void OnDisable() => VirtualCameraRegistry.For(Scene).Remove(this);

    /// <summary>Runs the pipeline for one frame of <paramref name="deltaTime"/> seconds and returns the new state.</summary>
    public CameraState UpdateState(float deltaTime)
    {
        var damp = _hasState && deltaTime > 0f;
        var state = new CameraState(BodyPosition(damp, deltaTime), Transform.Rotation, FieldOfView);
        _extensions.Clear();
        GameObject.GetComponents(_extensions);
        RunExtensions(CameraStage.Body, ref state, deltaTime);

        state.RawOrientation = AimOrientation(state.RawPosition, damp, deltaTime);
        RunExtensions(CameraStage.Aim, ref state, deltaTime);
        RunExtensions(CameraStage.Noise, ref state, deltaTime);
        RunExtensions(CameraStage.Finalize, ref state, deltaTime);

        _state = state;
        _hasState = true;
        Transform.SetPositionAndRotation(state.RawPosition, state.RawOrientation);
        return state;
    }

    private Vector3 BodyPosition(bool damp, float deltaTime)
    {
        if (Follow is null) return Transform.Position;
        var desired = Follow.Position + FollowOffset;
        if (!damp) return desired;
        var previous = _state.RawPosition;
        return new Vector3(
            Damp(previous.X, desired.X, FollowDamping.X, deltaTime),
            Damp(previous.Y, desired.Y, FollowDamping.Y, deltaTime),
            Damp(previous.Z, desired.Z, FollowDamping.Z, deltaTime));
    }

    private Quaternion AimOrientation(Vector3 position, bool damp, float deltaTime)
    {
        if (LookAt is null) return Transform.Rotation;
        var direction = LookAt.Position + LookAtOffset - position;
        if (direction.LengthSquared() < 1e-12f) return _hasState ? _state.RawOrientation : Transform.Rotation;
        var desired = MathUtil.LookRotation(direction, Vector3.UnitY);
        if (!damp || AimDamping <= 0f) return desired;
        return Quaternion.Slerp(_state.RawOrientation, desired, DampShare(AimDamping, deltaTime));
    }

    private void RunExtensions(CameraStage stage, ref CameraState state, float deltaTime)
    {
        foreach (var extension in _extensions)
            if (extension.IsActiveAndEnabled) extension.PostPipelineStage(this, stage, ref state, deltaTime);
    }

    private static float Damp(float previous, float desired, float dampTime, float deltaTime) =>
        dampTime <= 0f ? desired : previous + (desired - previous) * DampShare(dampTime, deltaTime);

    private static float DampShare(float dampTime, float deltaTime) => 1f - MathF.Exp(-NegligibleResidualLog * deltaTime / dampTime);
}
