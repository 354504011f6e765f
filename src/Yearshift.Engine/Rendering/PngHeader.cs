/*
 * Parses the 13 header bytes into a record and derives from them the row and buffer sizes that
 * unfiltering and pixel conversion index by. Read throws InvalidDataException for sizes and
 * formats those steps do not handle; a record made directly through its constructor skips these
 * checks.
 */
using System.Buffers.Binary;

namespace Yearshift.Engine.Rendering;

/// <summary>The IHDR facts of a PNG and the sizes that follow from them.</summary>
internal sealed record PngHeader(int Width, int Height, int BitDepth, int ColorType)
{
    public int Channels => ColorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
    public int BitsPerPixel => Channels * BitDepth;

    /// <summary>Bytes between a pixel and the one to its left, as the filters count them (at least one).</summary>
    public int FilterStep => Math.Max(1, BitsPerPixel / 8);

    /// <summary>
    /// Rounds up because a row fills whole bytes: 10 pixels of 1 bit take (10 + 7) / 8 = 2 bytes.
    /// </summary>
    public int Stride => (Width * BitsPerPixel + 7) / 8;
    /// <summary>
    /// The extra byte per row holds its filter number; the cast makes the multiplication 64-bit.
    /// </summary>
    public long RawLength => (long)(Stride + 1) * Height;

    public static PngHeader Read(ReadOnlySpan<byte> data)
    {
        if (data.Length != 13) throw new InvalidDataException("The PNG header has the wrong size.");
        var header = new PngHeader(
            BinaryPrimitives.ReadInt32BigEndian(data),
            BinaryPrimitives.ReadInt32BigEndian(data[4..]),
            data[8],
            data[9]);
        // Capping both sides at MaxDimension also keeps Stride and the RGBA buffer size within an
        // int.
        if (header.Width < 1 || header.Height < 1 || header.Width > PngCodec.MaxDimension || header.Height > PngCodec.MaxDimension)
            throw new InvalidDataException($"A {header.Width}x{header.Height} PNG is outside the sizes read here.");
        var validDepth = header.ColorType switch
        {
            0 => header.BitDepth is 1 or 2 or 4 or 8 or 16,
            3 => header.BitDepth is 1 or 2 or 4 or 8,
            2 or 4 or 6 => header.BitDepth is 8 or 16,
            _ => false,
        };
        if (!validDepth) throw new InvalidDataException($"PNG colour type {header.ColorType} at {header.BitDepth} bits is not read here.");
        if (data[10] != 0 || data[11] != 0) throw new InvalidDataException("The PNG uses an unknown compression or filter method.");
        if (data[12] != 0) throw new InvalidDataException("Interlaced PNGs are not read here.");
        return header;
    }
}
