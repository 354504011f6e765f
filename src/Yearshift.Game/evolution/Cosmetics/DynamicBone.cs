using System.Numerics;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>
/// Secondary motion for a dangling part: the bone swings about its pivot like a damped pendulum when the pivot
/// accelerates (the runner steering, the phone jumping), and settles back to its rest pose.
/// </summary>
public sealed class DynamicBone : Component
{
    public float stiffness = 40f;
    public float damping = 5f;

    /// <summary>Radians of swing per unit of the pivot's acceleration.</summary>
    public float inertia = 0.03f;

    public float maxAngle = 0.9f;

    /// <summary>How much of the swing shows: 1 swings fully, 0 holds the rest pose (the finish fades it out).</summary>
    public float blendWeight = 1f;

    private Quaternion _restRotation;
    private Vector3 _lastPosition;
    private Vector3 _lastVelocity;
    private Vector2 _angle;
    private Vector2 _angularVelocity;
    private bool _hasHistory;

    /// <summary>The current swing in radians: X about the pivot's right axis, Y about its forward axis.</summary>
    public Vector2 Angle => _angle;

    protected override void Awake() => _restRotation = Transform.LocalRotation;

    protected override void OnEnable() => ResetMotion();

    protected override void OnDisable()
    {
        ResetMotion();
        Transform.LocalRotation = _restRotation;
    }

    protected override void LateUpdate()
    {
        var dt = World.Time.DeltaTime;
        if (dt <= 0f) return;
        var position = Transform.Position;
        var velocity = _hasHistory ? (position - _lastPosition) / dt : Vector3.Zero;
        var acceleration = _hasHistory ? (velocity - _lastVelocity) / dt : Vector3.Zero;
        _lastPosition = position;
        _lastVelocity = velocity;
        _hasHistory = true;

        var parent = Transform.Parent;
        var local = parent is null ? acceleration : parent.InverseTransformDirection(acceleration);
        // A push forward tips the bob back, a push sideways tips it the other way.
        var drive = new Vector2(local.Z, -local.X) * inertia;
        var spring = -stiffness * _angle - damping * _angularVelocity;
        _angularVelocity += (spring + drive * stiffness) * dt;
        _angle = Vector2.Clamp(_angle + _angularVelocity * dt, new Vector2(-maxAngle), new Vector2(maxAngle));
        Transform.LocalRotation = _restRotation * Quaternion.CreateFromYawPitchRoll(0f, _angle.X * blendWeight, _angle.Y * blendWeight);
    }

    private void ResetMotion()
    {
        _angle = Vector2.Zero;
        _angularVelocity = Vector2.Zero;
        _hasHistory = false;
    }
}
