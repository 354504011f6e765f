using System.Numerics;
using Yearshift.Engine.Randomness;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening.Plugins;

namespace Yearshift.Engine.Tweening;

/// <summary>
/// Punches (swing out and settle back) and shakes (jolts that fade) around the local value the transform has
/// when the tween starts; each ends exactly on that value. Shakes draw from a generator seeded per tween,
/// so a run replays the same.
/// </summary>
public static class TransformEffectTweenExtensions
{
    public static Tweener<Vector3> DOPunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Offsets(transform, LocalPosition(transform), PunchSteps.Build(punch, duration, vibrato, elasticity), duration);

    public static Tweener<Vector3> DOPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Offsets(transform, LocalScale(transform), PunchSteps.Build(punch, duration, vibrato, elasticity), duration);

    /// <summary>Punches the local rotation by <paramref name="punch"/> Euler degrees.</summary>
    public static Tweener<Vector3> DOPunchRotation(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Offsets(transform, LocalEuler(transform), PunchSteps.Build(punch, duration, vibrato, elasticity), duration);

    public static Tweener<Vector3> DOShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, LocalPosition(transform), duration, new Vector3(strength), false, vibrato, randomness, fadeOut);

    /// <summary>Shakes each axis up to its own strength.</summary>
    public static Tweener<Vector3> DOShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, LocalPosition(transform), duration, strength, true, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees.</summary>
    public static Tweener<Vector3> DOShakeRotation(this Transform transform, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, LocalEuler(transform), duration, new Vector3(strength), false, vibrato, randomness, fadeOut);

    public static Tweener<Vector3> DOShakeRotation(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, LocalEuler(transform), duration, strength, true, vibrato, randomness, fadeOut);

    public static Tweener<Vector3> DOShakeScale(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, LocalScale(transform), duration, new Vector3(strength), false, vibrato, randomness, fadeOut);

    public static Tweener<Vector3> DOShakeScale(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, LocalScale(transform), duration, strength, true, vibrato, randomness, fadeOut);

    private static Tweener<Vector3> Shake(Transform transform, Accessor accessor, float duration, Vector3 strength, bool perAxis, int vibrato, float randomness, bool fadeOut)
    {
        var random = new SharedRandom(TweenTargets.ManagerOf(transform).NextEffectSeed());
        return Offsets(transform, accessor, ShakeSteps.Build(duration, strength, perAxis, vibrato, randomness, fadeOut, random), duration);
    }

    private static Tweener<Vector3> Offsets(Transform transform, Accessor accessor, OffsetSteps steps, float duration) =>
        TweenTargets.ManagerOf(transform).Add(accessor.Get, accessor.Set, new OffsetStepsPlugin(steps), duration).SetTarget(transform);

    private static Accessor LocalPosition(Transform transform) => new(() => transform.LocalPosition, v => transform.LocalPosition = v);
    private static Accessor LocalScale(Transform transform) => new(() => transform.LocalScale, v => transform.LocalScale = v);
    private static Accessor LocalEuler(Transform transform) => new(() => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v);

    private readonly record struct Accessor(Func<Vector3> Get, Action<Vector3> Set);
}
