namespace _Game.Scripts;

/// <summary>Bounds of a number option and how far one press of its stepper moves it.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class DebugRangeAttribute(double min, double max) : Attribute
{
    public double Min { get; } = min;
    public double Max { get; } = max;
    public double Step { get; init; } = 1d;
}
