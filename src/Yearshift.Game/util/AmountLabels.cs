using System.Globalization;

namespace Core.Utilities;

/// <summary>
/// The texts of the coin amounts a run collects, made once: the collected counter changes at every coin, and
/// formatting it there would make a string per pickup during play.
/// </summary>
public static class AmountLabels
{
    private const int Kept = 2000;
    private static readonly string[] Labels = Make();

    /// <summary>The amount as the game writes it; one outside the kept range is formatted on the spot.</summary>
    public static string Of(int amount) =>
        amount is >= 0 and < Kept ? Labels[amount] : amount.ToString(CultureInfo.InvariantCulture);

    private static string[] Make()
    {
        var labels = new string[Kept];
        for (var i = 0; i < labels.Length; i++) labels[i] = i.ToString(CultureInfo.InvariantCulture);
        return labels;
    }
}
