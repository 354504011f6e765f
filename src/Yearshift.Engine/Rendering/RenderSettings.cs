using System.Numerics;

namespace Yearshift.Engine.Rendering;

/// <summary>Per-scene look: fog, sky colours and ambient light.</summary>
public sealed class RenderSettings
{
    public bool FogEnabled { get; set; }
    public Vector4 FogColor { get; set; } = new(0.7f, 0.8f, 0.95f, 1f);
    public float FogStart { get; set; } = 40f;
    public float FogEnd { get; set; } = 140f;
    public Vector4 SkyTopColor { get; set; } = new(0.35f, 0.6f, 0.95f, 1f);
    public Vector4 SkyBottomColor { get; set; } = new(0.85f, 0.92f, 1f, 1f);
    public Vector4 AmbientColor { get; set; } = new(0.45f, 0.45f, 0.5f, 1f);
}
