using System.Numerics;

namespace Yearshift.Engine.Tweening.Plugins;

/// <summary>A line or Catmull-Rom curve through points, walked by distance so the speed along it is even.</summary>
internal sealed class PathCurve
{
    private readonly Vector3[] _points;
    private readonly bool _smooth;
    private readonly int _samplesPerSegment;
    private readonly float[] _distances;

    public PathCurve(Vector3[] points, PathType type, int resolution)
    {
        _points = points;
        _smooth = type == PathType.CatmullRom;
        _samplesPerSegment = _smooth ? Math.Max(1, resolution) : 1;
        var segments = Math.Max(0, points.Length - 1);
        _distances = new float[segments * _samplesPerSegment + 1];
        var previous = points.Length > 0 ? points[0] : Vector3.Zero;
        for (var k = 1; k < _distances.Length; k++)
        {
            var point = PointAtParameter((float)k / _samplesPerSegment);
            _distances[k] = _distances[k - 1] + Vector3.Distance(previous, point);
            previous = point;
        }
    }

    public float Length => _distances[^1];

    public Vector3 PointAtDistance(float distance)
    {
        if (_points.Length == 0) return Vector3.Zero;
        if (_distances.Length == 1 || distance <= 0f) return _points[0];
        if (distance >= Length) return _points[^1];
        var sample = Array.BinarySearch(_distances, distance);
        if (sample < 0) sample = ~sample - 1;
        sample = Math.Min(sample, _distances.Length - 2);
        var span = _distances[sample + 1] - _distances[sample];
        var fraction = span > 0f ? (distance - _distances[sample]) / span : 0f;
        return PointAtParameter((sample + fraction) / _samplesPerSegment);
    }

    // Parameter n.t lies on segment n, a fraction t of the way along it.
    private Vector3 PointAtParameter(float parameter)
    {
        var segment = Math.Min((int)parameter, _points.Length - 2);
        var t = parameter - segment;
        var p1 = _points[segment];
        var p2 = _points[segment + 1];
        if (!_smooth) return Vector3.Lerp(p1, p2, t);
        // The ends are extended by mirroring, so the curve starts and ends heading along its first and last segments.
        var p0 = segment > 0 ? _points[segment - 1] : 2f * p1 - p2;
        var p3 = segment + 2 < _points.Length ? _points[segment + 2] : 2f * p2 - p1;
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
