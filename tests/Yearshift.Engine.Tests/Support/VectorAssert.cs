/*
 * Assertions for float vectors and rotations that allow for rounding.
 */
using System.Numerics;

namespace Yearshift.Engine.Tests.Support;

internal static class VectorAssert
{
    /// <summary>
    /// The tolerance limits the distance between the points, not each component; a NaN distance
    /// fails the comparison.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Same rotation (q and -q are the same turn).</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float tolerance = 1e-4f) =>
        Assert.True(1f - MathF.Abs(Quaternion.Dot(expected, actual)) <= tolerance, $"expected {expected}, got {actual}");
}
