/*
 * Supplies Vector2 arithmetic to ValuePlugin, where Interpolate leaves t unclamped so eases can
 * overshoot and Length gives the straight-line distance.
 */
using System.Numerics;

namespace Yearshift.Engine.Tweening.Plugins;

internal readonly struct Vector2Math : ITweenMath<Vector2>
{
    public static Vector2 Add(Vector2 a, Vector2 b) => a + b;
    public static Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
    public static Vector2 Interpolate(Vector2 start, Vector2 change, float t) => start + change * t;
    public static float Length(Vector2 change) => change.Length();
}
