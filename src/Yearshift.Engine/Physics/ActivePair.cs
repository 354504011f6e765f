namespace Yearshift.Engine.Physics;

/// <summary>A pair of colliders overlapping since an earlier step.</summary>
internal struct ActivePair
{
    public ActivePair(Collider first, Collider second, int lastSeenStep)
    {
        First = first;
        Second = second;
        LastSeenStep = lastSeenStep;
    }

    public Collider First;
    public Collider Second;
    public int LastSeenStep;

    /// <summary>Set once the enter callbacks went out; a pair dropped before that ends without an exit.</summary>
    public bool IsReported;
}
