using Yearshift.Engine.Physics;
using Yearshift.Engine.Scenes;

namespace Core.Utilities;

/// <summary>Passes raw trigger contacts on as events, for objects that are not interactables.</summary>
public sealed class TriggerListener : Component
{
    public event Action<GameObject, Collider>? OnEnter;
    public event Action<GameObject, Collider>? OnExit;
    public event Action<GameObject, Collider>? OnStay;
    public event Action<GameObject>? OnParticle;

    /// <summary>Called by particle effects whose particles reach this object's trigger.</summary>
    public void OnParticleTrigger() => OnParticle?.Invoke(GameObject);

    protected override void OnTriggerEnter(Collider other) => OnEnter?.Invoke(GameObject, other);

    protected override void OnTriggerExit(Collider other) => OnExit?.Invoke(GameObject, other);

    protected override void OnTriggerStay(Collider other) => OnStay?.Invoke(GameObject, other);
}
