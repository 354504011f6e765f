using _Game.Scripts;

namespace Yearshift.LevelForge;

/// <summary>One gate's sign, amount and unit, before it has a place on the road.</summary>
internal sealed record GateSpec(string Op, int Value, string Unit)
{
    public static GateSpec Plus(int value, string unit) => new("+", value, unit);
    public static GateSpec Minus(int value, string unit) => new("-", value, unit);

    public double Years => GateAmount.Years(ToLevelGate(0f, 0f)) ?? 0;

    public LevelGate ToLevelGate(float x, float width) => new() { x = x, width = width, op = Op, value = Value, unit = Unit };
}
