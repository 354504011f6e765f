/*
 * Supplies float arithmetic for tweens; Interpolate takes a change, not an end: 2, 6 and 0.5 give
 * 5.
 */
namespace Yearshift.Engine.Tweening.Plugins;

internal readonly struct FloatMath : ITweenMath<float>
{
    public static float Add(float a, float b) => a + b;
    public static float Subtract(float a, float b) => a - b;
    public static float Interpolate(float start, float change, float t) => start + change * t;
    public static float Length(float change) => MathF.Abs(change);
}
