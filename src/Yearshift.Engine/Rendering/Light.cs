using System.Numerics;
using Yearshift.Engine.Scenes;

namespace Yearshift.Engine.Rendering;

/// <summary>A directional light shining along its transform's forward; the scene's ambient colour comes from its render settings.</summary>
public sealed class Light : Component
{
    public Vector4 Color { get; set; } = Vector4.One;
    public float Intensity { get; set; } = 1f;

    public Vector3 Direction => Transform.Forward;

    /// <summary>The brightest enabled light of the scene, or null.</summary>
    public static Light? FindMain(Scene scene)
    {
        Light? best = null;
        foreach (var light in scene.FindObjectsOfType<Light>())
            if (light.Enabled && (best is null || light.Intensity > best.Intensity)) best = light;
        return best;
    }
}
