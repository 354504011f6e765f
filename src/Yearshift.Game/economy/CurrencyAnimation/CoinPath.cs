using System.Numerics;

namespace _Game.Scripts;

/// <summary>
/// A Catmull-Rom curve through a coin's start, bend and landing points, walked by distance so the coin moves at an
/// even speed along it, as the tween library's paths do. Its buffers are made once and refilled for every flight.
/// </summary>
internal sealed class CoinPath
{
    private const int SAMPLES_PER_SEGMENT = 10;
    private const int SEGMENTS = 2;

    private readonly Vector3[] _points = new Vector3[SEGMENTS + 1];
    private readonly float[] _distances = new float[SEGMENTS * SAMPLES_PER_SEGMENT + 1];

    public Vector3 Bend => _points[1];
    public Vector3 End => _points[SEGMENTS];

    public void Set(Vector3 start, Vector3 bend, Vector3 end)
    {
        _points[0] = start;
        _points[1] = bend;
        _points[2] = end;
        var previous = start;
        for (var k = 1; k < _distances.Length; k++)
        {
            var point = PointAtParameter((float)k / SAMPLES_PER_SEGMENT);
            _distances[k] = _distances[k - 1] + Vector3.Distance(previous, point);
            previous = point;
        }
    }

    /// <summary>The point a fraction of the way along the curve's length.</summary>
    public Vector3 PointAt(float fraction)
    {
        var length = _distances[^1];
        var distance = Math.Clamp(fraction, 0f, 1f) * length;
        if (distance <= 0f) return _points[0];
        if (distance >= length) return _points[SEGMENTS];
        var sample = Array.BinarySearch(_distances, distance);
        if (sample < 0) sample = ~sample - 1;
        sample = Math.Min(sample, _distances.Length - 2);
        var span = _distances[sample + 1] - _distances[sample];
        var within = span > 0f ? (distance - _distances[sample]) / span : 0f;
        return PointAtParameter((sample + within) / SAMPLES_PER_SEGMENT);
    }

    // Parameter n.t lies on segment n; the ends are mirrored so the curve leaves and lands along its end segments.
    private Vector3 PointAtParameter(float parameter)
    {
        var segment = Math.Min((int)parameter, SEGMENTS - 1);
        var t = parameter - segment;
        var p1 = _points[segment];
        var p2 = _points[segment + 1];
        var p0 = segment > 0 ? _points[segment - 1] : 2f * p1 - p2;
        var p3 = segment + 2 <= SEGMENTS ? _points[segment + 2] : 2f * p2 - p1;
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
