/*
 * Stops a body's linear and angular motion by zeroing both velocities, without touching its pose.
 */
using System.Numerics;
using Yearshift.Engine.Physics;

namespace Core.Extensions;

public static class RigidbodyExtensions
{
    public static void ResetVelocity(this Rigidbody body)
    {
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }
}
