namespace _Game.Scripts;

/// <summary>
/// Something the runner passes between <see cref="ZStart"/> and <see cref="ZEnd"/>, holding its lane meanwhile.
/// A grouped event is a row of gates: only one of them counts, and a runner touching two cannot know which.
/// </summary>
public sealed class RoadEvent
{
    /// <summary>How far off a gate's middle a lane that might touch two gates counts as: further than any single gate's edge.</summary>
    private const float STRADDLE_OFF_CENTRE = 10f;

    public RoadEvent(int itemIndex, string kind, float zStart, float zEnd, bool isGroup, IReadOnlyList<RoadSpan> spans, int row = 0)
    {
        Row = row;
        ItemIndex = itemIndex;
        Kind = kind;
        ZStart = zStart;
        ZEnd = zEnd;
        IsGroup = isGroup;
        Spans = spans;
    }

    /// <summary>Position of the level item in its file, for messages.</summary>
    public int ItemIndex { get; }
    public string Kind { get; }
    public float ZStart { get; }
    public float ZEnd { get; }
    public bool IsGroup { get; }
    public IReadOnlyList<RoadSpan> Spans { get; }

    /// <summary>Which row of its item this is, for items with several (an application area's three rows).</summary>
    public int Row { get; }

    /// <summary>A row of gates the runner chooses through: year gates or studio gates.</summary>
    public bool IsRow => Kind is RoadEvents.GATES or RoadEvents.APPLICATION_AREA;

    /// <summary>Rows and anything that changes the year: a line must choose its lane here. Pickups only count on the way.</summary>
    public bool IsDecision => IsGroup || Spans.Any(span => span.Effect.Years != 0);

    /// <summary>
    /// The effect on a runner aiming for this lane and within <paramref name="tolerance"/> of it, judged on the safe
    /// side: harm counts if it might touch, good only if it surely touches, and a row's gates count by the worst
    /// outcome the runner might get (passing none of them included, when it might miss them all).
    /// </summary>
    public LineScore EffectAt(float x, float halfWidth, float tolerance)
    {
        var mightReach = halfWidth + tolerance;
        var surelyReach = halfWidth - tolerance;
        return IsGroup ? GroupEffectAt(x, mightReach, surelyReach) : SumEffectAt(x, mightReach, surelyReach);
    }

    /// <summary>Index of the only span a runner in this lane touches, or -1 when it touches none or several.</summary>
    public int OnlySpanAt(float x, float halfWidth)
    {
        var found = -1;
        for (var i = 0; i < Spans.Count; i++)
        {
            if (!Spans[i].IsTouchedAt(x, halfWidth)) continue;
            if (found >= 0) return -1;
            found = i;
        }
        return found;
    }

    private LineScore SumEffectAt(float x, float mightReach, float surelyReach)
    {
        var sum = new LineScore();
        // Index loops: the planner asks this for every lane it weighs, and a foreach would allocate an enumerator each time.
        for (var i = 0; i < Spans.Count; i++)
        {
            var span = Spans[i];
            var isHarm = span.Effect.Years < 0;
            if (span.IsTouchedAt(x, isHarm ? mightReach : surelyReach)) sum += span.Effect;
        }
        return sum;
    }

    private LineScore GroupEffectAt(float x, float mightReach, float surelyReach)
    {
        LineScore? worst = null;
        var surelyTouchesOne = false;
        for (var i = 0; i < Spans.Count; i++)
        {
            var span = Spans[i];
            if (!span.IsTouchedAt(x, mightReach)) continue;
            surelyTouchesOne |= span.IsTouchedAt(x, surelyReach);
            if (worst is null || worst.Value.IsBetterThan(span.Effect)) worst = span.Effect;
        }
        if (worst is not { } effect) return new LineScore();
        if (!surelyTouchesOne && effect.IsBetterThan(new LineScore())) return new LineScore();

        var only = OnlySpanAt(x, mightReach);
        var offCentre = only < 0 ? STRADDLE_OFF_CENTRE : MathF.Abs(x - (Spans[only].Left + Spans[only].Right) / 2f);
        return effect with { Centring = -offCentre };
    }
}
