namespace Yearshift.Engine.Routines;

/// <summary>Base of what a routine may yield to wait; a plain <c>null</c> waits one frame.</summary>
public abstract class YieldInstruction
{
    internal abstract bool KeepWaiting(RoutineClock clock);
    internal virtual void Begin(RoutineClock clock) { }
}

/// <summary>Waits a number of seconds of game time.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    private float _until;

    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }

    internal override void Begin(RoutineClock clock) => _until = clock.Time + Seconds;
    internal override bool KeepWaiting(RoutineClock clock) => clock.Time < _until - 1e-6f;
}

/// <summary>Waits a number of seconds of unscaled time.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    private float _until;

    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    public float Seconds { get; }

    internal override void Begin(RoutineClock clock) => _until = clock.UnscaledTime + Seconds;
    internal override bool KeepWaiting(RoutineClock clock) => clock.UnscaledTime < _until - 1e-6f;
}

/// <summary>Resumes after every object has been updated and drawn this frame.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public static readonly WaitForEndOfFrame Instance = new();

    internal override bool KeepWaiting(RoutineClock clock) => !clock.AtEndOfFrame;
}

/// <summary>Waits until the condition holds, checking once a frame.</summary>
public sealed class WaitUntil : YieldInstruction
{
    private readonly Func<bool> _condition;

    public WaitUntil(Func<bool> condition) => _condition = condition;

    internal override bool KeepWaiting(RoutineClock clock) => !_condition();
}

/// <summary>Waits while the condition holds, checking once a frame.</summary>
public sealed class WaitWhile : YieldInstruction
{
    private readonly Func<bool> _condition;

    public WaitWhile(Func<bool> condition) => _condition = condition;

    internal override bool KeepWaiting(RoutineClock clock) => _condition();
}

/// <summary>What a routine's waits read: the current clocks and whether the frame is ending.</summary>
public sealed class RoutineClock
{
    public float Time { get; internal set; }
    public float UnscaledTime { get; internal set; }
    public bool AtEndOfFrame { get; internal set; }
}
