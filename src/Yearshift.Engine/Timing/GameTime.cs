namespace Yearshift.Engine.Timing;

/// <summary>Game time (scaled) and unscaled time of the current frame, in seconds.</summary>
public sealed class GameTime
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private float _time;
    private float _deltaTime;

    /// <summary>Seconds of game time; inside fixed-step hooks and trigger callbacks, the time of the current step.</summary>
    public float Time => InFixedStep ? FixedTime : _time;

    /// <summary>Length of this frame in game seconds; inside fixed-step hooks and trigger callbacks, the step length.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _deltaTime;

    public float UnscaledTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    public float FixedTime { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public long FrameCount { get; private set; }

    /// <summary>True while the fixed-step hooks and the physics step run, so Time and DeltaTime read the physics clock there.</summary>
    public bool InFixedStep { get; private set; }

    internal void BeginFrame(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        UnscaledTime += unscaledDelta;
        _deltaTime = unscaledDelta * TimeScale;
        _time += _deltaTime;
    }

    internal void BeginFixedStep()
    {
        InFixedStep = true;
        FixedTime += FixedDeltaTime;
    }

    internal void EndFixedStep() => InFixedStep = false;
}
