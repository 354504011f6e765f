using Yearshift.Engine.Scenes;

namespace Core.Utilities;

/// <summary>
/// Passes solid contacts on as events, for objects that are not interactables. The road's physics reports
/// triggers only, so whatever produces solid contacts (a scripted bump, a particle effect) calls these entry points.
/// </summary>
public sealed class CollisionListener : Component
{
    public event Action<GameObject, Collision>? OnEnter;
    public event Action<GameObject, Collision>? OnExit;
    public event Action<GameObject, Collision>? OnStay;
    public event Action<GameObject>? OnParticle;

    public void OnCollisionEnter(Collision collision) => OnEnter?.Invoke(GameObject, collision);

    public void OnCollisionExit(Collision collision) => OnExit?.Invoke(GameObject, collision);

    public void OnCollisionStay(Collision collision) => OnStay?.Invoke(GameObject, collision);

    public void OnParticleCollision() => OnParticle?.Invoke(GameObject);
}
