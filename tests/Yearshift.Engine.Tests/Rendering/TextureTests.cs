/*
 * Checks how textures store and report pixels: bounds, byte layout and length, two factory
 * patterns, and the version number that tells when a texture or render target has changed. Each
 * test builds its own small picture and reads back single pixels or raw bytes.
 */
using System.Numerics;
using Yearshift.Engine.Rendering;

namespace Yearshift.Engine.Tests.Rendering;

public class TextureTests
{
    private static readonly Vector4 Red = new(1f, 0f, 0f, 1f);
    private static readonly Vector4 Blue = new(0f, 0f, 1f, 0.5f);

    [Fact]
    public void PixelsAreWrittenInPlaceAndUploadedOnApply()
    {
        var texture = new Texture2D(4, 2);
        var version = texture.Version;

        texture.SetPixel(3, 1, Red);
        // Columns 4 and -1 lie just outside the width of 4; these writes must be ignored and not
        // wrap into a neighbouring row.
        texture.SetPixel(4, 0, Blue);
        texture.SetPixel(-1, 0, Blue);

        Assert.Equal(version, texture.Version);
        Assert.Equal(Red, texture.GetPixel(3, 1));
        // Pixel (3, 1) starts at byte (1 * 4 + 3) * 4 = 28.
        Assert.Equal([255, 0, 0, 255], texture.Pixels[28..32]);
        Assert.All(texture.Pixels[..28], b => Assert.Equal(0, b));
        texture.Apply();
        Assert.NotEqual(version, texture.Version);
    }

    [Fact]
    public void PixelsOfTheWrongLengthAreRejected()
    {
        var texture = new Texture2D(2, 2);

        // Four pixels of four bytes need 16.
        Assert.Throws<ArgumentException>(() => texture.Pixels = new byte[15]);
    }

    [Fact]
    public void CheckerStartsWithTheFirstColourTopLeft()
    {
        var checker = TextureFactory.Checker(4, 4, 2, Red, Blue);

        Assert.Equal(Red, checker.GetPixelAt(Vector2.Zero));
        Assert.Equal(Red, checker.GetPixel(1, 1));
        // Half alpha has no exact byte value and comes back as about 0.498 or 0.502, hence the
        // comparison to two decimals.
        Assert.Equal(Blue.W, checker.GetPixel(2, 0).W, 2);
        Assert.Equal(Red, checker.GetPixel(3, 3));
    }

    [Fact]
    public void GradientRunsFromTopToBottom()
    {
        var gradient = TextureFactory.VerticalGradient(1, 3, Vector4.One, new Vector4(0f, 0f, 0f, 1f));

        Assert.Equal([1f, 0.5f, 0f], Enumerable.Range(0, 3).Select(y => MathF.Round(gradient.GetPixel(0, y).X, 1)));
    }

    [Fact]
    public void RenderTextureResizeAsksForANewTarget()
    {
        var target = new RenderTexture(128, 128);
        var version = target.Version;

        target.Resize(128, 128);
        Assert.Equal(version, target.Version);
        target.Resize(256, 128);
        Assert.NotEqual(version, target.Version);
    }
}
