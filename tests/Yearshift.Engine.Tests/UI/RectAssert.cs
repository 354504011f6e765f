/*
 * Compares two rectangles field by field after rounding to three decimals, so float error in
 * layout arithmetic fails no test.
 */
using Yearshift.Engine.UI;

namespace Yearshift.Engine.Tests.UI;

internal static class RectAssert
{
    public static void Near(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
