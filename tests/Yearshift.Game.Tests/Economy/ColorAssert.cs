using System.Numerics;

namespace Yearshift.Game.Tests.Economy;

/// <summary>Colours reached by tweens land within a rounding error of their end value.</summary>
internal static class ColorAssert
{
    public static void Near(Vector4 expected, Vector4 actual) =>
        Assert.True(Vector4.Distance(expected, actual) < 1e-4f, $"Expected colour {expected}, got {actual}.");
}
