namespace Core.Extensions;

/// <summary>A value with a whole-number weight for <see cref="ListExtensions.GetWeightedRandom{T}"/>.</summary>
public sealed class WeightedItem<T>
{
    public WeightedItem()
    {
    }

    public WeightedItem(T value, int weight)
    {
        Value = value;
        Weight = weight;
    }

    public T Value { get; set; } = default!;
    public int Weight { get; set; }
}
