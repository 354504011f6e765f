/// <summary>The price in currency of buying upgrade level <see cref="level"/>.</summary>
public sealed class IncrementalCost
{
    public int level;
    public int cost;
}
