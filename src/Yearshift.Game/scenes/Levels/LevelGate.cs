namespace _Game.Scripts;

/// <summary>A year gate as the level file writes it: "+5 years" is op "+", value 5, unit "year".</summary>
public sealed class LevelGate
{
    public float x;

    /// <summary>Width of the gate's panel; 0 lets the builder split the road evenly.</summary>
    public float width;

    /// <summary>"+" adds, "-" takes away.</summary>
    public string op = "+";

    public int value;

    /// <summary>"year", "month", "week" or "day".</summary>
    public string unit = "year";
}
