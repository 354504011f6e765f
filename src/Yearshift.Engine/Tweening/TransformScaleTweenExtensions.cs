using System.Numerics;
using Yearshift.Engine.Scenes;

namespace Yearshift.Engine.Tweening;

/// <summary>Local scale tweens on a transform; each tween's target is the transform.</summary>
public static class TransformScaleTweenExtensions
{
    public static Tweener<Vector3> DOScale(this Transform transform, Vector3 endValue, float duration) =>
        Manager(transform).To(() => transform.LocalScale, v => transform.LocalScale = v, endValue, duration).SetTarget(transform);

    /// <summary>Scales all three axes to <paramref name="endValue"/>.</summary>
    public static Tweener<Vector3> DOScale(this Transform transform, float endValue, float duration) =>
        transform.DOScale(new Vector3(endValue), duration);

    public static Tweener<float> DOScaleX(this Transform transform, float endValue, float duration) =>
        Manager(transform).To(() => transform.LocalScale.X, x => transform.LocalScale = transform.LocalScale with { X = x }, endValue, duration).SetTarget(transform);

    public static Tweener<float> DOScaleY(this Transform transform, float endValue, float duration) =>
        Manager(transform).To(() => transform.LocalScale.Y, y => transform.LocalScale = transform.LocalScale with { Y = y }, endValue, duration).SetTarget(transform);

    public static Tweener<float> DOScaleZ(this Transform transform, float endValue, float duration) =>
        Manager(transform).To(() => transform.LocalScale.Z, z => transform.LocalScale = transform.LocalScale with { Z = z }, endValue, duration).SetTarget(transform);

    private static TweenManager Manager(Transform transform) => TweenTargets.ManagerOf(transform);
}
