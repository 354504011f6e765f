namespace Yearshift.LevelForge;

/// <summary>
/// What one level should be: its road, the year a careful player should reach, and how far along its set it is
/// (<see cref="Progress"/> from 0 for the first level to 1 for the last), which sets the mix of row kinds and traps.
/// </summary>
internal sealed record LevelRecipe(int Set, int Number, float RoadLength, int TargetBest, float Progress, bool Multipliers)
{
    public string Name => $"v{Set}Level {Number}";

    public int Seed => Set * 1000 + Number;

    /// <summary>Relative chances of a gentle, tricky and hard row.</summary>
    public (double Gentle, double Tricky, double Hard) TierWeights =>
        ((1 - Progress) * (1 - Progress), 2 * Progress * (1 - Progress) + 0.25 * Progress + 0.1, Progress * Progress);

    /// <summary>Rows come closer together as the set goes on, but never closer than a steer needs.</summary>
    public (float Min, float Max) RowSpacing => (18f - 5f * Progress, 22f - 6f * Progress);

    public double LureChance => Progress < 0.15f ? 0 : 0.5 * Progress;
    public double BlockChance => Progress < 0.1f ? 0 : 0.45 * Progress;
    public double ConeChance => Progress < 0.25f ? 0 : 0.35 * Progress;

    public int CosmeticGates => Number < 3 ? 0 : Progress < 0.5f ? 1 : 2;
    public int Cables => Number < 4 ? 0 : Progress < 0.6f ? 1 : 2;

    /// <summary>The first levels of a set are won whichever gates the player takes.</summary>
    public bool IsWelcome => Number <= 2;

    /// <summary>The world changes look as the set goes on: meadow, then sunset, candy and the city at night.</summary>
    public string Theme => Progress < 0.27f ? "meadow" : Progress < 0.53f ? "sunset" : Progress < 0.77f ? "candy" : "city night";

    /// <summary>Early on, a player picking gates at random should usually still win: the mean of the best and worst lines stays this high.</summary>
    public double? MidpointFloor => Progress < 0.3f ? 1984 : null;

    /// <summary>From the early levels on, a careless run should be able to end below 1980.</summary>
    public bool MustBeLosable => Progress >= 0.2f;

    /// <summary>The painting section stands on three early levels of set four.</summary>
    public bool HasPaintSection => Set == 4 && Number is 2 or 5 or 8;

    /// <summary>
    /// Every other level, once a careful player's phone has a roomy screen well before the finish (its best year
    /// is 2004 or later), has a studio area, so the studio always shows on a screen that can show it.
    /// </summary>
    public bool HasApplicationArea => TargetBest >= 2004 && Number % 2 == 1 && !HasPaintSection;

    /// <summary>Room left before the finish: more when a ladder of multipliers stands there.</summary>
    public float Tail => Multipliers ? 24f : 14f;
}
