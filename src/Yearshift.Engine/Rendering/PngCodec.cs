using StbImageSharp;
using StbImageWriteSharp;
using ReadComponents = StbImageSharp.ColorComponents;
using WriteComponents = StbImageWriteSharp.ColorComponents;

namespace Yearshift.Engine.Rendering;

/// <summary>
/// Reads and writes PNG pictures (painted cases are kept as PNG bytes). The header is read first and a picture
/// larger than the caller allows is refused before a single pixel is decoded, so a damaged or hostile file
/// cannot ask for gigabytes.
/// </summary>
public static class PngCodec
{
    /// <summary>Largest width or height read when the caller names no smaller limit.</summary>
    public const int MaxDimension = 4096;

    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static byte[] Encode(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        using var output = new MemoryStream();
        new ImageWriter().WritePng(texture.Pixels, texture.Width, texture.Height, WriteComponents.RedGreenBlueAlpha, output);
        return output.ToArray();
    }

    /// <summary>The width and height a PNG's header states, or the reason it has no readable header.</summary>
    public static bool TryReadSize(ReadOnlySpan<byte> png, out int width, out int height, out string? error)
    {
        width = height = 0;
        if (png.Length < Signature.Length || !png[..Signature.Length].SequenceEqual(Signature))
        {
            error = "not a PNG file";
            return false;
        }
        ImageInfo? info;
        try
        {
            using var stream = new MemoryStream(png.ToArray(), writable: false);
            info = ImageInfo.FromStream(stream);
        }
        catch (Exception exception) when (IsDamage(exception))
        {
            info = null;
        }
        if (info is not { Width: >= 1, Height: >= 1 } size)
        {
            error = "the PNG header is damaged";
            return false;
        }
        (width, height, error) = (size.Width, size.Height, null);
        return true;
    }

    // The decoder is a port of C code: damaged bytes surface as whatever its array and stream reads throw.
    private static bool IsDamage(Exception exception) =>
        exception is IOException or InvalidOperationException or InvalidDataException or IndexOutOfRangeException
            or ArgumentException or OverflowException or NullReferenceException or NotSupportedException;

    /// <summary>
    /// The picture in <paramref name="png"/> as RGBA, or null with the reason when it is not a readable PNG or is
    /// wider or taller than <paramref name="maxDimension"/>.
    /// </summary>
    public static Texture2D? TryDecode(ReadOnlySpan<byte> png, out string? error, int maxDimension = MaxDimension)
    {
        if (!TryReadSize(png, out var width, out var height, out error)) return null;
        if (width > maxDimension || height > maxDimension)
        {
            error = $"a {width}x{height} picture is larger than {maxDimension}x{maxDimension}";
            return null;
        }
        try
        {
            var image = ImageResult.FromMemory(png.ToArray(), ReadComponents.RedGreenBlueAlpha);
            if (image.Width != width || image.Height != height || image.Data.Length != (long)width * height * 4)
            {
                error = "the PNG's pixels do not match its header";
                return null;
            }
            return new Texture2D(width, height, "Png") { Pixels = image.Data };
        }
        catch (Exception exception) when (IsDamage(exception))
        {
            error = "the PNG is damaged: " + exception.Message;
            return null;
        }
    }

    /// <summary>Reads a PNG; throws <see cref="InvalidDataException"/> when it is damaged or too large.</summary>
    public static Texture2D Decode(ReadOnlySpan<byte> png, int maxDimension = MaxDimension) =>
        TryDecode(png, out var error, maxDimension) ?? throw new InvalidDataException(error);
}
