namespace Yearshift.LevelForge;

/// <summary>
/// A draft of a row of gates as a pattern drew it, before it has a place on the road. <see cref="Adjustable"/> rows
/// may have their best gate's years nudged to bring a level onto its curve; trap rows keep their exact numbers,
/// since the trap is in the numbers.
/// </summary>
internal sealed record RowDraft(string Pattern, IReadOnlyList<GateDraft> Gates, bool Adjustable)
{
    /// <summary>A single gate in the middle of the road: only the outer edges of the band miss it.</summary>
    public bool IsCentred { get; init; }

    public int BestIndex
    {
        get
        {
            var best = 0;
            for (var i = 1; i < Gates.Count; i++) if (Gates[i].Years > Gates[best].Years) best = i;
            return best;
        }
    }

    public int WorstIndex
    {
        get
        {
            var worst = 0;
            for (var i = 1; i < Gates.Count; i++) if (Gates[i].Years < Gates[worst].Years) worst = i;
            return worst;
        }
    }
}
