/*
 * Checks how the 540 by 960 canvas is fitted into windows of other shapes, and that points and
 * rectangles convert with the same scale and offset.
 */
using System.Numerics;
using Yearshift.Engine.UI;

namespace Yearshift.Engine.Tests.UI;

public class CanvasScalingTests
{
    /// <summary>
    /// The scale is the smaller of width / 540 and height / 960, and the spare space is halved. For
    /// 800 by 600 that is 0.625, so the canvas is 337.5 wide and starts at (800 - 337.5) / 2 =
    /// 231.25.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f, 1f, 0f, 0f)]
    [InlineData(1080f, 1920f, 2f, 0f, 0f)]
    [InlineData(800f, 600f, 0.625f, 231.25f, 0f)]
    [InlineData(540f, 1200f, 1f, 0f, 120f)]
    public void CanvasFitsTheWindowKeepingItsAspectAndCentred(float windowWidth, float windowHeight, float scale, float offsetX, float offsetY)
    {
        var ui = new UiFixture(windowWidth, windowHeight);

        var scaling = ui.Canvas.Scaling;

        Assert.Equal(scale, scaling.ScaleFactor, 4);
        Assert.Equal(new Vector2(offsetX, offsetY), scaling.Offset);
        Assert.Equal(new Rect(offsetX, offsetY, 540 * scale, 960 * scale), scaling.WindowArea);
    }

    /// <summary>
    /// A window point is the canvas point times the scale plus the offset: 270 * 0.625 + 231.25 =
    /// 400.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f, 220f, 455f, 440f, 910f)]
    [InlineData(800f, 600f, 0f, 0f, 231.25f, 0f)]
    [InlineData(800f, 600f, 540f, 960f, 568.75f, 600f)]
    [InlineData(800f, 600f, 270f, 480f, 400f, 300f)]
    public void CanvasPointsMapToWindowPixelsAndBack(float windowWidth, float windowHeight, float canvasX, float canvasY, float windowX, float windowY)
    {
        var ui = new UiFixture(windowWidth, windowHeight);

        var window = ui.Canvas.CanvasToWindow(new Vector2(canvasX, canvasY));
        var back = ui.Canvas.WindowToCanvas(window);

        Assert.Equal(windowX, window.X, 3);
        Assert.Equal(windowY, window.Y, 3);
        Assert.Equal(canvasX, back.X, 3);
        Assert.Equal(canvasY, back.Y, 3);
    }

    [Fact]
    public void WidgetRectScalesIntoWindowPixels()
    {
        var ui = new UiFixture(1080, 1920);
        var button = ui.AddImage("Button", new Rect(220, 455, 100, 50));

        Assert.Equal(new Rect(440, 910, 200, 100), ui.Canvas.CanvasToWindow(button.RectTransform.GetCanvasRect()));
    }

    [Fact]
    public void ZeroSizedWindowPutsNoPointOnTheCanvas()
    {
        var scaling = CanvasScaling.Fit(Canvas.DefaultReferenceResolution, Vector2.Zero);

        // A zero-sized window leaves no usable scale to divide by, yet the result must still fall
        // outside the canvas so that nothing is hit.
        Assert.False(new Rect(0, 0, 540, 960).Contains(scaling.WindowToCanvas(Vector2.Zero)));
    }
}
