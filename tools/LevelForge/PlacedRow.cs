using _Game.Scripts;

namespace Yearshift.LevelForge;

/// <summary>A row of gates on the road, with the pattern it came from so tuning knows what it may change.</summary>
internal sealed record PlacedRow(RowDraft Pattern, LevelItem Item)
{
    public float Z => Item.z;

    public LevelGate Best => Item.gates.MaxBy(Years)!;
    public LevelGate Worst => Item.gates.MinBy(Years)!;

    /// <summary>The lane a runner takes to pass no gate of a single-gate row.</summary>
    public float OpenLaneX => Pattern.IsCentred ? 1.9f : -Item.gates[0].x;

    public static double Years(LevelGate gate) => GateAmount.Years(gate) ?? 0;
}
