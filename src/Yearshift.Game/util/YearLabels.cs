using System.Globalization;

namespace Core.Utilities;

/// <summary>
/// The texts of the years a run can show, made once: the runner's year changes at every gate, and formatting it
/// there would make a string per gate during play.
/// </summary>
public static class YearLabels
{
    private const int First = 1900;
    private const int Last = 2199;
    private static readonly string[] Labels = Make();

    /// <summary>The year as the game writes it; one outside the kept range is formatted on the spot.</summary>
    public static string Of(int year) =>
        year is >= First and <= Last ? Labels[year - First] : year.ToString(CultureInfo.InvariantCulture);

    private static string[] Make()
    {
        var labels = new string[Last - First + 1];
        for (var i = 0; i < labels.Length; i++) labels[i] = (First + i).ToString(CultureInfo.InvariantCulture);
        return labels;
    }
}
