/*
 * Gives the wearables their common look: a glow child for a road pickup, and a white, faintly lit
 * material that the worn models use too.
 */
using System.Numerics;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>What the two wearable pickups share: the glowing ring they stand over and their material.</summary>
public static class WearablePickupLook
{
    public static readonly Vector4 EarBudsGlow = new(0.6f, 0.85f, 1f, 0.75f);
    public static readonly Vector4 WatchGlow = new(1f, 0.6f, 0.75f, 0.75f);

    public static void AddGlow(Transform pickup, Vector4 color, Mesh glow)
    {
        var ring = pickup.GameObject.Scene.CreateObject("Glow", pickup);
        // Lifted slightly off the pickup's base so that the flat glow does not flicker against the
        // road surface.
        ring.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        ring.AddComponent<MeshRenderer>().Set(glow, new Material(color, ShaderNames.Curved, "Wearable glow")
        {
            Emission = new Vector4(color.X * 0.35f, color.Y * 0.35f, color.Z * 0.35f, 0f),
        });
    }

    /// <summary>
    /// Each call makes a new material, so changing one model's leaves the others alone.
    /// </summary>
    public static Material Material(string name) =>
        new(Palette.White, ShaderNames.Curved, name) { Emission = new Vector4(0.06f, 0.06f, 0.07f, 0f) };
}
