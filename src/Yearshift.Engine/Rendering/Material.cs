using System.Numerics;

namespace Yearshift.Engine.Rendering;

/// <summary>How a surface looks: colour, optional texture with tiling, shader, glow and sidedness.</summary>
public sealed class Material
{
    public Material(string name = "Material") => Name = name;

    public Material(Vector4 color, string shaderName = ShaderNames.Lit, string name = "Material")
    {
        Name = name;
        Color = color;
        ShaderName = shaderName;
    }

    public string Name { get; set; }

    /// <summary>Multiplies the texture and vertex colours; components 0 to 1, alpha below 1 draws blended.</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    public Texture? Texture { get; set; }

    /// <summary>One of <see cref="ShaderNames"/>.</summary>
    public string ShaderName { get; set; } = ShaderNames.Lit;

    /// <summary>Colour added after lighting, so the surface glows even in shade.</summary>
    public Vector4 Emission { get; set; } = Vector4.Zero;

    /// <summary>Texture coordinates become uv × Tiling + Offset.</summary>
    public Vector2 Tiling { get; set; } = Vector2.One;

    public Vector2 Offset { get; set; } = Vector2.Zero;

    /// <summary>Draws back faces too (thin planes seen from both sides).</summary>
    public bool DoubleSided { get; set; }

    public bool IsTransparent => Color.W < 0.999f;

    /// <summary>A copy to change for one object without touching the others that share this material.</summary>
    public Material Clone(string? name = null) => new(name ?? Name)
    {
        Color = Color,
        Texture = Texture,
        ShaderName = ShaderName,
        Emission = Emission,
        Tiling = Tiling,
        Offset = Offset,
        DoubleSided = DoubleSided,
    };

    public override string ToString() => $"{Name} ({ShaderName})";
}
