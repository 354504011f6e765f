using System.Globalization;

namespace Core.Utilities;

/// <summary>
/// Every minute of the day as a phone's clock writes it ("9:05"), made once: the clock changes while the runner
/// plays, and formatting it then would allocate in the middle of a run.
/// </summary>
public static class ClockLabels
{
    private const int MinutesPerDay = 24 * 60;
    private static readonly string[] Labels = Make();

    public static string Of(int hour, int minute) => Labels[hour * 60 + minute];

    private static string[] Make()
    {
        var labels = new string[MinutesPerDay];
        for (var i = 0; i < MinutesPerDay; i++) labels[i] = new DateTime(2000, 1, 1, i / 60, i % 60, 0).ToString("H:mm", CultureInfo.InvariantCulture);
        return labels;
    }
}
