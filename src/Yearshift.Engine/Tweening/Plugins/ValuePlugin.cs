/*
 * Interpolates a value as start plus change times eased time, with the arithmetic supplied by
 * TMath. Each startup method reduces its case to _start and _change, which Evaluate and Distance
 * then read. SetEnd clears both, so a startup method must run again before the next Evaluate.
 */
namespace Yearshift.Engine.Tweening.Plugins;

/// <summary>Straight interpolation from a start to an end value.</summary>
internal sealed class ValuePlugin<T, TMath> : TweenPlugin<T>
    where TMath : struct, ITweenMath<T>
{
    private T _end;
    private T _start = default!;
    private T _change = default!;

    public ValuePlugin(T end) => _end = end;

    /// <summary>A new end for a tweener taken from the pool; the start is read when it starts.</summary>
    public void SetEnd(T end)
    {
        _end = end;
        _start = default!;
        _change = default!;
    }

    public override bool IsReusable => true;

    public override TweenPlugin<T> MakeSpare() => new ValuePlugin<T, TMath>(default!);

    public override bool CanStartFromEnd => true;

    public override void Startup(T current, bool isRelative)
    {
        _start = current;
        _change = TMath.Subtract(isRelative ? TMath.Add(current, _end) : _end, current);
    }

    /// <summary>
    /// With current 10 and a relative end of 3, it starts at 13 with a change of -3 and finishes on
    /// 10.
    /// </summary>
    public override void StartupFromEnd(T current, bool isRelative)
    {
        _start = isRelative ? TMath.Add(current, _end) : _end;
        _change = TMath.Subtract(current, _start);
    }

    public override void StartupFromValue(T current, T from, bool fromIsRelative, bool endIsRelative)
    {
        _start = fromIsRelative ? TMath.Add(current, from) : from;
        _change = TMath.Subtract(endIsRelative ? TMath.Add(current, _end) : _end, _start);
    }

    /// <summary>
    /// Finished loops add whole changes: start 0, change 5, two increments and an ease of 0.5 give
    /// 12.5.
    /// </summary>
    public override T Evaluate(Tween tween, float position, float duration, int increments) =>
        TMath.Interpolate(_start, _change, increments + tween.EvaluateEase(position, duration));

    public override float Distance() => TMath.Length(_change);
}
