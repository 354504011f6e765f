using _Game.Scripts;

namespace Yearshift.Game.Tests.TestSupport;

/// <summary>One year gate of a <see cref="TestRoad"/> row: <c>RoadGate.Plus(5)</c> is "+5 years", <c>RoadGate.Minus(2, "week")</c> "-2 weeks".</summary>
public sealed record RoadGate(string Op, int Value, string Unit, float X, float Width)
{
    public static RoadGate Plus(int value, string unit = "year", float x = 0f, float width = 0f) => new("+", value, unit, x, width);

    public static RoadGate Minus(int value, string unit = "year", float x = 0f, float width = 0f) => new("-", value, unit, x, width);

    public LevelGate ToLevelGate() => new() { op = Op, value = Value, unit = Unit, x = X, width = Width };
}
