namespace Yearshift.Engine.Rendering;

/// <summary>The shaders the renderer knows by name.</summary>
public static class ShaderNames
{
    /// <summary>Directional light plus ambient, with fog.</summary>
    public const string Lit = "lit";

    /// <summary>Colour and texture only (screens, signs, effects), with fog.</summary>
    public const string Unlit = "unlit";

    /// <summary>Lit, and bent down and sideways with distance ahead of the world's bend pivot.</summary>
    public const string Curved = "curved";
}
