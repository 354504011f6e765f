/*
 * Encodes rows of raw bytes as a complete PNG byte array. Build writes the signature and header,
 * the optional palette and transparency chunks, a text chunk, the filtered and compressed rows and
 * the end chunk. Chunk frames each of these with length, type and checksum, while Filter and Paeth
 * compute the row bytes. Rows come in as packed samples without a filter byte, and one filter
 * number serves the whole picture.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Yearshift.Engine.Rendering;

namespace Yearshift.Engine.Tests.Rendering;

/// <summary>Writes PNG files of any colour type and row filter, as other programs do, to feed the decoder.</summary>
internal static class PngFile
{
    public static byte[] Build(int width, int height, int bitDepth, int colorType, byte[][] rows, byte filter, byte[]? palette = null, byte[]? alpha = null, byte interlace = 0)
    {
        using var output = new MemoryStream();
        output.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = (byte)bitDepth;
        header[9] = (byte)colorType;
        header[12] = interlace;
        Chunk(output, "IHDR", header);
        if (palette is not null) Chunk(output, "PLTE", palette);
        if (alpha is not null) Chunk(output, "tRNS", alpha);
        Chunk(output, "tEXt", Encoding.ASCII.GetBytes("Comment\0ignored"));

        // The filter step is the distance in bytes to the same sample of the pixel on the left:
        // 16-bit RGBA gives 16 * 4 / 8 = 8, while 1-bit grey gives 0, which is raised to 1.
        var step = Math.Max(1, bitDepth * Channels(colorType) / 8);
        using var data = new MemoryStream();
        // The inner using closes the compressor before the bytes are taken, since closing it
        // writes the last block and the checksum.
        using (var zlib = new ZLibStream(data, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (var y = 0; y < rows.Length; y++)
            {
                zlib.WriteByte(filter);
                zlib.Write(Filter(rows[y], y == 0 ? null : rows[y - 1], filter, step));
            }
        }
        var compressed = data.ToArray();
        // Split the picture data over two chunks, as streaming encoders do.
        Chunk(output, "IDAT", compressed[..(compressed.Length / 2)]);
        Chunk(output, "IDAT", compressed[(compressed.Length / 2)..]);
        Chunk(output, "IEND", []);
        return output.ToArray();
    }

    public static void Chunk(Stream output, string type, byte[] data)
    {
        var word = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // The checksum covers the type and the data but not the length.
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Compute(typeBytes, data));
        output.Write(word);
    }

    private static int Channels(int colorType) => colorType switch { 2 => 3, 4 => 2, 6 => 4, _ => 1 };

    private static byte[] Filter(byte[] row, byte[]? previous, byte filter, int step)
    {
        var filtered = new byte[row.Length];
        for (var x = 0; x < row.Length; x++)
        {
            int left = x >= step ? row[x - step] : 0;
            int up = previous?[x] ?? 0;
            int upLeft = previous is not null && x >= step ? previous[x - step] : 0;
            var predicted = filter switch
            {
                1 => left,
                2 => up,
                3 => (left + up) / 2,
                4 => Paeth(left, up, upLeft),
                _ => 0,
            };
            // The cast keeps the difference modulo 256: 3 - 5 becomes 254, and a decoder that adds
            // 5 gets 3 again.
            filtered[x] = (byte)(row[x] - predicted);
        }
        return filtered;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, ties going to a, then b. For 10, 20 and 15 the
    /// distances are 5, 5 and 0, so c wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
