using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Yearshift.Engine.Rendering;

/// <summary>
/// Reads and writes PNG pictures (painted cases are kept as PNG bytes). Reads 8-bit grey, grey-alpha, RGB, RGBA and
/// palette pictures (and 1-, 2-, 4- and 16-bit ones), not interlaced; bytes from a save file are checked before use.
/// </summary>
public static class PngCodec
{
    /// <summary>Largest width or height accepted when reading, so a damaged file cannot ask for gigabytes.</summary>
    public const int MaxDimension = 8192;

    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static byte[] Encode(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        using var output = new MemoryStream();
        output.Write(Signature);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, texture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), texture.Height);
        header[8] = 8;
        header[9] = 6;
        WriteChunk(output, "IHDR", header);

        using (var compressed = new MemoryStream())
        {
            using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
            {
                var stride = texture.Width * 4;
                for (var y = 0; y < texture.Height; y++)
                {
                    zlib.WriteByte(0);
                    zlib.Write(texture.Pixels, y * stride, stride);
                }
            }
            WriteChunk(output, "IDAT", compressed.ToArray());
        }
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    /// <summary>The picture in <paramref name="png"/>, or null (with the reason) when it is not a PNG this codec reads.</summary>
    public static Texture2D? TryDecode(ReadOnlySpan<byte> png, out string? error)
    {
        try
        {
            error = null;
            return Decode(png);
        }
        catch (InvalidDataException e)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>Reads a PNG; throws <see cref="InvalidDataException"/> when it is damaged or of a kind not read here.</summary>
    public static Texture2D Decode(ReadOnlySpan<byte> png)
    {
        if (png.Length < Signature.Length || !png[..Signature.Length].SequenceEqual(Signature))
            throw new InvalidDataException("Not a PNG file.");

        PngHeader? header = null;
        byte[]? palette = null;
        byte[]? paletteAlpha = null;
        using var imageData = new MemoryStream();
        var position = Signature.Length;
        var ended = false;
        while (!ended)
        {
            if (position + 12 > png.Length) throw new InvalidDataException("The PNG ends in the middle of a chunk.");
            var length = BinaryPrimitives.ReadInt32BigEndian(png[position..]);
            if (length < 0 || length > png.Length - position - 12) throw new InvalidDataException("A PNG chunk is longer than the file.");
            var type = png.Slice(position + 4, 4);
            var data = png.Slice(position + 8, length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(png[(position + 8 + length)..]);
            if (Crc32.Compute(type, data) != crc) throw new InvalidDataException($"The PNG chunk {Encoding.ASCII.GetString(type)} is damaged.");
            position += 12 + length;

            switch (Encoding.ASCII.GetString(type))
            {
                case "IHDR": header = PngHeader.Read(data); break;
                case "PLTE": palette = data.ToArray(); break;
                case "tRNS": paletteAlpha = data.ToArray(); break;
                case "IDAT": imageData.Write(data); break;
                case "IEND": ended = true; break;
            }
        }
        if (header is null) throw new InvalidDataException("The PNG has no header.");
        if (header.ColorType == 3 && palette is null) throw new InvalidDataException("The PNG has no palette.");

        var raw = Inflate(imageData.ToArray(), header.RawLength);
        PngFilters.Unfilter(raw, header);
        var texture = new Texture2D(header.Width, header.Height, "Png");
        texture.Pixels = PngPixels.ToRgba(raw, header, palette, paletteAlpha);
        return texture;
    }

    private static byte[] Inflate(byte[] compressed, long expectedLength)
    {
        // A damaged stream makes the decompressor throw InvalidDataException itself.
        var raw = new byte[expectedLength];
        using var zlib = new ZLibStream(new MemoryStream(compressed), CompressionMode.Decompress);
        var read = 0;
        while (read < raw.Length)
        {
            var n = zlib.Read(raw, read, raw.Length - read);
            if (n == 0) break;
            read += n;
        }
        if (read != raw.Length) throw new InvalidDataException("The PNG's picture data is shorter than its size says.");
        return raw;
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Compute(typeBytes, data));
        output.Write(word);
    }
}
