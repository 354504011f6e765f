/*
 * Checks how CaseDesignData turns its stored PNG bytes into a texture when Texture is read. The
 * decoded picture is kept and returned again until textureData is replaced, and a failed decode is
 * remembered too. LogRecorder collects the warnings, so the tests can tell a case that simply has
 * no picture from one whose bytes are damaged.
 */
using System.Numerics;
using _Game.Scripts;
using Yearshift.Engine.Rendering;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Persistence;

public sealed class CaseDesignDataTests : IDisposable
{
    private readonly LogRecorder _log = new();

    public void Dispose() => _log.Dispose();

    [Fact]
    public void PaintedCaseWithoutImageBytesHasNoTexture()
    {
        // An empty array and a missing one both mean that nothing was painted, so neither may log
        // a warning.
        Assert.Null(new CaseDesignData { phoneID = 3, textureData = [] }.Texture);
        Assert.Null(new CaseDesignData { phoneID = 3 }.Texture);
        Assert.Empty(_log.Warnings);
    }

    [Fact]
    public void PaintedCaseDecodesItsPictureOnceAndANewPaintingAgain()
    {
        var red = TextureFactory.Solid(64, 32, new Vector4(1f, 0f, 0f, 1f));
        var blue = TextureFactory.Solid(16, 16, new Vector4(0f, 0f, 1f, 1f));
        var design = new CaseDesignData { phoneID = 3, textureData = PngCodec.Encode(red) };

        // Decoding ahead comes before the first read, so Texture also has to work with a result
        // prepared earlier.
        design.DecodeAhead();
        var first = design.Texture;
        var again = design.Texture;
        // Assigning new bytes must make the kept texture stale, or the next read would still
        // return the red picture.
        design.textureData = PngCodec.Encode(blue);
        var repainted = design.Texture;

        Assert.NotNull(first);
        Assert.Same(first, again);
        Assert.Equal((64, 32), (first.Width, first.Height));
        Assert.Equal(red.Pixels, first.Pixels);
        Assert.NotNull(repainted);
        Assert.Equal(blue.Pixels, repainted.Pixels);
    }

    [Fact]
    public void PaintedCaseWhoseBytesAreNotAPictureHasNoTextureAndOneWarning()
    {
        var design = new CaseDesignData { phoneID = 12, textureData = [1, 2, 3] };

        Assert.Null(design.Texture);
        // The second read must not try and warn again: Assert.Single below fails if two warnings
        // were logged.
        Assert.Null(design.Texture);
        Assert.Contains("phone 12", Assert.Single(_log.Warnings));
    }
}
