using Yearshift.Engine.Rendering;

namespace _Game.Scripts;

/// <summary>
/// The rules for a painted case's picture: a PNG no wider or taller than <see cref="MAX_DIMENSION"/>, checked from
/// its header before anything is decoded.
/// </summary>
public static class CasePicture
{
    /// <summary>The game paints 512 × 512; twice that each way leaves room without letting a save ask for gigabytes.</summary>
    public const int MAX_DIMENSION = 1024;

    /// <summary>Why the bytes cannot be a case picture, or null when they can (no bytes at all is a case without one).</summary>
    public static string? FindProblem(byte[]? png)
    {
        if (png is not { Length: > 0 }) return null;
        if (!PngCodec.TryReadSize(png, out var width, out var height, out var error)) return $"has a picture that cannot be used ({error})";
        return width > MAX_DIMENSION || height > MAX_DIMENSION
            ? $"has a {width}x{height} picture, larger than {MAX_DIMENSION}x{MAX_DIMENSION}"
            : null;
    }

    public static Texture2D? TryDecode(byte[] png, out string? error) => PngCodec.TryDecode(png, out error, MAX_DIMENSION);
}
