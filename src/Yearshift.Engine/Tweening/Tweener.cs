namespace Yearshift.Engine.Tweening;

/// <summary>A tween that animates one value from a start (read when it starts) to an end.</summary>
public abstract class Tweener : Tween
{
    private bool _durationResolved;

    internal Tweener(TweenManager manager, float duration)
        : base(manager, manager.DefaultEase, duration)
    {
    }

    public bool IsRelative { get; internal set; }
    public bool IsFrom { get; internal set; }

    /// <summary>When set, the duration given at creation is a speed in units per second.</summary>
    public bool IsSpeedBased { get; internal set; }

    private protected override void ResetOwnState()
    {
        _durationResolved = false;
        IsRelative = false;
        IsFrom = false;
        IsSpeedBased = false;
    }

    internal override void ResolveDuration()
    {
        if (!IsSpeedBased || _durationResolved || !StartupDone) return;
        _durationResolved = true;
        var unitsPerSecond = LoopDuration;
        // A speed of zero or less cannot arrive; finishing at once beats a division by zero.
        LoopDuration = unitsPerSecond > 0f ? Distance() / unitsPerSecond : 0f;
    }

    /// <summary>The pool this tweener returns to when recycled: its plugin's kind, or none when the plugin cannot be reset.</summary>
    internal abstract Type? PluginType { get; }

    /// <summary>How far the value travels in one loop, for speed-based durations.</summary>
    internal abstract float Distance();

    /// <summary>Turns the tween around: from the end value (or current + end when relative) to the current value, applied at once.</summary>
    internal abstract void StartFromEnd(bool isRelative);
}
