/*
 * Adds punch and shake tweens to Transform for its local position, scale and Euler angles. Each
 * method finds the transform's TweenManager, asks it for a punch or shake that reads and writes
 * one property, and sets the transform as the tween's target. Punches pass the transform along
 * with accessors from TweenAccessors, while shakes pass lambdas that capture it.
 */
using System.Numerics;
using Yearshift.Engine.Scenes;

namespace Yearshift.Engine.Tweening;

/// <summary>
/// Punches (swing out and settle back) and shakes (jolts that fade) around the local value the transform has
/// when the tween starts; each ends exactly on that value. Shakes replay the same on every run of a world.
/// </summary>
public static class TransformEffectTweenExtensions
{
    /// <summary>
    /// The step count is vibrato times duration, cut to a whole number and at least 2. A punch of
    /// length 1 over 1 second with vibrato 4 and elasticity 0.5 swings to 1, -0.375, 0.5 and then
    /// 0; elasticity 0 removes the swing past the start.
    /// </summary>
    public static Tweener<Vector3> DOPunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Manager(transform).Punch(transform, TweenAccessors.LocalPosition.Get, TweenAccessors.LocalPosition.Set, punch, duration, vibrato, elasticity).SetTarget(transform);

    /// <summary>
    /// The punch is added to the scale, not multiplied: scale 2 with a punch of 0.5 first swings to
    /// 2.5.
    /// </summary>
    public static Tweener<Vector3> DOPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Manager(transform).Punch(transform, TweenAccessors.LocalScale.Get, TweenAccessors.LocalScale.Set, punch, duration, vibrato, elasticity).SetTarget(transform);

    /// <summary>Punches the local rotation by <paramref name="punch"/> Euler degrees.</summary>
    public static Tweener<Vector3> DOPunchRotation(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Manager(transform).Punch(transform, TweenAccessors.LocalEulerAngles.Get, TweenAccessors.LocalEulerAngles.Set, punch, duration, vibrato, elasticity).SetTarget(transform);

    /// <summary>
    /// With fadeOut the jolts shrink evenly: strength 1 over 0.5 seconds at vibrato 10 makes five
    /// steps of size 1, 0.8, 0.6, 0.4 and 0. Without it they keep full size until the last step
    /// returns to the start.
    /// </summary>
    public static Tweener<Vector3> DOShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Manager(transform).Shake(() => transform.LocalPosition, v => transform.LocalPosition = v, duration, strength, vibrato, randomness, false, fadeOut).SetTarget(transform);

    /// <summary>Shakes each axis up to its own strength.</summary>
    public static Tweener<Vector3> DOShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Manager(transform).Shake(() => transform.LocalPosition, v => transform.LocalPosition = v, duration, strength, vibrato, randomness, false, fadeOut).SetTarget(transform);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees.</summary>
    public static Tweener<Vector3> DOShakeRotation(this Transform transform, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Manager(transform).Shake(() => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, duration, strength, vibrato, randomness, false, fadeOut).SetTarget(transform);

    /// <summary>
    /// Strength is in degrees per axis, and the offsets are added to the Euler angles component by
    /// component rather than composed as rotations.
    /// </summary>
    public static Tweener<Vector3> DOShakeRotation(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Manager(transform).Shake(() => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, duration, strength, vibrato, randomness, false, fadeOut).SetTarget(transform);

    /// <summary>
    /// Strength is in scale units, so an axis at scale 1 may swing between 0 and 2 by default.
    /// </summary>
    public static Tweener<Vector3> DOShakeScale(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Manager(transform).Shake(() => transform.LocalScale, v => transform.LocalScale = v, duration, strength, vibrato, randomness, false, fadeOut).SetTarget(transform);

    /// <summary>
    /// An axis given zero strength keeps its scale, since each jolt's direction is multiplied by
    /// strength component by component.
    /// </summary>
    public static Tweener<Vector3> DOShakeScale(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Manager(transform).Shake(() => transform.LocalScale, v => transform.LocalScale = v, duration, strength, vibrato, randomness, false, fadeOut).SetTarget(transform);

    private static TweenManager Manager(Transform transform) => TweenTargets.ManagerOf(transform);
}
