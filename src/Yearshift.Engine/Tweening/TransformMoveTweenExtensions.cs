using System.Numerics;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening.Plugins;

namespace Yearshift.Engine.Tweening;

/// <summary>Position tweens on a transform (world or local), its paths and jumps; each tween's target is the transform.</summary>
public static class TransformMoveTweenExtensions
{
    public static Tweener<Vector3> DOMove(this Transform transform, Vector3 endValue, float duration) =>
        Manager(transform).To<Vector3, Vector3Math>(transform, static t => ((Transform)t).Position, static (t, v) => ((Transform)t).Position = v, endValue, duration).SetTarget(transform);

    public static Tweener<float> DOMoveX(this Transform transform, float endValue, float duration) =>
        Manager(transform).To<float, FloatMath>(transform, static t => ((Transform)t).Position.X, static (t, x) => ((Transform)t).Position = ((Transform)t).Position with { X = x }, endValue, duration).SetTarget(transform);

    public static Tweener<float> DOMoveY(this Transform transform, float endValue, float duration) =>
        Manager(transform).To<float, FloatMath>(transform, static t => ((Transform)t).Position.Y, static (t, y) => ((Transform)t).Position = ((Transform)t).Position with { Y = y }, endValue, duration).SetTarget(transform);

    public static Tweener<float> DOMoveZ(this Transform transform, float endValue, float duration) =>
        Manager(transform).To<float, FloatMath>(transform, static t => ((Transform)t).Position.Z, static (t, z) => ((Transform)t).Position = ((Transform)t).Position with { Z = z }, endValue, duration).SetTarget(transform);

    public static Tweener<Vector3> DOLocalMove(this Transform transform, Vector3 endValue, float duration) =>
        Manager(transform).To<Vector3, Vector3Math>(transform, static t => ((Transform)t).LocalPosition, static (t, v) => ((Transform)t).LocalPosition = v, endValue, duration).SetTarget(transform);

    public static Tweener<float> DOLocalMoveX(this Transform transform, float endValue, float duration) =>
        Manager(transform).To<float, FloatMath>(transform, static t => ((Transform)t).LocalPosition.X, static (t, x) => ((Transform)t).LocalPosition = ((Transform)t).LocalPosition with { X = x }, endValue, duration).SetTarget(transform);

    public static Tweener<float> DOLocalMoveY(this Transform transform, float endValue, float duration) =>
        Manager(transform).To<float, FloatMath>(transform, static t => ((Transform)t).LocalPosition.Y, static (t, y) => ((Transform)t).LocalPosition = ((Transform)t).LocalPosition with { Y = y }, endValue, duration).SetTarget(transform);

    public static Tweener<float> DOLocalMoveZ(this Transform transform, float endValue, float duration) =>
        Manager(transform).To<float, FloatMath>(transform, static t => ((Transform)t).LocalPosition.Z, static (t, z) => ((Transform)t).LocalPosition = ((Transform)t).LocalPosition with { Z = z }, endValue, duration).SetTarget(transform);

    /// <summary>Follows <paramref name="waypoints"/> in world space from wherever the transform is when the tween starts, at an even speed.</summary>
    /// <param name="resolution">Samples per curve segment used to measure a Catmull-Rom path.</param>
    public static Tweener<Vector3> DOPath(this Transform transform, Vector3[] waypoints, float duration, PathType pathType = PathType.Linear, int resolution = 10)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        return Manager(transform).Add(() => transform.Position, v => transform.Position = v, new PathPlugin(waypoints, pathType, resolution), duration).SetTarget(transform);
    }

    /// <summary>Follows <paramref name="waypoints"/> in the parent's space from the current local position.</summary>
    public static Tweener<Vector3> DOLocalPath(this Transform transform, Vector3[] waypoints, float duration, PathType pathType = PathType.Linear, int resolution = 10)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        return Manager(transform).Add(() => transform.LocalPosition, v => transform.LocalPosition = v, new PathPlugin(waypoints, pathType, resolution), duration).SetTarget(transform);
    }

    /// <summary>Moves to <paramref name="endValue"/> in world space in <paramref name="numJumps"/> hops of <paramref name="jumpPower"/> height.</summary>
    public static Tweener<Vector3> DOJump(this Transform transform, Vector3 endValue, float jumpPower, int numJumps, float duration) =>
        Manager(transform).Add(() => transform.Position, v => transform.Position = v, new JumpPlugin(endValue, jumpPower, numJumps), duration).SetTarget(transform);

    private static TweenManager Manager(Transform transform) => TweenTargets.ManagerOf(transform);
}
