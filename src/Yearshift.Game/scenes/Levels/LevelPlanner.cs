namespace _Game.Scripts;

/// <summary>
/// Plans lines through a level. A line picks a lane at every gate row and obstacle such that the runner can get
/// from each to the next at its lateral speed; pickups in between count where the runner's path crosses them.
/// The planner finds the line that ends on the highest year (pickups, then centring, break ties) and the one that
/// ends on the lowest. The level check proves the content with it; the autoplay bot steers by it.
/// </summary>
public sealed class LevelPlanner
{
    private readonly RunnerReach _reach;
    private readonly float[] _lanes;

    public LevelPlanner(RunnerReach reach)
    {
        _reach = reach;
        _lanes = reach.Lanes();
    }

    private float TouchHalfWidth => _reach.HalfWidth + _reach.Tolerance;

    /// <summary>
    /// The line to the highest year; with <paramref name="aimLow"/> the line that takes the most years away (its score
    /// counts them as gains). <paramref name="studioChoice"/> names the studio gates the line would like to take, each
    /// worth <paramref name="studioPickups"/> pickups against the coins on the way.
    /// </summary>
    public LevelPlan Plan(LevelDefinition level, float startX = 0f, float startZ = 0f, bool aimLow = false, Func<int, int, int>? studioChoice = null,
        int studioPickups = 1)
    {
        var ahead = RoadEvents.From(level, _reach, studioChoice, studioPickups).FindAll(e => e.ZEnd >= startZ);
        var decisions = ahead.FindAll(e => e.IsDecision);
        var pickups = ahead.FindAll(e => !e.IsDecision);
        var lanes = _lanes.Length;
        var best = new LineScore?[lanes];
        var worst = new double?[lanes];
        var parents = new int[decisions.Count, lanes];
        var startLane = NearestLane(startX);
        best[startLane] = new LineScore();
        worst[startLane] = 0;
        var previousEnd = startZ;

        for (var d = 0; d < decisions.Count; d++)
        {
            var decision = decisions[d];
            var distance = Math.Max(0f, decision.ZStart - previousEnd);
            var onTheWay = pickups.FindAll(p => Centre(p) >= previousEnd && Centre(p) < decision.ZEnd);
            var nextBest = new LineScore?[lanes];
            var nextWorst = new double?[lanes];
            for (var to = 0; to < lanes; to++)
            {
                var effect = decision.EffectAt(_lanes[to], _reach.HalfWidth, _reach.Tolerance);
                if (aimLow) effect = effect with { Years = -effect.Years };
                parents[d, to] = -1;
                for (var from = 0; from < lanes; from++)
                {
                    if (best[from] is not { } score || !_reach.CanReach(_lanes[from], _lanes[to], distance)) continue;
                    var candidate = score + PickedUp(onTheWay, _lanes[from], _lanes[to], previousEnd) + effect;
                    if (nextBest[to] is null || candidate.IsBetterThan(nextBest[to]!.Value))
                    {
                        nextBest[to] = candidate;
                        parents[d, to] = from;
                    }
                    var low = worst[from]!.Value + effect.Years;
                    if (nextWorst[to] is null || low < nextWorst[to]!.Value) nextWorst[to] = low;
                }
            }
            best = nextBest;
            worst = nextWorst;
            previousEnd = Math.Max(previousEnd, decision.ZEnd);
        }

        var rest = pickups.FindAll(p => Centre(p) >= previousEnd);
        for (var lane = 0; lane < lanes; lane++)
            if (best[lane] is { } score) best[lane] = score + PickedUp(rest, _lanes[lane], _lanes[lane], previousEnd);
        var end = BestLane(best);
        return new LevelPlan(level.startYear, best[end] ?? new LineScore(), LowestOf(worst), Trace(decisions, parents, end));
    }

    /// <summary>
    /// Gates a runner cannot take on purpose: no lane touches only that gate, or it cannot be reached in time from
    /// some choice of the row before (or from the start line for the first row).
    /// </summary>
    public List<string> FindUnreachableGates(LevelDefinition level)
    {
        var problems = new List<string>();
        var previousChoices = new List<List<float>> { new() { 0f } };
        var previousEnd = 0f;
        foreach (var row in RoadEvents.From(level, _reach).Where(e => e.IsRow))
        {
            var choices = ChoicesOf(row);
            var distance = Math.Max(0f, row.ZStart - previousEnd);
            for (var gate = 0; gate < row.Spans.Count; gate++)
            {
                var where = row.Kind == RoadEvents.GATES ? $"item {row.ItemIndex} gate {gate}" : $"item {row.ItemIndex} studio row {row.Row + 1} gate {gate}";
                if (choices[gate].Count == 0) problems.Add(where + ": no lane touches only this gate");
                else if (previousChoices.Any(from => from.Count > 0 && !CanReachAny(from, choices[gate], distance)))
                    problems.Add(where + ": too close to the row before to steer into");
            }
            previousChoices = choices;
            previousEnd = row.ZEnd;
        }
        return problems;
    }

    /// <summary>Per gate of the row, the lanes that touch only it; then the lanes that touch none.</summary>
    private List<List<float>> ChoicesOf(RoadEvent row)
    {
        var choices = Enumerable.Range(0, row.Spans.Count + 1).Select(_ => new List<float>()).ToList();
        foreach (var lane in _lanes)
        {
            var only = row.OnlySpanAt(lane, TouchHalfWidth);
            if (only >= 0) choices[only].Add(lane);
            else if (!row.Spans.Any(span => span.IsTouchedAt(lane, TouchHalfWidth))) choices[^1].Add(lane);
        }
        return choices;
    }

    private bool CanReachAny(List<float> from, List<float> to, float distance) =>
        from.Any(a => to.Any(b => _reach.CanReach(a, b, distance)));

    /// <summary>Pickups surely collected on the way from one lane to the next, the runner turning toward the new lane as it leaves the old one.</summary>
    private LineScore PickedUp(List<RoadEvent> pickups, float fromX, float toX, float fromZ)
    {
        var sum = new LineScore();
        foreach (var pickup in pickups)
        {
            var x = _reach.PositionAfter(fromX, toX, Centre(pickup) - fromZ);
            sum += pickup.EffectAt(x, _reach.HalfWidth, _reach.Tolerance);
        }
        return sum;
    }

    private static float Centre(RoadEvent roadEvent) => (roadEvent.ZStart + roadEvent.ZEnd) / 2f;

    private List<LanePoint> Trace(List<RoadEvent> events, int[,] parents, int lane)
    {
        var points = new LanePoint[events.Count];
        for (var e = events.Count - 1; e >= 0; e--)
        {
            points[e] = new LanePoint(events[e].ZStart, events[e].ZEnd, _lanes[lane]);
            lane = Math.Max(parents[e, lane], 0);
        }
        return points.ToList();
    }

    private int NearestLane(float x)
    {
        var nearest = 0;
        for (var i = 1; i < _lanes.Length; i++)
            if (MathF.Abs(_lanes[i] - x) < MathF.Abs(_lanes[nearest] - x)) nearest = i;
        return nearest;
    }

    /// <summary>The lane ending the best line; ties go to the lane nearest the middle.</summary>
    private int BestLane(LineScore?[] scores)
    {
        var bestLane = NearestLane(0f);
        for (var i = 0; i < scores.Length; i++)
        {
            if (scores[i] is not { } score) continue;
            if (scores[bestLane] is not { } current || score.IsBetterThan(current)) bestLane = i;
        }
        return bestLane;
    }

    private static double LowestOf(double?[] gains)
    {
        var lowest = double.PositiveInfinity;
        foreach (var gain in gains)
            if (gain is { } value && value < lowest) lowest = value;
        return double.IsPositiveInfinity(lowest) ? 0 : lowest;
    }
}
