/*
 * Supplies Vector3 arithmetic to ValuePlugin, where Interpolate leaves t unclamped so eases can
 * overshoot and Length gives the straight-line distance.
 */
using System.Numerics;

namespace Yearshift.Engine.Tweening.Plugins;

internal readonly struct Vector3Math : ITweenMath<Vector3>
{
    public static Vector3 Add(Vector3 a, Vector3 b) => a + b;
    public static Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
    public static Vector3 Interpolate(Vector3 start, Vector3 change, float t) => start + change * t;
    public static float Length(Vector3 change) => change.Length();
}
