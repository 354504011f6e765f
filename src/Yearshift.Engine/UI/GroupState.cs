namespace Yearshift.Engine.UI;

/// <summary>What the canvas groups above a widget allow, combined.</summary>
public readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    public static readonly GroupState Open = new(1f, true, true);

    /// <summary>This state further limited by <paramref name="group"/>.</summary>
    public GroupState Under(CanvasGroup group) =>
        new(Alpha * group.Alpha, Interactable && group.Interactable, BlocksRaycasts && group.BlocksRaycasts);

    /// <summary>The state inside <paramref name="group"/>: its own alone when it ignores its parents.</summary>
    public GroupState Enter(CanvasGroup group) => group.IgnoreParentGroups ? Open.Under(group) : Under(group);
}
