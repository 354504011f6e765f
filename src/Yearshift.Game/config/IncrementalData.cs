using Core;

/// <summary>One upgrade: what a level of it adds and the price of each level.</summary>
public sealed class IncrementalData
{
    public string name = string.Empty;
    public int increment;
    public IncrementalType type;
    public List<IncrementalCost> costs = new();
}
