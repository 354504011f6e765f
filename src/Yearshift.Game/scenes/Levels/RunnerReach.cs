namespace _Game.Scripts;

/// <summary>
/// How far sideways the runner can get before it reaches a point ahead. The runner closes a fixed share of the
/// gap to its steering target every second (the lateral smoothing rate), so the remaining gap shrinks
/// exponentially; a lane counts as reached once the runner is within <see cref="Tolerance"/> of it.
/// </summary>
public sealed record RunnerReach
{
    /// <summary>The runner's centre stays within plus or minus this many units of the road's middle.</summary>
    public float HorizontalRange { get; init; } = 2f;

    /// <summary>Share of the gap to the target closed per second (the controller's lateral speed).</summary>
    public float LateralRate { get; init; } = 10f;

    public float ForwardSpeed { get; init; } = 10f;

    /// <summary>Half the runner's body across the road and along it.</summary>
    public float HalfWidth { get; init; } = 0.5f;
    public float HalfDepth { get; init; } = 0.3f;

    /// <summary>How close to a lane the runner is trusted to be; touches are judged with this much slack.</summary>
    public float Tolerance { get; init; } = 0.15f;

    /// <summary>Time lost before a new steering target takes effect (a frame of input, a physics step).</summary>
    public float ReactionSeconds { get; init; } = 0.05f;

    /// <summary>Gap between the runner's lanes the planners try.</summary>
    public float LaneStep { get; init; } = 0.1f;

    public static RunnerReach Default { get; } = new();

    public static RunnerReach Of(PlayerController runner) => new()
    {
        HorizontalRange = runner.horizontalRange,
        LateralRate = runner.horizontalMovementSpeed,
        ForwardSpeed = runner.verticalMovementSpeed,
    };

    /// <summary>Whether a runner within tolerance of <paramref name="fromX"/> gets within tolerance of <paramref name="toX"/> over the distance.</summary>
    public bool CanReach(float fromX, float toX, float distance)
    {
        var gap = MathF.Abs(toX - fromX);
        if (gap <= 1e-4f) return true;
        var seconds = distance / ForwardSpeed - ReactionSeconds;
        if (seconds <= 0f) return false;
        return (gap + Tolerance) * MathF.Exp(-LateralRate * seconds) <= Tolerance;
    }

    /// <summary>Where a runner that leaves <paramref name="fromX"/> steering for <paramref name="toX"/> is after the distance.</summary>
    public float PositionAfter(float fromX, float toX, float distance)
    {
        var seconds = Math.Max(0f, distance / ForwardSpeed - ReactionSeconds);
        return toX + (fromX - toX) * MathF.Exp(-LateralRate * seconds);
    }

    /// <summary>The lanes a planner considers, from the left edge of the band to the right.</summary>
    public float[] Lanes()
    {
        var count = (int)MathF.Round(2f * HorizontalRange / LaneStep) + 1;
        var lanes = new float[count];
        for (var i = 0; i < count; i++) lanes[i] = -HorizontalRange + i * LaneStep;
        return lanes;
    }
}
