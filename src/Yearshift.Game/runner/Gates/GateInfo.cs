using System.Numerics;

namespace _Game.Scripts;

/// <summary>A gate's time amount and how it changes the year, as level design edits it.</summary>
public struct GateInfo : IEquatable<GateInfo>
{
    public Operator gateOperator;
    public int value;
    public TimeType timeType;

    public GateInfo(Operator gateOperator, int value, TimeType timeType)
    {
        this.gateOperator = gateOperator;
        this.value = value;
        this.timeType = timeType;
    }

    /// <summary>The amount in days, counting a month as 30 days and a week as 7 (the level designers' rule, not the runner's).</summary>
    public readonly int ValueToDay() => timeType switch
    {
        TimeType.Year => value * 365,
        TimeType.Month => value * 30,
        TimeType.Week => value * 7,
        _ => value,
    };

    public readonly Vector4 GetColor() => gateOperator == Operator.Subtract
        ? new Vector4(0.89f, 0.63f, 0.61f, 1f)
        : new Vector4(0.55f, 0.7f, 1f, 1f);

    public readonly Vector4 GetTimeColor() => timeType switch
    {
        TimeType.Year => new Vector4(0.85f, 0.62f, 0.89f, 1f),
        TimeType.Month => new Vector4(0.62f, 0.85f, 0.89f, 1f),
        TimeType.Week => new Vector4(0.65f, 0.89f, 0.6f, 1f),
        TimeType.Day => new Vector4(0.89f, 0.85f, 0.65f, 1f),
        _ => Vector4.One,
    };

    public readonly bool Equals(GateInfo other) => gateOperator == other.gateOperator && value == other.value && timeType == other.timeType;

    public override readonly bool Equals(object? obj) => obj is GateInfo other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(gateOperator, value, timeType);

    public static bool operator ==(GateInfo left, GateInfo right) => left.Equals(right);

    public static bool operator !=(GateInfo left, GateInfo right) => !left.Equals(right);
}
