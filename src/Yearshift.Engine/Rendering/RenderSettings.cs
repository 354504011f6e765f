using System.Numerics;

namespace Yearshift.Engine.Rendering;

/// <summary>Per-scene look: fog, sky colours, ambient light and the bend of the world.</summary>
public sealed class RenderSettings
{
    public bool FogEnabled { get; set; }
    public Vector4 FogColor { get; set; } = new(0.7f, 0.8f, 0.95f, 1f);
    public FogMode FogMode { get; set; } = FogMode.Linear;
    public float FogStart { get; set; } = 40f;
    public float FogEnd { get; set; } = 140f;
    public float FogDensity { get; set; } = 0.01f;
    public Vector4 SkyTopColor { get; set; } = new(0.35f, 0.6f, 0.95f, 1f);
    public Vector4 SkyBottomColor { get; set; } = new(0.85f, 0.92f, 1f, 1f);
    public Vector4 AmbientColor { get; set; } = new(0.45f, 0.45f, 0.5f, 1f);
    public WorldBend Bend { get; } = new();

    /// <summary>
    /// The scene's screens cover the whole view with something opaque (a full cover during a scene change): only
    /// they are drawn, not the world and the cameras behind them.
    /// </summary>
    public bool IsWorldHidden { get; set; }

    /// <summary>How much fog covers a point <paramref name="distance"/> units from the camera (0 none, 1 full), as the shaders compute it.</summary>
    public float FogAmount(float distance)
    {
        if (!FogEnabled) return 0f;
        if (FogMode == FogMode.ExponentialSquared)
        {
            var d = FogDensity * distance;
            return 1f - MathF.Exp(-d * d);
        }
        return FogEnd <= FogStart ? (distance >= FogEnd ? 1f : 0f) : Math.Clamp((distance - FogStart) / (FogEnd - FogStart), 0f, 1f);
    }
}
