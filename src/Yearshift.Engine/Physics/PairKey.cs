namespace Yearshift.Engine.Physics;

/// <summary>An unordered pair of colliders, by their ids, so (a, b) and (b, a) are the same key.</summary>
internal readonly record struct PairKey
{
    private PairKey(int low, int high)
    {
        Low = low;
        High = high;
    }

    public int Low { get; }
    public int High { get; }

    public static PairKey Of(Collider a, Collider b) => a.Id < b.Id ? new PairKey(a.Id, b.Id) : new PairKey(b.Id, a.Id);

    public bool Contains(int colliderId) => Low == colliderId || High == colliderId;
}
