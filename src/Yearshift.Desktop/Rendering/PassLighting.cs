/*
 * Packs a camera's scene settings, optional light and position into one immutable set of shader
 * values, with fog and bend numbers folded into vectors to save separate uniforms.
 */
using System.Numerics;
using Yearshift.Engine.Rendering;

namespace Yearshift.Desktop.Rendering;

/// <summary>The uniforms every shader needs once per camera: light, fog, bend and where the camera stands.</summary>
internal readonly record struct PassLighting(
    Vector3 TowardLight,
    Vector3 LightColor,
    Vector3 AmbientColor,
    Vector3 CameraPosition,
    Vector4 FogColor,
    Vector4 FogParams,
    Vector4 Bend)
{
    public static PassLighting For(RenderSettings settings, Light? light, Vector3 cameraPosition)
    {
        // Negated because the light's direction points the way its rays travel; without a light a
        // fixed slanted direction stands in.
        var towardLight = light is null ? Vector3.Normalize(new Vector3(0.3f, 1f, -0.4f)) : -Vector3.Normalize(light.Direction);
        var lightColor = light is null ? new Vector3(0.6f) : new Vector3(light.Color.X, light.Color.Y, light.Color.Z) * light.Intensity;
        // Disabled fog gives 0 whatever the mode; otherwise exponential squared gives 2 and every
        // other mode 1.
        var fogMode = !settings.FogEnabled ? 0f : settings.FogMode == FogMode.ExponentialSquared ? 2f : 1f;
        var bend = settings.Bend;
        // Component order matters to whoever reads these: fog is mode, start, end, density.
        return new PassLighting(
            towardLight,
            lightColor,
            new Vector3(settings.AmbientColor.X, settings.AmbientColor.Y, settings.AmbientColor.Z),
            cameraPosition,
            settings.FogColor,
            new Vector4(fogMode, settings.FogStart, settings.FogEnd, settings.FogDensity),
            new Vector4(bend.HorizontalSize, bend.VerticalSize, bend.Pivot.Z, WorldBend.Scale));
    }
}
