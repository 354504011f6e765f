namespace Yearshift.Engine.Rendering;

/// <summary>The named values on a material that the renderer reads besides its colour and texture.</summary>
public static class MaterialProperties
{
    /// <summary>Where a light band sweeps across a UI image: 0 before its left edge, 1 past its right edge.</summary>
    public const string ShineLocation = "_ShineLocation";
}
