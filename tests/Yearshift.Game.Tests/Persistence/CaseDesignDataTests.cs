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
        Assert.Null(new CaseDesignData { phoneID = 3, textureData = [] }.Texture);
        Assert.Null(new CaseDesignData { phoneID = 3 }.Texture);
        Assert.Empty(_log.Warnings);
    }

    [Fact]
    public void PaintedCaseDecodesANewTextureOfThePicturesOwnSizeOnEveryRead()
    {
        var picture = TextureFactory.Solid(64, 32, new Vector4(1f, 0f, 0f, 1f));
        var design = new CaseDesignData { phoneID = 3, textureData = PngCodec.Encode(picture) };

        var first = design.Texture;
        var second = design.Texture;

        Assert.NotNull(first);
        Assert.NotSame(first, second);
        Assert.Equal((64, 32), (first.Width, first.Height));
        Assert.Equal(picture.Pixels, first.Pixels);
    }

    [Fact]
    public void PaintedCaseWhoseBytesAreNotAPictureHasNoTextureAndAWarning()
    {
        var design = new CaseDesignData { phoneID = 12, textureData = [1, 2, 3] };

        Assert.Null(design.Texture);
        Assert.Contains("phone 12", Assert.Single(_log.Warnings));
    }
}
