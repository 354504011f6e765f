using static Yearshift.LevelForge.GateDraft;

namespace Yearshift.LevelForge;

/// <summary>
/// The kinds of gate rows, by how hard they are to read. Gentle rows ask "which is more?"; tricky rows hide the
/// answer in the units (+1 year or +400 days?) or offer only a lesser evil; hard rows are negative-heavy, come in
/// threes, or swing many years either way.
/// </summary>
internal static class RowPatterns
{
    private const string Year = "year";
    private const string Month = "month";
    private const string Week = "week";
    private const string Day = "day";

    public const int WelcomeTier = -1;

    public static RowDraft Draw(Random random, int tier) => tier switch
    {
        WelcomeTier => Pick(random, Welcome)(random),
        0 => Pick(random, Gentle)(random),
        1 => Pick(random, Tricky)(random),
        _ => Pick(random, Hard)(random),
    };

    /// <summary>The bigger number is not always the bigger amount.</summary>
    private static readonly GateDraft[][] UnitTraps =
    [
        [Plus(1, Year), Plus(30, Day)],
        [Plus(2, Year), Plus(20, Month)],
        [Plus(1, Year), Plus(10, Week)],
        [Plus(2, Year), Plus(100, Week)],
        [Plus(1, Year), Plus(400, Day)],
        [Plus(1, Year), Plus(18, Month)],
        [Plus(3, Year), Plus(150, Week)],
        [Plus(24, Month), Plus(1, Year)],
        [Plus(6, Month), Plus(200, Day)],
        [Plus(2, Year), Plus(700, Day)],
        [Plus(52, Week), Plus(11, Month)],
    ];

    /// <summary>Rows with no good choice, only a less bad one.</summary>
    private static readonly GateDraft[][] LesserEvils =
    [
        [Minus(2, Year), Plus(30, Day)],
        [Minus(1, Year), Minus(10, Week)],
        [Minus(3, Year), Minus(30, Month)],
        [Minus(1, Year), Minus(300, Day)],
        [Minus(6, Month), Minus(20, Week)],
        [Minus(2, Year), Minus(100, Week)],
        [Minus(1, Year), Plus(2, Week)],
    ];

    /// <summary>A first level's rows: either gate gets the phone on, one gets it further.</summary>
    private static readonly Func<Random, RowDraft>[] Welcome =
    [
        r => new("more or less", [Plus(r.Next(8, 13), Year), Plus(r.Next(5, 8), Year)], true),
        r => new("years or months", [Plus(r.Next(8, 13), Year), Plus(Roll(r, 60, 84, 6), Month)], true),
    ];

    private static readonly Func<Random, RowDraft>[] Gentle =
    [
        r => new("more or less", [Plus(r.Next(5, 11), Year), Plus(r.Next(1, 4), Year)], true),
        r => new("plus or minus", [Plus(r.Next(4, 10), Year), Minus(r.Next(1, 5), Year)], true),
        r => new("years or months", [Plus(r.Next(3, 8), Year), Plus(Roll(r, 6, 20), Month)], true),
        r => new("years or weeks", [Plus(r.Next(4, 8), Year), Plus(Roll(r, 10, 40, 5), Week)], true),
        r => new("lone bonus", [Plus(r.Next(4, 9), Year)], true),
    ];

    private static readonly Func<Random, RowDraft>[] Tricky =
    [
        r => new("unit trap", Pick(r, UnitTraps), false),
        r => new("lesser evil", Pick(r, LesserEvils), false),
        r => new("lone penalty", [Minus(r.Next(2, 6), Year)], false),
        r => new("plus or minus", [Plus(r.Next(5, 10), Year), Minus(r.Next(2, 7), Year)], true),
        r => new("months or weeks", [Plus(Roll(r, 18, 36, 6), Month), Plus(Roll(r, 40, 120, 10), Week)], false),
        r => new("years or days", [Plus(r.Next(2, 6), Year), Plus(Roll(r, 200, 900, 50), Day)], true),
    ];

    private static readonly Func<Random, RowDraft>[] Hard =
    [
        r => new("both bad", [Minus(r.Next(1, 4), Year), Minus(Roll(r, 6, 30, 3), Month)], false),
        r => new("three ways", [Plus(r.Next(4, 9), Year), Minus(r.Next(2, 6), Year), Plus(Roll(r, 6, 18, 3), Month)], true),
        r => new("three bad ways", [Minus(r.Next(2, 5), Year), Plus(Roll(r, 30, 200, 10), Day), Minus(Roll(r, 4, 30, 2), Week)], false),
        r => new("swing", [Plus(r.Next(6, 11), Year), Minus(r.Next(6, 11), Year)], true),
        r => new("centre penalty", [Minus(r.Next(3, 7), Year)], false) { IsCentred = true },
        r => new("unit trap", Pick(r, UnitTraps), false),
        r => new("lesser evil", Pick(r, LesserEvils), false),
    ];

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/> in steps, so labels read like round amounts.</summary>
    private static int Roll(Random random, int min, int max, int step = 1) => min + random.Next((max - min) / step + 1) * step;

    private static T Pick<T>(Random random, T[] choices) => choices[random.Next(choices.Length)];
}
