using Yearshift.Engine.Scenes;

namespace Yearshift.Engine.Physics;

/// <summary>A trigger volume attached to a game object; the physics world reports overlaps between colliders.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; } = true;
}
