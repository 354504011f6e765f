using System.Numerics;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening.Plugins;

namespace Yearshift.Engine.Tweening;

/// <summary>Rotation tweens on a transform, in Euler degrees or as quaternions; each tween's target is the transform.</summary>
public static class TransformRotateTweenExtensions
{
    /// <summary>Turns the world rotation to <paramref name="endValue"/> Euler degrees.</summary>
    public static Tweener<Quaternion> DORotate(this Transform transform, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        Manager(transform).Rotation(transform, TweenAccessors.Rotation.Get, TweenAccessors.Rotation.Set, endValue, mode, duration).SetTarget(transform);

    /// <summary>Turns the local rotation to <paramref name="endValue"/> Euler degrees (or by them, with <see cref="RotateMode.LocalAxisAdd"/>).</summary>
    public static Tweener<Quaternion> DOLocalRotate(this Transform transform, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        Manager(transform).Rotation(transform, TweenAccessors.LocalRotation.Get, TweenAccessors.LocalRotation.Set, endValue, mode, duration).SetTarget(transform);

    public static Tweener<Quaternion> DORotateQuaternion(this Transform transform, Quaternion endValue, float duration) =>
        Manager(transform).To(() => transform.Rotation, q => transform.Rotation = q, endValue, duration).SetTarget(transform);

    public static Tweener<Quaternion> DOLocalRotateQuaternion(this Transform transform, Quaternion endValue, float duration) =>
        Manager(transform).To(() => transform.LocalRotation, q => transform.LocalRotation = q, endValue, duration).SetTarget(transform);

    private static TweenManager Manager(Transform transform) => TweenTargets.ManagerOf(transform);
}
