using Yearshift.Engine.Scenes;

namespace Yearshift.Engine.UI;

/// <summary>
/// Fades and switches a whole branch of widgets: its alpha multiplies down the hierarchy; a group that is not
/// interactable lets its widgets be hit but not clicked; one that does not block raycasts lets hits pass through
/// its widgets to whatever lies beneath. <see cref="IgnoreParentGroups"/> cuts the influence of groups above it.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The combined state of every group that holds <paramref name="gameObject"/>, its own included.</summary>
    public static GroupState StateOf(GameObject gameObject)
    {
        var state = GroupState.Open;
        for (var t = gameObject.Transform; t is not null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group is null || !group.Enabled) continue;
            state = state.Under(group);
            if (group.IgnoreParentGroups) break;
        }
        return state;
    }
}
