using System.Numerics;

namespace Yearshift.Engine.Tweening.Plugins;

/// <summary>Moves through a list of offsets around the start value, easing each step on its own (punches and shakes).</summary>
internal sealed class OffsetStepsPlugin : TweenPlugin<Vector3>
{
    private readonly Vector3[] _offsets;
    private readonly float[] _durations;
    private Vector3 _start;

    public OffsetStepsPlugin(OffsetSteps steps)
    {
        _offsets = steps.Offsets;
        _durations = steps.Durations;
    }

    public override void Startup(Vector3 current, bool isRelative) => _start = current;

    public override Vector3 Evaluate(Tween tween, float position, float duration, int increments)
    {
        if (position >= duration) return _start + _offsets[^1];
        var stepStart = 0f;
        for (var i = 0; i < _offsets.Length; i++)
        {
            var stepDuration = _durations[i];
            if (position < stepStart + stepDuration || i == _offsets.Length - 1)
            {
                var from = i == 0 ? Vector3.Zero : _offsets[i - 1];
                var eased = tween.EvaluateEase(MathF.Min(position - stepStart, stepDuration), stepDuration);
                return _start + from + (_offsets[i] - from) * eased;
            }
            stepStart += stepDuration;
        }
        return _start;
    }

    public override float Distance()
    {
        var distance = 0f;
        var previous = Vector3.Zero;
        foreach (var offset in _offsets)
        {
            distance += Vector3.Distance(previous, offset);
            previous = offset;
        }
        return distance;
    }
}
