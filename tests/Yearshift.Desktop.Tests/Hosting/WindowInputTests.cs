/*
 * Checks how a raw stick reading becomes steering.
 */
using Yearshift.Desktop.Hosting;

namespace Yearshift.Desktop.Tests.Hosting;

public class WindowInputTests
{
    /// <summary>
    /// The range past 0.25 is stretched to the full one: (0.625 - 0.25) / 0.75 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0f)]
    [InlineData(-0.25f, 0f)]
    [InlineData(0.625f, 0.5f)]
    [InlineData(-1f, -1f)]
    [InlineData(1.3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void AStickSteersOnlyPastItsDeadZoneAndOverTheWholeRangeBeyond(float stick, float steering) =>
        Assert.Equal(steering, WindowInput.Stick(stick), 4);
}
