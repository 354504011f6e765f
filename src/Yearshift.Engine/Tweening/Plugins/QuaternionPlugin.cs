/*
 * Turns a rotation by a fixed axis and angle measured from its start. The three startup methods
 * differ in which rotations they choose as start and end, and all hand them to Span, which stores
 * the axis and angle. Evaluate then scales the angle by eased time plus finished loops.
 */
using System.Numerics;
using Yearshift.Engine.Scenes;

namespace Yearshift.Engine.Tweening.Plugins;

/// <summary>Turns along the shorter arc from the start rotation to the end one (a relative end is applied after the start).</summary>
internal sealed class QuaternionPlugin : TweenPlugin<Quaternion>
{
    private readonly Quaternion _end;
    private Quaternion _start = Quaternion.Identity;
    private Vector3 _axis = Vector3.UnitY;
    private float _angle;

    public QuaternionPlugin(Quaternion end) => _end = end;

    public override bool CanStartFromEnd => true;

    public override void Startup(Quaternion current, bool isRelative) =>
        Span(current, isRelative ? current * _end : _end);

    public override void StartupFromEnd(Quaternion current, bool isRelative) =>
        Span(isRelative ? current * _end : _end, current);

    public override void StartupFromValue(Quaternion current, Quaternion from, bool fromIsRelative, bool endIsRelative) =>
        Span(fromIsRelative ? current * from : from, endIsRelative ? current * _end : _end);

    // Going by axis and angle lets incremental loops keep turning the same way.
    public override Quaternion Evaluate(Tween tween, float position, float duration, int increments) =>
        Quaternion.Normalize(_start * Quaternion.CreateFromAxisAngle(_axis, _angle * (increments + tween.EvaluateEase(position, duration))));

    /// <summary>
    /// In degrees, while _angle is in radians.
    /// </summary>
    public override float Distance() => _angle * MathUtil.Rad2Deg;

    private void Span(Quaternion start, Quaternion end)
    {
        _start = Quaternion.Normalize(start);
        var delta = Quaternion.Normalize(Quaternion.Inverse(_start) * Quaternion.Normalize(end));
        // A quaternion and its negative are the same rotation, and W below zero means a turn
        // beyond 180°. A 270° turn has W of about -0.707; negated, it becomes 90° the other way.
        if (delta.W < 0f) delta = -delta;
        var sinHalf = MathF.Sqrt(MathF.Max(0f, 1f - delta.W * delta.W));
        // With almost no turn the axis is undefined and the division below would blow up, so any
        // unit axis serves.
        if (sinHalf < 1e-6f)
        {
            _axis = Vector3.UnitY;
            _angle = 0f;
            return;
        }
        _axis = new Vector3(delta.X, delta.Y, delta.Z) / sinHalf;
        _angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
    }
}
