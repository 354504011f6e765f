using Yearshift.Engine.Randomness;

namespace Core.Extensions;

/// <summary>
/// Random choice, shuffling and small list helpers. Every draw takes the world's shared generator
/// (<c>world.Random</c>) explicitly, so a seeded run replays the same choices.
/// </summary>
public static class ListExtensions
{
    public static int GetRandomIndex<T>(this IReadOnlyCollection<T> sequence, SharedRandom random) =>
        random.Range(0, sequence.Count);

    /// <summary>A uniformly chosen element; the sequence must not be empty.</summary>
    public static T GetRandom<T>(this IReadOnlyList<T> sequence, SharedRandom random) =>
        sequence[random.Range(0, sequence.Count)];

    public static List<T> Clone<T>(this IEnumerable<T> list) => new(list);

    /// <summary>Fisher–Yates from the back; a list of fewer than two elements draws nothing.</summary>
    public static void Shuffle<T>(this IList<T> list, SharedRandom random)
    {
        var n = list.Count;
        while (n > 1)
        {
            var k = random.Range(0, n);
            n--;
            list.Swap(k, n);
        }
    }

    public static void Swap<T>(this IList<T> list, int i, int j) => (list[i], list[j]) = (list[j], list[i]);

    /// <summary>
    /// A value chosen with probability weight ÷ total, heaviest items tried first (equal weights keep their order);
    /// the default of <typeparamref name="T"/> when there are no items or every weight is 0.
    /// </summary>
    public static T? GetWeightedRandom<T>(this IEnumerable<WeightedItem<T>> items, SharedRandom random)
    {
        var ordered = items.OrderByDescending(item => item.Weight).ToList();
        var total = 0;
        foreach (var item in ordered)
        {
            ArgumentOutOfRangeException.ThrowIfNegative(item.Weight, nameof(items));
            total = checked(total + item.Weight);
        }

        var r = random.Range(0, total);
        foreach (var item in ordered)
        {
            if (r < item.Weight) return item.Value;
            r -= item.Weight;
        }
        return default;
    }

    public static Queue<T> ToQueue<T>(this IEnumerable<T> sequence) => new(sequence);
}
