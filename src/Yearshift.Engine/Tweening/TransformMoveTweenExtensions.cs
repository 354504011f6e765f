/*
 * Builds position tweens for a transform through the tween manager that TweenTargets finds for it.
 * Whole-vector and single-axis moves pass the transform along with a shared getter and setter from
 * TweenAccessors, while paths and jumps pass closures over the transform and a plugin holding
 * their shape. Each method ends by making the transform the tween's target, which is how DOKill
 * and DOComplete pick out its tweens and how Tween.Advance knows to kill a tween whose target is
 * gone.
 */
using System.Numerics;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening.Plugins;

namespace Yearshift.Engine.Tweening;

/// <summary>Position tweens on a transform (world or local), its paths and jumps; each tween's target is the transform.</summary>
public static class TransformMoveTweenExtensions
{
    /// <summary>
    /// Only the end value is fixed by this call. The start is captured in the tween's startup,
    /// which the clock reaches after any delay, so moving the transform before then changes where
    /// the tween begins.
    /// </summary>
    public static Tweener<Vector3> DOMove(this Transform transform, Vector3 endValue, float duration) =>
        Manager(transform).To<Vector3, Vector3Math>(transform, TweenAccessors.Position.Get, TweenAccessors.Position.Set, endValue, duration).SetTarget(transform);

    /// <summary>
    /// Moves X alone: from (1, 2, 3) with an end value of 5, the tween ends at (5, 2, 3) if nothing
    /// else moves the transform. It can run beside DOMoveY and DOMoveZ, because each write keeps
    /// the other two axes as they are at that moment.
    /// </summary>
    public static Tweener<float> DOMoveX(this Transform transform, float endValue, float duration) =>
        Manager(transform).To<float, FloatMath>(transform, TweenAccessors.PositionX.Get, TweenAccessors.PositionX.Set, endValue, duration).SetTarget(transform);

    /// <summary>
    /// Beside a DOMove on the same transform both tweens write Y, and the later write in an update
    /// is the one that stays.
    /// </summary>
    public static Tweener<float> DOMoveY(this Transform transform, float endValue, float duration) =>
        Manager(transform).To<float, FloatMath>(transform, TweenAccessors.PositionY.Get, TweenAccessors.PositionY.Set, endValue, duration).SetTarget(transform);

    public static Tweener<float> DOMoveZ(this Transform transform, float endValue, float duration) =>
        Manager(transform).To<float, FloatMath>(transform, TweenAccessors.PositionZ.Get, TweenAccessors.PositionZ.Set, endValue, duration).SetTarget(transform);

    /// <summary>
    /// The end value is in the parent's space, so (0, 0, 0) brings the transform to its parent's
    /// origin rather than the world's.
    /// </summary>
    public static Tweener<Vector3> DOLocalMove(this Transform transform, Vector3 endValue, float duration) =>
        Manager(transform).To<Vector3, Vector3Math>(transform, TweenAccessors.LocalPosition.Get, TweenAccessors.LocalPosition.Set, endValue, duration).SetTarget(transform);

    public static Tweener<float> DOLocalMoveX(this Transform transform, float endValue, float duration) =>
        Manager(transform).To<float, FloatMath>(transform, TweenAccessors.LocalPositionX.Get, TweenAccessors.LocalPositionX.Set, endValue, duration).SetTarget(transform);

    public static Tweener<float> DOLocalMoveY(this Transform transform, float endValue, float duration) =>
        Manager(transform).To<float, FloatMath>(transform, TweenAccessors.LocalPositionY.Get, TweenAccessors.LocalPositionY.Set, endValue, duration).SetTarget(transform);

    public static Tweener<float> DOLocalMoveZ(this Transform transform, float endValue, float duration) =>
        Manager(transform).To<float, FloatMath>(transform, TweenAccessors.LocalPositionZ.Get, TweenAccessors.LocalPositionZ.Set, endValue, duration).SetTarget(transform);

    /// <summary>Follows <paramref name="waypoints"/> in world space from wherever the transform is when the tween starts, at an even speed.</summary>
    /// <param name="resolution">Samples per curve segment used to measure a Catmull-Rom path.</param>
    public static Tweener<Vector3> DOPath(this Transform transform, Vector3[] waypoints, float duration, PathType pathType = PathType.Linear, int resolution = 10)
    {
        // Checked before the manager is looked up, so a null array throws at the call and no tween
        // is made.
        ArgumentNullException.ThrowIfNull(waypoints);
        // The getter and setter close over the transform, so each call allocates its own
        // delegates, unlike the single-value moves above.
        return Manager(transform).Add(() => transform.Position, v => transform.Position = v, new PathPlugin(waypoints, pathType, resolution), duration).SetTarget(transform);
    }

    /// <summary>Follows <paramref name="waypoints"/> in the parent's space from the current local position.</summary>
    public static Tweener<Vector3> DOLocalPath(this Transform transform, Vector3[] waypoints, float duration, PathType pathType = PathType.Linear, int resolution = 10)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        // The plugin is built just as in DOPath; only the getter and setter make the waypoints
        // count as local positions.
        return Manager(transform).Add(() => transform.LocalPosition, v => transform.LocalPosition = v, new PathPlugin(waypoints, pathType, resolution), duration).SetTarget(transform);
    }

    /// <summary>Moves to <paramref name="endValue"/> in world space in <paramref name="numJumps"/> hops of <paramref name="jumpPower"/> height.</summary>
    public static Tweener<Vector3> DOJump(this Transform transform, Vector3 endValue, float jumpPower, int numJumps, float duration) =>
        Manager(transform).Add(() => transform.Position, v => transform.Position = v, new JumpPlugin(endValue, jumpPower, numJumps), duration).SetTarget(transform);

    /// <summary>
    /// Uses the same lookup as DOKill and DOComplete, so tweens made here land in the manager those
    /// calls search.
    /// </summary>
    private static TweenManager Manager(Transform transform) => TweenTargets.ManagerOf(transform);
}
