using System.Numerics;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening.Plugins;

namespace Yearshift.Engine.Tweening;

/// <summary>Local scale tweens on a transform; each tween's target is the transform.</summary>
public static class TransformScaleTweenExtensions
{
    public static Tweener<Vector3> DOScale(this Transform transform, Vector3 endValue, float duration) =>
        Manager(transform).To<Vector3, Vector3Math>(transform, static t => ((Transform)t).LocalScale, static (t, v) => ((Transform)t).LocalScale = v, endValue, duration).SetTarget(transform);

    /// <summary>Scales all three axes to <paramref name="endValue"/>.</summary>
    public static Tweener<Vector3> DOScale(this Transform transform, float endValue, float duration) =>
        transform.DOScale(new Vector3(endValue), duration);

    public static Tweener<float> DOScaleX(this Transform transform, float endValue, float duration) =>
        Manager(transform).To<float, FloatMath>(transform, static t => ((Transform)t).LocalScale.X, static (t, x) => ((Transform)t).LocalScale = ((Transform)t).LocalScale with { X = x }, endValue, duration).SetTarget(transform);

    public static Tweener<float> DOScaleY(this Transform transform, float endValue, float duration) =>
        Manager(transform).To<float, FloatMath>(transform, static t => ((Transform)t).LocalScale.Y, static (t, y) => ((Transform)t).LocalScale = ((Transform)t).LocalScale with { Y = y }, endValue, duration).SetTarget(transform);

    public static Tweener<float> DOScaleZ(this Transform transform, float endValue, float duration) =>
        Manager(transform).To<float, FloatMath>(transform, static t => ((Transform)t).LocalScale.Z, static (t, z) => ((Transform)t).LocalScale = ((Transform)t).LocalScale with { Z = z }, endValue, duration).SetTarget(transform);

    private static TweenManager Manager(Transform transform) => TweenTargets.ManagerOf(transform);
}
