namespace Yearshift.Engine.Rendering;

public enum FogMode
{
    /// <summary>From no fog at FogStart to full fog at FogEnd.</summary>
    Linear,

    /// <summary>1 - exp(-(density × distance)²), as a theme's fog density sets it.</summary>
    ExponentialSquared,
}
