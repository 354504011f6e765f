/*
 * Checks that PngCodec round-trips textures, undoes row filters, turns other pixel formats into
 * RGBA and refuses damaged or oversized files. Input comes from PngCodec.Encode, from PngFile,
 * which takes the raw format numbers and filter, or from WithHeaderSize, which makes a file with a
 * header and no pixels.
 */
using System.Numerics;
using Yearshift.Engine.Rendering;

namespace Yearshift.Engine.Tests.Rendering;

public class PngCodecTests
{
    /// <summary>
    /// Two rows of three RGB pixels. The second row is needed because the Up, Average and Paeth
    /// filters read the row above.
    /// </summary>
    private static readonly byte[][] RgbRows =
    [
        [10, 20, 30, 200, 100, 50, 255, 255, 255],
        [0, 0, 0, 12, 240, 99, 7, 7, 200],
    ];

    [Fact]
    public void EncodedTextureDecodesToTheSamePixels()
    {
        var texture = TextureFactory.Checker(17, 9, 3, new Vector4(1f, 0.5f, 0f, 1f), new Vector4(0f, 0.2f, 0.9f, 0.25f));

        var decoded = PngCodec.Decode(PngCodec.Encode(texture));

        Assert.Equal((17, 9), (decoded.Width, decoded.Height));
        Assert.Equal(texture.Pixels, decoded.Pixels);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void EveryRowFilterIsUndone(byte filter)
    {
        var png = PngFile.Build(3, 2, 8, 2, RgbRows, filter);

        var pixels = PngCodec.Decode(png).Pixels;

        // Three pixels of four bytes make 12 bytes a row, with an alpha of 255 added to each RGB
        // pixel.
        Assert.Equal([10, 20, 30, 255, 200, 100, 50, 255, 255, 255, 255, 255], pixels[..12]);
        Assert.Equal([0, 0, 0, 255, 12, 240, 99, 255, 7, 7, 200, 255], pixels[12..]);
    }

    [Fact]
    public void PaletteGreyAndPackedPicturesBecomeRgba()
    {
        // Four 2-bit pixels share one byte and pick palette entries 0 to 3. The alpha list covers
        // just the first entry, so the others become opaque.
        var palette = PngFile.Build(4, 1, 2, 3, [[0b00_01_10_11]], 0, palette: [255, 0, 0, 0, 255, 0, 0, 0, 255, 9, 9, 9], alpha: [128]);
        // Grey with alpha: the grey value is repeated into red, green and blue.
        var grey = PngFile.Build(2, 1, 8, 4, [[60, 255, 200, 10]], 1);
        // Sixteen-bit RGBA keeps the high byte of each channel, so 1, 2 becomes 1 and 3, 4 becomes
        // 3.
        var wide = PngFile.Build(1, 1, 16, 6, [[1, 2, 3, 4, 5, 6, 7, 8]], 4);

        Assert.Equal([255, 0, 0, 128, 0, 255, 0, 255, 0, 0, 255, 255, 9, 9, 9, 255], PngCodec.Decode(palette).Pixels);
        Assert.Equal([60, 60, 60, 255, 200, 200, 200, 10], PngCodec.Decode(grey).Pixels);
        Assert.Equal([1, 3, 5, 7], PngCodec.Decode(wide).Pixels);
    }

    /// <summary>
    /// Builds a PNG with a valid header of the given size but no pixel data, so a huge picture can
    /// be claimed in a few bytes.
    /// </summary>
    private static byte[] WithHeaderSize(int width, int height)
    {
        var stream = new MemoryStream();
        // The first eight bytes are the PNG signature, borrowed from a real file.
        stream.Write(PngFile.Build(1, 1, 8, 6, [[0, 0, 0, 0]], 0).AsSpan(0, 8));
        var header = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header, width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Bit depth 8 and, below, colour type 6, which is RGBA. The last three header bytes stay
        // zero.
        header[8] = 8;
        header[9] = 6;
        PngFile.Chunk(stream, "IHDR", header);
        PngFile.Chunk(stream, "IEND", []);
        return stream.ToArray();
    }

    public static TheoryData<string, byte[]> DamagedFiles()
    {
        var good = PngFile.Build(3, 2, 8, 2, RgbRows, 1);
        // An 8x8 picture whose second chunk length has its top bit set: the decoder's header scan seeks backwards.
        var negativeChunk = Convert.FromHexString("89504E470D0A1A0A0000000D4948445200000008000000080806000000C40FBE8B8A00000D2B444154785E631805E010000001080001E534A38F0000000049454E44AE426082");
        // The filter row uses 9 where PNG defines 0 to 4, and the last row claims three picture
        // rows but supplies two.
        return new TheoryData<string, byte[]>
        {
            { "chunk length with its top bit set", negativeChunk },
            { "empty", [] },
            { "not a png", "GIF89a and more"u8.ToArray() },
            { "signature only", good[..8] },
            { "cut short", good[..(good.Length - 30)] },
            { "header without pixels", WithHeaderSize(3, 2) },
            { "larger than allowed", WithHeaderSize(100_000, 100_000) },
            { "bad filter", PngFile.Build(3, 2, 8, 2, RgbRows, 9) },
            { "too little data", PngFile.Build(3, 3, 8, 2, RgbRows, 0) },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedOrOversizedFilesAreRefusedWithAReason(string kind, byte[] png)
    {
        // Bad input must come back as null with a message, so an exception here fails the test.
        var texture = PngCodec.TryDecode(png, out var error);

        Assert.True(texture is null, kind);
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Fact]
    public void HeaderIsReadWithoutDecodingAndTheCallersLimitRefusesALargerPicture()
    {
        var wide = PngCodec.Encode(TextureFactory.Checker(40, 10, 5, Vector4.One, Vector4.Zero));

        Assert.True(PngCodec.TryReadSize(WithHeaderSize(8192, 8192), out var width, out var height, out _));
        Assert.Equal((8192, 8192), (width, height));
        // The limit applies to the longer side and is inclusive: 40 by 10 is refused at 32 and
        // accepted at 40.
        Assert.Null(PngCodec.TryDecode(wide, out var error, maxDimension: 32));
        Assert.Contains("40x10", error);
        Assert.NotNull(PngCodec.TryDecode(wide, out _, maxDimension: 40));
    }
}
