/*
 * Plays a list of offsets as a chain of separately eased moves around one start value. A
 * constructor or SetPunch supplies the offsets and durations, Startup records the value they are
 * measured from, and Evaluate finds the step that holds a position and blends from the previous
 * offset to that step's own. Just the first _count elements of either array are live, because
 * SetPunch keeps buffers that are longer than it needs.
 */
using System.Numerics;

namespace Yearshift.Engine.Tweening.Plugins;

/// <summary>Moves through a list of offsets around the start value, easing each step on its own (punches and shakes).</summary>
internal sealed class OffsetStepsPlugin : TweenPlugin<Vector3>
{
    private Vector3[] _offsets;
    private float[] _durations;
    private int _count;
    private Vector3 _start;

    public OffsetStepsPlugin(OffsetSteps steps)
    {
        // The arrays are kept without copying, so a later SetPunch may write into them.
        _offsets = steps.Offsets;
        _durations = steps.Durations;
        _count = _offsets.Length;
    }

    public OffsetStepsPlugin(Vector3 punch, float duration, int vibrato, float elasticity)
    {
        _offsets = [];
        _durations = [];
        SetPunch(punch, duration, vibrato, elasticity);
    }

    /// <summary>Makes this plugin a punch, in the buffers it already has when they are large enough.</summary>
    public void SetPunch(Vector3 punch, float duration, int vibrato, float elasticity)
    {
        _count = PunchSteps.Count(duration, vibrato);
        if (_offsets.Length < _count) _offsets = new Vector3[_count];
        if (_durations.Length < _count) _durations = new float[_count];
        PunchSteps.Fill(punch, duration, vibrato, elasticity, _offsets, _durations);
        _start = default;
    }

    public override bool IsReusable => true;

    public override TweenPlugin<Vector3> MakeSpare() => new OffsetStepsPlugin(Vector3.Zero, 0f, 0, 0f);

    public override void Startup(Vector3 current, bool isRelative) => _start = current;

    /// <summary>
    /// With durations 0.2 and 0.3, position 0.35 is past the first step, so it lies 0.15 of 0.3
    /// seconds into the second.
    /// </summary>
    public override Vector3 Evaluate(Tween tween, float position, float duration, int increments)
    {
        if (position >= duration) return _start + _offsets[_count - 1];
        var stepStart = 0f;
        for (var i = 0; i < _count; i++)
        {
            var stepDuration = _durations[i];
            // The last step also takes positions that rounding leaves just beyond the summed
            // durations.
            if (position < stepStart + stepDuration || i == _count - 1)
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
        for (var i = 0; i < _count; i++)
        {
            distance += Vector3.Distance(previous, _offsets[i]);
            previous = _offsets[i];
        }
        return distance;
    }
}
