namespace Yearshift.Engine.Timing;

/// <summary>
/// Game time (scaled) and unscaled time of the current frame, in seconds. The clocks add up in double precision: a
/// float sum of 1/60 s frames loses whole frames past about 18 hours of play and the frame and physics clocks drift
/// apart, so a delay started in a physics step would fall due hours late.
/// </summary>
public sealed class GameTime
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private double _time;
    private double _unscaledTime;
    private double _fixedTime;
    private float _deltaTime;
    private readonly HashSet<object> _holders = new();

    /// <summary>Seconds of game time; inside fixed-step hooks and trigger callbacks, the time of the current step.</summary>
    public float Time => InFixedStep ? FixedTime : (float)_time;

    /// <summary>Length of this frame in game seconds; inside fixed-step hooks and trigger callbacks, the step length.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _deltaTime;

    public float UnscaledTime => (float)_unscaledTime;
    public float UnscaledDeltaTime { get; private set; }
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    public float FixedTime => (float)_fixedTime;
    public float TimeScale { get; set; } = 1f;
    public long FrameCount { get; private set; }

    /// <summary>
    /// True while anything holds game time still (the player's pause, a full-screen advertisement). Each holder lets go
    /// on its own, so two stops that overlap never undo each other as two saved-and-restored time scales would.
    /// </summary>
    public bool IsHeld => _holders.Count > 0;

    public void Hold(object holder) => _holders.Add(holder);

    public void Release(object holder) => _holders.Remove(holder);

    /// <summary>True while the fixed-step hooks and the physics step run, so Time and DeltaTime read the physics clock there.</summary>
    public bool InFixedStep { get; private set; }

    internal void BeginFrame(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        _unscaledTime += unscaledDelta;
        _deltaTime = IsHeld ? 0f : unscaledDelta * TimeScale;
        _time += _deltaTime;
    }

    internal void BeginFixedStep()
    {
        InFixedStep = true;
        _fixedTime += FixedDeltaTime;
    }

    internal void EndFixedStep() => InFixedStep = false;
}
