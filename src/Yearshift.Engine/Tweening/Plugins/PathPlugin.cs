/*
 * Moves a value along a PathCurve through its start and the waypoints. Startup builds the curve
 * from the current value and must run before Evaluate, which turns eased time into a share of the
 * curve's length. Incremental loops each add the offset from the first point to the last.
 */
using System.Numerics;

namespace Yearshift.Engine.Tweening.Plugins;

/// <summary>Follows waypoints starting from the current position; relative waypoints are offsets from it.</summary>
internal sealed class PathPlugin : TweenPlugin<Vector3>
{
    private readonly Vector3[] _waypoints;
    private readonly PathType _type;
    private readonly int _resolution;
    private PathCurve? _curve;
    private Vector3 _loopOffset;

    public PathPlugin(Vector3[] waypoints, PathType type, int resolution)
    {
        // Cloned so that later changes to the caller's array don't alter the path.
        _waypoints = (Vector3[])waypoints.Clone();
        _type = type;
        _resolution = resolution;
    }

    public override void Startup(Vector3 current, bool isRelative)
    {
        var points = new Vector3[_waypoints.Length + 1];
        points[0] = current;
        for (var i = 0; i < _waypoints.Length; i++) points[i + 1] = isRelative ? current + _waypoints[i] : _waypoints[i];
        _curve = new PathCurve(points, _type, _resolution);
        _loopOffset = points[^1] - current;
    }

    public override Vector3 Evaluate(Tween tween, float position, float duration, int increments)
    {
        var curve = _curve!;
        // Clamped, so an overshooting ease rests at the path's ends.
        var along = Math.Clamp(tween.EvaluateEase(position, duration), 0f, 1f);
        return curve.PointAtDistance(along * curve.Length) + _loopOffset * increments;
    }

    public override float Distance() => _curve?.Length ?? 0f;
}
