using System.Numerics;
using Yearshift.Engine.Scenes;

namespace Yearshift.Engine.Physics;

/// <summary>
/// Marks an object (and the colliders under it) as moving, which is what makes trigger overlaps report.
/// A non-kinematic body is carried by its velocities each physics step; there are no forces or collisions.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>Moved only by code (its transform), never by its velocities.</summary>
    public bool IsKinematic { get; set; }

    public bool UseGravity { get; set; }

    /// <summary>World units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity { get; set; }

    protected internal override void OnEnable() => World.Physics.AddBody(this);

    protected internal override void OnDisable() => World.Physics.RemoveBody(this);

    internal void Integrate(Vector3 gravity, float deltaTime)
    {
        if (IsKinematic) return;
        if (UseGravity) Velocity += gravity * deltaTime;
        if (Velocity != Vector3.Zero) Transform.Position += Velocity * deltaTime;
        var angle = AngularVelocity.Length() * deltaTime;
        if (angle > 0f)
            Transform.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(AngularVelocity), angle) * Transform.Rotation);
    }
}
