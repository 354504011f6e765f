/*
 * Tweens a rotation by interpolating Euler angles and building a quaternion from them at each
 * evaluation, which lets a turn exceed 180 degrees. One of the startup methods must run before
 * Evaluate or Distance, since it fixes the start and the change both read. SetEnd replaces the
 * target and mode, and the next startup overwrites the rest, so an instance can serve again.
 */
using System.Numerics;
using Yearshift.Engine.Scenes;

namespace Yearshift.Engine.Tweening.Plugins;

/// <summary>A rotation given in Euler degrees, turning per axis as its <see cref="RotateMode"/> says.</summary>
internal sealed class EulerRotationPlugin : TweenPlugin<Quaternion>
{
    private Vector3 _endEuler;
    private RotateMode _mode;
    private Quaternion _startRotation = Quaternion.Identity;
    private Vector3 _startEuler;
    private Vector3 _change;

    public EulerRotationPlugin(Vector3 endEuler, RotateMode mode)
    {
        _endEuler = endEuler;
        _mode = mode;
    }

    /// <summary>A pooled plugin takes its next rotation; the rest is set when that tween starts.</summary>
    public void SetEnd(Vector3 endEuler, RotateMode mode)
    {
        _endEuler = endEuler;
        _mode = mode;
    }

    public override bool IsReusable => true;

    public override TweenPlugin<Quaternion> MakeSpare() => new EulerRotationPlugin(Vector3.Zero, RotateMode.Fast);

    /// <summary>
    /// A local-axis turn is multiplied onto the start rotation, whereas StartupFromEnd works by
    /// subtracting Euler angles.
    /// </summary>
    public override bool CanStartFromEnd => _mode != RotateMode.LocalAxisAdd;

    public override void Startup(Quaternion current, bool isRelative)
    {
        _startRotation = current;
        _startEuler = MathUtil.ToEulerDegrees(current);
        // Here the given angles are already the change. Otherwise, from 0 to 720, FastBeyond360
        // keeps both full turns while the shortest way is 0.
        if (_mode == RotateMode.LocalAxisAdd || isRelative) _change = _endEuler;
        else if (_mode == RotateMode.FastBeyond360) _change = _endEuler - _startEuler;
        else _change = Shortest(_endEuler - _startEuler);
    }

    public override void StartupFromEnd(Quaternion current, bool isRelative)
    {
        var currentEuler = MathUtil.ToEulerDegrees(current);
        // The given value is where the tween starts and the current rotation is where it ends;
        // when relative, the change comes out as minus the given angles.
        _startEuler = isRelative ? currentEuler + _endEuler : _endEuler;
        _startRotation = MathUtil.FromEulerDegrees(_startEuler);
        var change = currentEuler - _startEuler;
        _change = _mode == RotateMode.Fast && !isRelative ? Shortest(change) : change;
    }

    public override void StartupFromValue(Quaternion current, Quaternion from, bool fromIsRelative, bool endIsRelative)
    {
        var start = fromIsRelative ? current * from : from;
        Startup(start, endIsRelative);
    }

    public override Quaternion Evaluate(Tween tween, float position, float duration, int increments)
    {
        // Each increment adds one whole change: 90 degrees with 2 increments and eased 0.5 gives
        // 225.
        var amount = _change * (increments + tween.EvaluateEase(position, duration));
        return _mode == RotateMode.LocalAxisAdd
            ? _startRotation * MathUtil.FromEulerDegrees(amount)
            : MathUtil.FromEulerDegrees(_startEuler + amount);
    }

    public override float Distance() => _change.Length();

    private static Vector3 Shortest(Vector3 change) => new(ShortestAngle(change.X), ShortestAngle(change.Y), ShortestAngle(change.Z));

    private static float ShortestAngle(float degrees)
    {
        // The remainder keeps its sign, so one correction is enough: 350 becomes -10, -270 becomes
        // 90, and exactly 180 either way stays.
        var wrapped = degrees % 360f;
        if (wrapped > 180f) wrapped -= 360f;
        else if (wrapped < -180f) wrapped += 360f;
        return wrapped;
    }
}
