using System.Globalization;
using Core;

namespace Yearshift.Desktop.Replay;

/// <summary>Where a run ended: the level reached, the coins kept, the best score (the highest finish step) and the phones owned.</summary>
internal sealed record ReplayEndState(int Level, int Coins, int Score, IReadOnlyList<int> Phones)
{
    public static ReplayEndState Of(GameSession session)
    {
        var data = session.Resolve<IStorage>().Data;
        return new ReplayEndState(session.Resolve<ILevelManager>().Current, session.Resolve<CurrencyManager>().Safe,
            data.score.highestStep, data.PhoneStorage.purchasedPhone.ToList());
    }

    /// <summary>The first value, in the order level, coins, score, phones, that differs from <paramref name="replayed"/>; null when none does.</summary>
    public string? FirstDifference(ReplayEndState replayed)
    {
        if (Level != replayed.Level) return Difference("level", Level, replayed.Level);
        if (Coins != replayed.Coins) return Difference("coins", Coins, replayed.Coins);
        if (Score != replayed.Score) return Difference("score", Score, replayed.Score);
        if (!Phones.SequenceEqual(replayed.Phones)) return Difference("phones", PhoneList(Phones), PhoneList(replayed.Phones));
        return null;
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "level {0}, {1} coins, score {2}, phones [{3}]", Level, Coins, Score, PhoneList(Phones));

    public static string PhoneList(IEnumerable<int> phones) => string.Join(",", phones.Select(id => id.ToString(CultureInfo.InvariantCulture)));

    private static string Difference<T>(string name, T recorded, T replayed) =>
        string.Format(CultureInfo.InvariantCulture, "{0}: recorded {1}, replayed {2}", name, recorded, replayed);
}
