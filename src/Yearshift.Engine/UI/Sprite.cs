using System.Numerics;
using Yearshift.Engine.Rendering;

namespace Yearshift.Engine.UI;

/// <summary>A region of a <see cref="Texture"/>, in texture pixels (origin top-left), that an image draws.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, Rect region)
    {
        ArgumentNullException.ThrowIfNull(texture);
        Name = name;
        Texture = texture;
        Region = region;
    }

    public string Name { get; }
    public Texture Texture { get; }
    public Rect Region { get; }

    public float AspectRatio => Region.Height > 0f ? Region.Width / Region.Height : 1f;

    /// <summary>A sprite showing the whole texture.</summary>
    public static Sprite Create(Texture texture, string? name = null) =>
        new(name ?? texture.Name, texture, new Rect(0, 0, texture.Width, texture.Height));

    public Vector2 Size => Region.Size;

    public override string ToString() => Name;
}
