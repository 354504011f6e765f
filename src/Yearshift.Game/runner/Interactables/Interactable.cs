using Yearshift.Engine.Physics;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>
/// Base of everything on the road that reacts to the runner: turns trigger contacts into three game callbacks,
/// keeps everything but the runner out, and by default reacts once.
/// </summary>
public abstract class Interactable : Component
{
    public List<string> _whiteList = new() { RunnerBuilder.PlayerTag };
    public bool _disableOnInteracted = true;
    public bool _disappearOnDisabled;

    protected Collider? _collider;
    private InteractableGroup? _group;

    public InteractableGroup? Group => _group;

    public void SetGroup(InteractableGroup group) => _group = group;

    protected virtual void OnAwake() { }

    protected virtual void OnStart() { }

    protected abstract void OnInteracted(Interactable sender, Collider other);

    protected virtual void OnInteractionStay(Interactable sender, Collider other) { }

    protected virtual void OnInteractionExit(Interactable sender, Collider other) { }

    public virtual void SetEnabled()
    {
        GameObject.SetActive(true);
        Enabled = true;
        if (_collider is not null) _collider.Enabled = true;
    }

    public virtual void SetDisabled()
    {
        Enabled = false;
        if (_collider is not null) _collider.Enabled = false;
        if (_disappearOnDisabled) GameObject.SetActive(false);
    }

    protected sealed override void Awake()
    {
        _collider = GetComponent<Collider>();
        if (_collider is not null) _collider.IsTrigger = true;
        OnAwake();
    }

    protected sealed override void Start() => OnStart();

    protected sealed override void OnTriggerEnter(Collider other)
    {
        if (!IsRunner(other)) return;
        if (_disableOnInteracted) SetDisabled();
        if (_group is { IsDestroyed: false } group)
        {
            if (group.IsDisabled()) return;
            group.OnInteracted();
        }
        OnInteracted(this, other);
    }

    protected sealed override void OnTriggerStay(Collider other)
    {
        if (IsRunner(other)) OnInteractionStay(this, other);
    }

    protected sealed override void OnTriggerExit(Collider other)
    {
        if (IsRunner(other)) OnInteractionExit(this, other);
    }

    /// <summary>Anything but the runner (a cosmetic, a pickup) is shut out of this trigger for the rest of the scene.</summary>
    private bool IsRunner(Collider other)
    {
        if (_whiteList.Contains(other.GameObject.Tag)) return true;
        if (_collider is not null) Physics.IgnoreCollision(other, _collider);
        return false;
    }
}
