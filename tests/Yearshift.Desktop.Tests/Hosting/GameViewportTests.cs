/*
 * Pins down the 9:16 game view centred in a window and the shift from window points to view
 * points.
 */
using System.Numerics;
using Yearshift.Desktop.Hosting;

namespace Yearshift.Desktop.Tests.Hosting;

public class GameViewportTests
{
    /// <summary>
    /// At 300 x 300 the width is 300 × 9 / 16 = 168.75, rounded to 169, and the left bar 131 / 2 is
    /// cut to 65.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(1280, 960, 370, 0, 540, 960)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(300, 300, 65, 0, 169, 300)]
    [InlineData(0, 0, 0, 0, 1, 1)]
    public void GameViewKeepsNineBySixteenCentredInAnyWindow(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        Assert.Equal(new GameViewport(x, y, width, height), GameViewport.Fit(windowWidth, windowHeight));
    }

    [Fact]
    public void WindowPointsBecomeGameViewPoints()
    {
        var view = GameViewport.Fit(1280, 960);

        Assert.Equal(new Vector2(0f, 10f), view.ToView(new Vector2(370f, 10f)));
    }
}
