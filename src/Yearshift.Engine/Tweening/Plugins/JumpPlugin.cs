using System.Numerics;

namespace Yearshift.Engine.Tweening.Plugins;

/// <summary>Moves toward the end while hopping <c>jumps</c> times up to <c>power</c> along world up, each hop easing out on the way up and in on the way down.</summary>
internal sealed class JumpPlugin : TweenPlugin<Vector3>
{
    private readonly Vector3 _end;
    private readonly float _power;
    private readonly int _jumps;
    private Vector3 _start;
    private Vector3 _change;

    public JumpPlugin(Vector3 end, float power, int jumps)
    {
        _end = end;
        _power = power;
        _jumps = Math.Max(1, jumps);
    }

    public override void Startup(Vector3 current, bool isRelative)
    {
        _start = current;
        _change = isRelative ? _end : _end - current;
    }

    public override Vector3 Evaluate(Tween tween, float position, float duration, int increments)
    {
        var t = tween.EvaluateEase(position, duration);
        var hops = Math.Clamp(t, 0f, 1f) * _jumps;
        var phase = hops >= _jumps ? 0f : hops - MathF.Floor(hops);
        var rise = 1f - MathF.Abs(2f * phase - 1f);
        var height = _power * EaseFunctions.Evaluate(Ease.OutQuad, rise);
        return _start + _change * (increments + t) + Vector3.UnitY * height;
    }

    public override float Distance() => _change.Length();
}
