namespace _Game.Scripts;

/// <summary>The best line through a level from where the runner stands, and how badly a careless run can go.</summary>
public sealed class LevelPlan
{
    public LevelPlan(float startYear, LineScore best, double worstGain, IReadOnlyList<LanePoint> waypoints)
    {
        StartYear = startYear;
        Best = best;
        WorstGain = worstGain;
        Waypoints = waypoints;
    }

    public float StartYear { get; }

    /// <summary>Years gained and pickups collected on the best line.</summary>
    public LineScore Best { get; }

    /// <summary>Years gained (usually lost) on the worst line a runner could take.</summary>
    public double WorstGain { get; }

    /// <summary>The best line's lane at every gate row and obstacle, in road order.</summary>
    public IReadOnlyList<LanePoint> Waypoints { get; }

    public double BestYear => StartYear + Best.Years;
    public double WorstYear => StartYear + WorstGain;

    /// <summary>
    /// The waypoint to steer for at <paramref name="z"/>: the first one not yet passed, searching from
    /// <paramref name="from"/> since the runner only moves forward. Returns <see cref="Waypoints"/>' count past the last.
    /// </summary>
    public int NextWaypoint(float z, int from)
    {
        var index = Math.Max(from, 0);
        while (index < Waypoints.Count && Waypoints[index].ZEnd < z) index++;
        return index;
    }
}
