using Yearshift.Engine.Scenes;

namespace Yearshift.Engine.Tweening;

/// <summary>Stops the tweens that target a transform (tweens nested in sequences go with their sequence).</summary>
public static class TransformTweenControlExtensions
{
    /// <summary>Kills every tween targeting the transform, completing each first when asked; returns how many.</summary>
    public static int DOKill(this Transform transform, bool complete = false) => TweenTargets.ManagerOf(transform).Kill(transform, complete);

    /// <summary>Jumps every tween targeting the transform to its end; returns how many.</summary>
    public static int DOComplete(this Transform transform, bool withCallbacks = false) => TweenTargets.ManagerOf(transform).Complete(transform, withCallbacks);
}
