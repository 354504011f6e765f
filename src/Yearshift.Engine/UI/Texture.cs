using System.Numerics;

namespace Yearshift.Engine.UI;

/// <summary>
/// A picture as data: the host loads its pixels from <see cref="SourcePath"/> or <see cref="EncodedImage"/>
/// and keeps them by <see cref="Id"/>. <see cref="Version"/> changes when the pixels are replaced.
/// </summary>
public sealed class Texture
{
    private static int _lastId;

    public Texture(string name, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        Id = Interlocked.Increment(ref _lastId);
        Name = name;
        Width = width;
        Height = height;
    }

    public int Id { get; }
    public string Name { get; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    public Vector2 Size => new(Width, Height);

    /// <summary>A content file the picture is read from, relative to the content folder.</summary>
    public string? SourcePath { get; init; }

    /// <summary>The picture as encoded image bytes (PNG), for pictures made at run time.</summary>
    public byte[]? EncodedImage { get; private set; }

    public int Version { get; private set; }

    public static Texture FromEncodedImage(string name, int width, int height, byte[] encodedImage)
    {
        var texture = new Texture(name, width, height);
        texture.Replace(encodedImage, width, height);
        return texture;
    }

    public void Replace(byte[] encodedImage, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(encodedImage);
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        EncodedImage = encodedImage;
        Width = width;
        Height = height;
        Version++;
    }

    public override string ToString() => $"{Name} ({Width}×{Height})";
}
