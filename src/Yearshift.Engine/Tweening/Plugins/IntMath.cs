namespace Yearshift.Engine.Tweening.Plugins;

/// <summary>Whole numbers interpolate as floats and round to the nearest (halves to even).</summary>
internal readonly struct IntMath : ITweenMath<int>
{
    public static int Add(int a, int b) => a + b;
    public static int Subtract(int a, int b) => a - b;
    public static int Interpolate(int start, int change, float t) => (int)MathF.Round(start + change * t);
    public static float Length(int change) => Math.Abs(change);
}
