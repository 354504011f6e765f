using Yearshift.Engine.Scenes;

namespace Yearshift.Engine.Tweening;

/// <summary>What the tween system knows about the objects tweens animate.</summary>
internal static class TweenTargets
{
    /// <summary>True when the target belongs to a destroyed scene object, so its tweens must stop touching it.</summary>
    public static bool IsGone(object? target) => target switch
    {
        Transform transform => transform.GameObject.IsDestroyed,
        GameObject gameObject => gameObject.IsDestroyed,
        Component component => component.IsDestroyed,
        _ => false,
    };

    public static TweenManager ManagerOf(Transform transform) => transform.GameObject.World.Tweens;
}
