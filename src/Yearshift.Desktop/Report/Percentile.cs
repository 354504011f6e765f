namespace Yearshift.Desktop.Report;

internal static class Percentile
{
    /// <summary>The nearest-rank percentile (0 &lt; <paramref name="percent"/> ≤ 100) of the values, or null when there are none.</summary>
    public static int? Of(IReadOnlyList<int> values, double percent)
    {
        if (values.Count == 0) return null;
        var sorted = values.Order().ToArray();
        var rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank, 1, sorted.Length) - 1];
    }
}
