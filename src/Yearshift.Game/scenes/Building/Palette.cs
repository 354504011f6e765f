/*
 * Holds the shared colours as red, green, blue and alpha from 0 to 1, so changing one recolours
 * whatever uses it.
 */
using System.Numerics;

namespace _Game.Scripts;

/// <summary>The game's colours, so every builder draws from one bright, friendly set.</summary>
public static class Palette
{
    public static readonly Vector4 White = new(1f, 1f, 1f, 1f);
    public static readonly Vector4 Ink = new(0.13f, 0.12f, 0.2f, 1f);
    /// <summary>
    /// Ink's colour at 0.55 alpha; the numbers are repeated, so change both together.
    /// </summary>
    public static readonly Vector4 InkSoft = new(0.13f, 0.12f, 0.2f, 0.55f);
    public static readonly Vector4 Road = new(0.86f, 0.84f, 0.92f, 1f);
    public static readonly Vector4 RoadStripe = new(1f, 1f, 1f, 1f);
    public static readonly Vector4 Rail = new(1f, 0.56f, 0.7f, 1f);
    public static readonly Vector4 Grass = new(0.55f, 0.85f, 0.5f, 1f);
    public static readonly Vector4 Skin = new(1f, 0.8f, 0.66f, 1f);
    public static readonly Vector4 Sleeve = new(0.32f, 0.45f, 0.95f, 1f);
    public static readonly Vector4 Good = new(0.2f, 0.62f, 1f, 1f);
    public static readonly Vector4 Bad = new(1f, 0.3f, 0.35f, 1f);
    public static readonly Vector4 Accent = new(1f, 0.78f, 0.15f, 1f);
    public static readonly Vector4 Button = new(0.27f, 0.8f, 0.42f, 1f);
    /// <summary>
    /// The darker partner of Button: UiKit uses it for button shadows and caption outlines, so the
    /// two should be changed as a pair.
    /// </summary>
    public static readonly Vector4 ButtonShade = new(0.16f, 0.55f, 0.3f, 1f);
    // Solid: a card over a busy scene must not let the texts behind it show through.
    public static readonly Vector4 Panel = new(0.965f, 0.965f, 0.965f, 1f);
    public static readonly Vector4 Cover = new(0.98f, 0.62f, 0.35f, 1f);
    public static readonly Vector4 Finish = new(1f, 0.85f, 0.2f, 1f);

    /// <summary>
    /// Replaces the alpha instead of multiplying it: InkSoft with 0.9 becomes 0.9, not 0.495. The
    /// shared colour is left untouched, since Vector4 is a value type.
    /// </summary>
    public static Vector4 WithAlpha(Vector4 color, float alpha) => color with { W = alpha };
}
