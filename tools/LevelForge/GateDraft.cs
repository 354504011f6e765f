using _Game.Scripts;

namespace Yearshift.LevelForge;

/// <summary>A draft of one gate: its sign, amount and unit, before it has a place on the road.</summary>
internal sealed record GateDraft(string Op, int Value, string Unit)
{
    public static GateDraft Plus(int value, string unit) => new("+", value, unit);
    public static GateDraft Minus(int value, string unit) => new("-", value, unit);

    public double Years => GateAmount.Years(ToLevelGate(0f, 0f)) ?? 0;

    public LevelGate ToLevelGate(float x, float width) => new() { x = x, width = width, op = Op, value = Value, unit = Unit };
}
