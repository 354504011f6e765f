using System.Numerics;

namespace Yearshift.Engine.Tweening.Plugins;

/// <summary>Four components interpolated independently; colours are RGBA and may overshoot with back or elastic eases.</summary>
internal readonly struct Vector4Math : ITweenMath<Vector4>
{
    public static Vector4 Add(Vector4 a, Vector4 b) => a + b;
    public static Vector4 Subtract(Vector4 a, Vector4 b) => a - b;
    public static Vector4 Interpolate(Vector4 start, Vector4 change, float t) => start + change * t;
    public static float Length(Vector4 change) => change.Length();
}
