using Yearshift.Engine.Scenes;

namespace Yearshift.Engine.Physics;

/// <summary>Trigger overlaps, stepped at the fixed physics rate.</summary>
public sealed class PhysicsWorld
{
    internal void Step(Scene scene, float fixedDeltaTime) { }

    internal void OnObjectDestroyed(GameObject gameObject) { }
}
