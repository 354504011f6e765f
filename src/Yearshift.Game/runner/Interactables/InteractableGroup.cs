using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>Side-by-side interactables (a row of gates): the first one touched counts and every member switches off.</summary>
public sealed class InteractableGroup : Component
{
    public bool _disableOthersOnInteraction = true;

    private readonly List<Interactable> _interactables = new();
    private bool _isDisabled;
    private Transform _transform = null!;

    public IReadOnlyList<Interactable> Interactables => _interactables;

    public bool IsDisabled() => _isDisabled;

    /// <summary>Direct children only: an interactable nested deeper belongs to its own parent, not to this row.</summary>
    public void PopulateInteractables()
    {
        _interactables.Clear();
        for (var i = 0; i < _transform.ChildCount; i++)
        {
            var interactable = _transform.GetChild(i).GameObject.GetComponent<Interactable>();
            if (interactable is null) continue;
            interactable.SetGroup(this);
            _interactables.Add(interactable);
        }
    }

    public void OnInteracted()
    {
        if (!_disableOthersOnInteraction) return;
        _isDisabled = true;
        foreach (var interactable in _interactables) interactable.SetDisabled();
    }

    protected override void Awake()
    {
        _transform = Transform;
        PopulateInteractables();
    }
}
