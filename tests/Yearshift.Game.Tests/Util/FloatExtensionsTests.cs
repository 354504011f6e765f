/*
 * Pins down the edge cases of the float helpers: rounding of halves, clamping with missing or
 * reversed limits, turning a number into a vector, and near equality. Each test is a direct call
 * with fixed values and shares no state.
 */
using System.Numerics;
using Core;
using Core.Extensions;

namespace Yearshift.Game.Tests.Util;

public sealed class FloatExtensionsTests
{
    /// <summary>
    /// Halves go to the even neighbour, so 2.5 gives 2 but 3.5 gives 4, while 2.51 is past the half
    /// and gives 3.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(1.5f, 2f)]
    [InlineData(2.5f, 2f)]
    [InlineData(3.5f, 4f)]
    [InlineData(-2.5f, -2f)]
    [InlineData(2.51f, 3f)]
    [InlineData(-0.4f, 0f)]
    public void RoundGoesToTheNearestWholeNumberAndHalvesToTheEvenOne(float value, float expected)
    {
        Assert.Equal(expected, value.Round());
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    public void ClampWithoutLimitsKeepsTheUnitRange(float value, float expected)
    {
        Assert.Equal(expected, value.Clamp());
    }

    /// <summary>
    /// In the last case the limits are reversed: 2 is below the minimum 3, so 3 comes back. Testing
    /// the maximum first would give 1, and swapping the limits would give 2.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 3f, 3f)]
    [InlineData(-1f, 0f, 3f, 0f)]
    [InlineData(2f, 3f, 1f, 3f)]
    public void ClampLimitsToTheRangeAndToleratesAReversedOne(float value, float min, float max, float expected)
    {
        Assert.Equal(expected, value.Clamp(min, max));
    }

    /// <summary>
    /// 7 is cast to an axis that has no name, and must give a zero vector instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(Axis.X, 2f, 0f, 0f)]
    [InlineData(Axis.Y, 0f, 2f, 0f)]
    [InlineData(Axis.Z, 0f, 0f, 2f)]
    [InlineData((Axis)7, 0f, 0f, 0f)]
    public void ToVectorPutsTheValueOnTheAxisAndGivesZeroForAnUndefinedOne(Axis axis, float x, float y, float z)
    {
        Assert.Equal(new Vector3(x, y, z), 2f.ToVector(axis));
    }

    [Fact]
    public void DirectionalVectorsFollowTheEnginesAxes()
    {
        Assert.Equal(new Vector3(0f, 0f, -3f), 3f.ToVectorBack());
        Assert.Equal(new Vector3(-3f, 0f, 0f), 3f.ToVectorLeft());
        Assert.Equal(new Vector3(0f, 3f, 0f), 3f.ToVectorUp());
    }

    /// <summary>
    /// The first two pairs are neighbouring floats, yet the gap near 2000 is about a thousand times
    /// the gap near 1. Both must count as equal, while 0.001 at 1 must not.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0000001f, true)]
    [InlineData(2000f, 2000.0001f, true)]
    [InlineData(1f, 1.001f, false)]
    public void ApproximatelyUsesTheEngineTolerance(float a, float b, bool expected)
    {
        Assert.Equal(expected, a.Approximately(b));
    }
}
