namespace Core.Utilities;

/// <summary>
/// Whole-number arithmetic for amounts that outside data can make huge (coins, income, steps, level numbers):
/// computed wide and held at the ends of the 32-bit range instead of wrapping to the other sign.
/// </summary>
public static class SaturatingInt
{
    public static int Add(int a, int b) => Clamp((long)a + b);

    public static int Subtract(int a, int b) => Clamp((long)a - b);

    public static int Multiply(int a, int b) => Clamp((long)a * b);

    /// <summary>The whole part of a float; NaN counts as 0.</summary>
    public static int Truncate(float value) => float.IsNaN(value) ? 0 : (int)Math.Clamp((double)value, int.MinValue, int.MaxValue);

    private static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
