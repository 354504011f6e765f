/*
 * Checks the image's geometry: how much of the picture a fill reveals, and where the picture sits
 * when it keeps its aspect. The fill tests need no canvas and use a bare Image.
 */
using Yearshift.Engine.Rendering;
using Yearshift.Engine.UI;

namespace Yearshift.Engine.Tests.UI;

public class ImageTests
{
    private readonly UiFixture _ui = new();

    /// <summary>
    /// NaN needs its own rule, since comparisons with it are false and a plain clamp would let it
    /// through.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void FillAmountStaysBetweenZeroAndOne(float set, float expected)
    {
        var image = new Image { FillAmount = set };

        Assert.Equal(expected, image.FillAmount);
    }

    /// <summary>
    /// Bounds are fractions of the picture. A quarter filled from the right starts at 1 - 0.25 =
    /// 0.75, while a radial fill keeps the full bounds.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.75f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0f, 0f, 1f, 0.25f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0f, 0.75f, 1f, 0.25f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, 0f, 0f, 1f, 1f)]
    public void FillBoundsRevealThePictureFromItsOrigin(FillMethod method, FillOrigin origin, float x, float y, float width, float height)
    {
        var image = new Image { FillMethod = method, FillOrigin = origin, FillAmount = 0.25f };

        RectAssert.Near(new Rect(x, y, width, height), image.GetFillBounds());
    }

    /// <summary>
    /// Angles are in degrees from the right, growing clockwise, so the top is 270. A quarter sweeps
    /// 90, negative when counter-clockwise.
    /// </summary>
    [Theory]
    [InlineData(FillOrigin.Top, true, 270f, 90f)]
    [InlineData(FillOrigin.Right, false, 0f, -90f)]
    [InlineData(FillOrigin.Bottom, true, 90f, 90f)]
    public void RadialFillStartsAtItsOriginAndSweepsItsDirection(FillOrigin origin, bool clockwise, float start, float sweep)
    {
        var image = new Image { FillMethod = FillMethod.Radial360, FillOrigin = origin, FillClockwise = clockwise, FillAmount = 0.25f };

        Assert.Equal((start, sweep), image.GetRadialFill());
    }

    /// <summary>
    /// The scale is the smaller of the two ratios. A 200 by 100 texture in 100 by 200 gets 0.5, so
    /// it is 50 high and starts at (200 - 50) / 2 = 75.
    /// </summary>
    [Theory]
    [InlineData(200f, 100f, 100, 100, 50f, 0f, 100f, 100f)]
    [InlineData(100f, 200f, 200, 100, 0f, 75f, 100f, 50f)]
    public void PreserveAspectCentresTheLargestFittingPicture(float width, float height, int textureWidth, int textureHeight, float x, float y, float pictureWidth, float pictureHeight)
    {
        var image = _ui.AddImage("Picture", new Rect(0, 0, width, height));
        image.Sprite = Sprite.Create(new Texture2D(textureWidth, textureHeight, "phone"));
        image.PreserveAspect = true;

        var picture = image.GetPictureRect(new Rect(0, 0, width, height));

        RectAssert.Near(new Rect(x, y, pictureWidth, pictureHeight), picture);
    }
}
