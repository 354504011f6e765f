namespace _Game.Scripts;

/// <summary>
/// What a line through a level earns: years first; pickups (coins, cosmetics, cables) break ties, then how close
/// to their middles the line passes its gates (negative: the summed distance), so it never grazes an edge it need not.
/// </summary>
public readonly record struct LineScore(double Years, int Pickups, float Centring = 0f)
{
    private const double SAME_YEARS = 1e-9;
    private const float SAME_CENTRING = 1e-4f;

    public static LineScore operator +(LineScore a, LineScore b) => new(a.Years + b.Years, a.Pickups + b.Pickups, a.Centring + b.Centring);

    public bool IsBetterThan(LineScore other)
    {
        if (Math.Abs(Years - other.Years) > SAME_YEARS) return Years > other.Years;
        if (Pickups != other.Pickups) return Pickups > other.Pickups;
        return Centring > other.Centring + SAME_CENTRING;
    }
}
