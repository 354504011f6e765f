namespace _Game.Scripts;

/// <summary>One timed move of a coin: when it starts on the animation's clock, how long it lasts, and whether it has begun or ended.</summary>
internal struct CoinTrack
{
    public float StartTime;
    public float Duration;
    public bool HasStarted;
    public bool HasEnded;

    public static CoinTrack At(float startTime, float duration) => new() { StartTime = startTime, Duration = duration };

    public readonly bool IsLive(float clock) => !HasEnded && clock >= StartTime;

    /// <summary>How far along the track is at this time, 0 to 1.</summary>
    public readonly float Progress(float clock) => Duration > 0f ? Math.Clamp((clock - StartTime) / Duration, 0f, 1f) : 1f;

    public readonly bool IsDone(float clock) => clock >= StartTime + Duration;
}
