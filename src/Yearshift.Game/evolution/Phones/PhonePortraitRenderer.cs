using System.Numerics;
using Yearshift.Engine.Rendering;

namespace _Game.Scripts;

/// <summary>
/// Pictures of a phone model for the reveal card, drawn from its mesh on the processor: the front view, lit from the
/// upper left, its screen showing the wallpaper, drawn at twice the size and averaged down for smooth edges.
/// </summary>
public sealed class PhonePortraitRenderer
{
    public const int LONG_SIDE = 256;
    private const int SUPERSAMPLE = 2;
    private const float PADDING = 0.06f;
    private const float AMBIENT = 0.5f;
    private const float DIFFUSE = 0.62f;

    private static readonly Vector3 TowardLight = Vector3.Normalize(new Vector3(-0.45f, 0.6f, -0.65f));
    private static readonly Vector4 SilhouetteColor = new(0.17f, 0.18f, 0.32f, 1f);

    private readonly PortraitRaster _raster = new();

    /// <summary>The phone in full colour on a transparent background.</summary>
    public Texture2D Render(Mesh model, Texture2D? screen, string name)
    {
        var bounds = model.Bounds;
        var extent = new Vector2(bounds.Max.X - bounds.Min.X, bounds.Max.Y - bounds.Min.Y) * (1f + 2f * PADDING);
        var (width, height) = extent.X >= extent.Y
            ? (LONG_SIDE, Math.Max(1, (int)MathF.Round(LONG_SIDE * extent.Y / extent.X)))
            : (Math.Max(1, (int)MathF.Round(LONG_SIDE * extent.X / extent.Y)), LONG_SIDE);
        _raster.Begin(width * SUPERSAMPLE, height * SUPERSAMPLE, new Vector2(bounds.Center.X, bounds.Center.Y), height * SUPERSAMPLE / extent.Y);
        var corners = LitCorners(model);
        for (var subMesh = 0; subMesh < model.SubMeshes.Count; subMesh++)
        {
            var part = model.SubMeshes[subMesh];
            var texture = subMesh == 1 ? screen : null;
            for (var i = part.IndexStart; i < part.IndexStart + part.IndexCount; i += 3)
                _raster.Triangle(model, model.Indices[i], model.Indices[i + 1], model.Indices[i + 2], corners, texture);
        }
        return _raster.Downsample(SUPERSAMPLE, name + " portrait");
    }

    /// <summary>The same outline filled with one dark colour, for the picture before the phone is won.</summary>
    public static Texture2D Silhouette(Texture2D portrait, string name)
    {
        var silhouette = new Texture2D(portrait.Width, portrait.Height, name + " silhouette");
        var pixels = portrait.Pixels;
        var output = silhouette.Pixels;
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var light = (pixels[i] + pixels[i + 1] + pixels[i + 2]) / (3f * 255f);
            var tone = 0.85f + 0.3f * light;
            output[i] = ToByte(SilhouetteColor.X * tone);
            output[i + 1] = ToByte(SilhouetteColor.Y * tone);
            output[i + 2] = ToByte(SilhouetteColor.Z * tone);
            output[i + 3] = pixels[i + 3];
        }
        silhouette.Apply();
        return silhouette;
    }

    /// <summary>Every vertex's colour under the portrait's light.</summary>
    private static Vector4[] LitCorners(Mesh model)
    {
        var corners = new Vector4[model.VertexCount];
        for (var i = 0; i < corners.Length; i++)
        {
            var color = model.Colors?[i] ?? Vector4.One;
            var light = AMBIENT + DIFFUSE * MathF.Max(0f, Vector3.Dot(model.Normals[i], TowardLight));
            corners[i] = new Vector4(Math.Clamp(color.X * light, 0f, 1f), Math.Clamp(color.Y * light, 0f, 1f), Math.Clamp(color.Z * light, 0f, 1f), 1f);
        }
        return corners;
    }

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
