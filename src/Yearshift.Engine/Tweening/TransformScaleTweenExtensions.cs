/*
 * Builds tweens of a transform's local scale, as a whole vector or one axis at a time, using the
 * shared getters and setters in TweenAccessors. The uniform overload only widens its number to a
 * vector and hands over to the vector one, so both make the same kind of tween.
 */
using System.Numerics;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening.Plugins;

namespace Yearshift.Engine.Tweening;

/// <summary>Local scale tweens on a transform; each tween's target is the transform.</summary>
public static class TransformScaleTweenExtensions
{
    /// <summary>
    /// The uniform overload ends up here too: an end value of 2 arrives as (2, 2, 2).
    /// </summary>
    public static Tweener<Vector3> DOScale(this Transform transform, Vector3 endValue, float duration) =>
        Manager(transform).To<Vector3, Vector3Math>(transform, TweenAccessors.LocalScale.Get, TweenAccessors.LocalScale.Set, endValue, duration).SetTarget(transform);

    /// <summary>Scales all three axes to <paramref name="endValue"/>.</summary>
    public static Tweener<Vector3> DOScale(this Transform transform, float endValue, float duration) =>
        transform.DOScale(new Vector3(endValue), duration);

    /// <summary>
    /// Leaves Y and Z as they are at each write, so different end values or durations per axis can
    /// be had by running the three axis tweens together.
    /// </summary>
    public static Tweener<float> DOScaleX(this Transform transform, float endValue, float duration) =>
        Manager(transform).To<float, FloatMath>(transform, TweenAccessors.LocalScaleX.Get, TweenAccessors.LocalScaleX.Set, endValue, duration).SetTarget(transform);

    public static Tweener<float> DOScaleY(this Transform transform, float endValue, float duration) =>
        Manager(transform).To<float, FloatMath>(transform, TweenAccessors.LocalScaleY.Get, TweenAccessors.LocalScaleY.Set, endValue, duration).SetTarget(transform);

    public static Tweener<float> DOScaleZ(this Transform transform, float endValue, float duration) =>
        Manager(transform).To<float, FloatMath>(transform, TweenAccessors.LocalScaleZ.Get, TweenAccessors.LocalScaleZ.Set, endValue, duration).SetTarget(transform);

    private static TweenManager Manager(Transform transform) => TweenTargets.ManagerOf(transform);
}
