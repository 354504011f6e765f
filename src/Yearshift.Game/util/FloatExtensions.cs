/*
 * Chainable forms of common float maths, plus helpers that turn one number into a vector. Nothing
 * is stored, so a result depends on the arguments alone. Most scalar helpers forward to MathF or
 * the engine's MathUtil; the directional ones scale a unit axis, with right as +X, up as +Y and
 * forward as +Z.
 */
using System.Numerics;
using Yearshift.Engine.Scenes;

namespace Core.Extensions;

public static class FloatExtensions
{
    public static float Abs(this float v) => MathF.Abs(v);
    public static float Floor(this float v) => MathF.Floor(v);
    public static float Ceil(this float v) => MathF.Ceiling(v);
    /// <summary>
    /// The bound is the other argument, so Max sets a lower limit: 0.2f.Max(1f) is 1.
    /// </summary>
    public static float Max(this float v, float m) => MathF.Max(v, m);
    public static float Min(this float v, float m) => MathF.Min(v, m);

    /// <summary>Nearest whole number; halves go to the even neighbour (2.5 → 2, 3.5 → 4).</summary>
    public static float Round(this float v) => MathF.Round(v, MidpointRounding.ToEven);

    public static float Clamp(this float v) => MathUtil.Clamp01(v);

    /// <summary>Unlike <see cref="Math.Clamp(float, float, float)"/>, a reversed range does not throw.</summary>
    public static float Clamp(this float v, float min, float max) => v < min ? min : v > max ? max : v;

    public static bool Approximately(this float v, float target) => MathUtil.Approximately(v, target);

    /// <summary>
    /// Fills all three components: 2 gives (2, 2, 2).
    /// </summary>
    public static Vector3 ToVector(this float v) => new(v);

    /// <summary>
    /// A value outside the three named axes gives the zero vector instead of throwing.
    /// </summary>
    public static Vector3 ToVector(this float v, Axis axis) => axis switch
    {
        Axis.X => new Vector3(v, 0f, 0f),
        Axis.Y => new Vector3(0f, v, 0f),
        Axis.Z => new Vector3(0f, 0f, v),
        _ => Vector3.Zero,
    };

    public static Vector3 ToVectorUp(this float v) => Vector3.UnitY * v;
    public static Vector3 ToVectorDown(this float v) => -Vector3.UnitY * v;
    public static Vector3 ToVectorRight(this float v) => Vector3.UnitX * v;
    public static Vector3 ToVectorLeft(this float v) => -Vector3.UnitX * v;
    public static Vector3 ToVectorForward(this float v) => Vector3.UnitZ * v;
    public static Vector3 ToVectorBack(this float v) => -Vector3.UnitZ * v;
}
