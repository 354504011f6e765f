/*
 * Checks the painted phone case without running a level: laying paint, handing it to the renderer,
 * capturing it as a PNG and mapping a point on the case to the picture. CasePaintLayer holds the
 * live texture that dabs and decals change, and Flush marks it as new for the renderer.
 * CaseCapture takes a picture of that texture, whose bytes are decoded again through
 * CaseDesignData and compared pixel by pixel.
 */
using System.Numerics;
using _Game.Scripts;
using Yearshift.Engine.Rendering;

namespace Yearshift.Game.Tests.CaseDesign;

public sealed class CasePaintLayerTests
{
    private static readonly Vector4 Blank = Vector4.One;
    private static readonly Vector4 Red = new(1f, 0f, 0f, 1f);

    /// <summary>A dab on a 16-pixel case: which pixels turn red, by (u, v, radius) and a pixel to look at.</summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.25f, 8, 8, true)]
    [InlineData(0.5f, 0.5f, 0.25f, 5, 8, true)]
    [InlineData(0.5f, 0.5f, 0.25f, 2, 8, false)]
    [InlineData(0.5f, 0.5f, 0.25f, 11, 11, false)]
    [InlineData(0f, 0f, 0.2f, 0, 0, true)]
    [InlineData(1f, 1f, 0.2f, 15, 15, true)]
    [InlineData(0.1f, 0.9f, 0.1f, 1, 14, true)]
    [InlineData(0.1f, 0.9f, 0.1f, 14, 1, false)]
    public void ADabPaintsARoundPatchAndNothingBeyondIt(float u, float v, float radius, int x, int y, bool painted)
    {
        var layer = new CasePaintLayer(16, Blank);

        layer.PaintCircle(new Vector2(u, v), radius, Red);

        var pixel = layer.Texture.GetPixel(x, y);
        // Green is 1 on the blank case and 0 in the paint, so it tells them apart. A radius of
        // 0.25 on 16 pixels reaches 4 pixels from the centre: pixel (11, 11) is within that on
        // each axis but beyond it on the diagonal, which shows the dab is round.
        Assert.Equal(painted, pixel.Y < 0.5f);
    }

    [Fact]
    public void ADecalLeavesThePaintUnderItsClearPixels()
    {
        var layer = new CasePaintLayer(16, Blank);
        var picture = new Texture2D(2, 2);
        picture.SetPixel(0, 0, Red);

        layer.PaintDecal(new Vector2(0.5f, 0.5f), picture, 0.5f);

        // A decal of size 0.5 centred on 16 pixels covers about 4 to 12. Pixel (5, 5) falls under
        // the one red picture pixel, (10, 10) under a clear one, and (1, 1) outside the decal.
        Assert.Equal(Red, layer.Texture.GetPixel(5, 5));
        Assert.Equal(Blank, layer.Texture.GetPixel(10, 10));
        Assert.Equal(Blank, layer.Texture.GetPixel(1, 1));
    }

    [Fact]
    public void StrokesReachTheRendererOnceAFrameAndOnlyWhenLaid()
    {
        var layer = new CasePaintLayer(16, Blank);
        var before = layer.Texture.Version;

        layer.Flush();
        Assert.Equal(before, layer.Texture.Version);

        layer.PaintCircle(new Vector2(0.2f, 0.2f), 0.1f, Red);
        layer.PaintCircle(new Vector2(0.8f, 0.8f), 0.1f, Red);
        // Two dabs leave the version alone. The first Flush after them raises it by one, and the
        // second finds nothing new to send.
        Assert.Equal(before, layer.Texture.Version);
        layer.Flush();
        layer.Flush();

        Assert.Equal(before + 1, layer.Texture.Version);
    }

    [Fact]
    public void TheCaptureIsAPngOfTheWholePaintLayerAsItWasWhenTaken()
    {
        var layer = new CasePaintLayer(32, Blank);
        // The capture is set up for the default size but given a 32-pixel layer; the PNG must
        // follow the texture it was given.
        var capture = new CaseCapture(CasePaintLayer.DEFAULT_SIZE);
        layer.PaintCircle(new Vector2(0.25f, 0.25f), 0.1f, Red);
        // Copied, because the later dab changes the live pixels.
        var whenTaken = layer.Texture.Pixels.ToArray();

        capture.Take(layer.Texture);
        layer.PaintCircle(new Vector2(0.75f, 0.75f), 0.1f, Red);
        var decoded = new CaseDesignData { phoneID = 3, textureData = capture.Png() }.Texture;

        Assert.NotNull(decoded);
        Assert.Equal((32, 32), (decoded.Width, decoded.Height));
        Assert.Equal(whenTaken, decoded.Pixels);
        Assert.Equal(whenTaken, capture.Taken.Pixels);
    }

    [Fact]
    public void ASecondTakeReplacesTheFirstPictureOnlyOnceTheFirstIsEncoded()
    {
        var layer = new CasePaintLayer(32, Blank);
        var capture = new CaseCapture(32);
        capture.Take(layer.Texture);
        layer.PaintCircle(new Vector2(0.5f, 0.5f), 0.3f, Red);

        // Taken again without reading the first PNG, whose encoding may still be under way. Png
        // must then return the second picture, the one with the dab.
        capture.Take(layer.Texture);
        var decoded = new CaseDesignData { phoneID = 3, textureData = capture.Png() }.Texture;

        Assert.False(capture.IsEncoding);
        Assert.Equal(layer.Texture.Pixels, decoded!.Pixels);
    }

    [Theory]
    [InlineData(1f, 2f, 0f, 0f, 0f)]
    [InlineData(-1f, -2f, 0f, 1f, 1f)]
    [InlineData(0f, 0f, 0.3f, 0.5f, 0.5f)]
    public void APointOnTheCaseBackMapsStraightAcrossThePicture(float x, float y, float z, float u, float v)
    {
        // The box is 2 wide and 4 high, and both axes run backwards: u = (1 - x) / 2 and v = (2 -
        // y) / 4. So x = 1, y = 2 gives (0, 0), and z has no effect.
        var bounds = new Yearshift.Engine.Geometry.Bounds(new Vector3(-1f, -2f, -0.5f), new Vector3(1f, 2f, 0.5f));

        Assert.Equal(new Vector2(u, v), CaseUv.At(bounds, new Vector3(x, y, z)));
    }
}
