namespace Yearshift.Engine.Physics;

/// <summary>Physics calls that need no world at hand: they act on the world the colliders belong to.</summary>
public static class Physics
{
    /// <inheritdoc cref="PhysicsWorld.IgnoreCollision"/>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        a.World.Physics.IgnoreCollision(a, b, ignore);
    }
}
