using System.Numerics;
using Yearshift.Engine.Rendering;

namespace _Game.Scripts;

/// <summary>
/// The wearables' models, made in code: a white ear-bud with its stem, their open charging case, and a square
/// smartwatch on a loop band. Sizes are in world units at the phone's scale (a phone is about a unit tall).
/// </summary>
public static class WearableMeshes
{
    private static readonly Vector4 Gloss = new(0.97f, 0.97f, 0.99f, 1f);
    private static readonly Vector4 Shade = new(0.84f, 0.85f, 0.9f, 1f);
    private static readonly Vector4 Grille = new(0.2f, 0.21f, 0.26f, 1f);
    private static readonly Vector4 Steel = new(0.72f, 0.74f, 0.8f, 1f);
    private static readonly Vector4 Glass = new(0.07f, 0.08f, 0.12f, 1f);
    private static readonly Vector4 Aluminium = new(0.38f, 0.4f, 0.47f, 1f);
    private static readonly Vector4 Band = new(1f, 0.42f, 0.52f, 1f);
    private static readonly Vector4 BandEdge = new(0.86f, 0.3f, 0.42f, 1f);
    private static readonly Vector4 Ring1 = new(1f, 0.3f, 0.45f, 1f);
    private static readonly Vector4 Ring2 = new(0.55f, 1f, 0.3f, 1f);
    private static readonly Vector4 Ring3 = new(0.3f, 0.85f, 1f, 1f);
    private static readonly Vector4 Led = new(0.35f, 1f, 0.45f, 1f);

    /// <summary>
    /// The worn pair flies beside the phone, a head some twenty pixels across (thirty at the finish): two thirds of
    /// the facets keep every round part within half a pixel of the full-detail outline.
    /// </summary>
    private const float WORN_FACETS = 2f / 3f;

    /// <summary>The watch case is this far out from the band's middle.</summary>
    public const float WATCH_CASE_DEPTH = 0.07f;

    /// <summary>One ear-bud, head up and stem hanging below, the speaker facing +X (mirror it for the left ear).</summary>
    public static Mesh EarBud()
    {
        var builder = new MeshBuilder();
        AppendEarBud(builder, Matrix4x4.Identity, facets: 1f);
        return builder.Build("Ear-bud");
    }

    /// <summary>Two ear-buds facing each other a little apart, as a worn pair flies.</summary>
    public static Mesh EarBudPair()
    {
        var builder = new MeshBuilder();
        AppendEarBud(builder, Matrix4x4.CreateRotationZ(0.22f) * Matrix4x4.CreateTranslation(-0.13f, 0f, 0f), WORN_FACETS);
        AppendEarBud(builder, Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateRotationZ(-0.22f) * Matrix4x4.CreateTranslation(0.13f, 0.03f, 0f), WORN_FACETS);
        return builder.Build("Ear-bud pair");
    }

    /// <summary>
    /// The charging case, lid thrown back, with both buds standing in it heads up. Far down the road (<paramref name="far"/>)
    /// the case is some thirty pixels wide: two segments to each rounding and half the buds' facets keep every outline
    /// within half a pixel of the full detail there.
    /// </summary>
    public static Mesh OpenCase(bool far = false)
    {
        var builder = new MeshBuilder();
        var rounding = far ? 2 : 5;
        var budFacets = far ? 0.5f : 1f;
        var size = new Vector3(0.46f, 0.34f, 0.2f);
        builder.Append(MeshFactory.RoundedBox(size, 0.09f, rounding), new Vector3(0f, size.Y / 2f, 0f), Quaternion.Identity, Vector3.One, Gloss);
        builder.Append(MeshFactory.Box(new Vector3(size.X * 0.96f, 0.012f, size.Z * 1.02f)), new Vector3(0f, size.Y - 0.004f, 0f), Quaternion.Identity, Vector3.One, Shade);
        builder.Append(MeshFactory.Sphere(0.014f, far ? 5 : 10, far ? 3 : 6), new Vector3(0f, size.Y * 0.55f, -size.Z / 2f - 0.002f), Quaternion.Identity, Vector3.One, Led);
        // The lid hinges on the back edge and leans back past upright.
        var lid = new Vector3(size.X, 0.12f, size.Z);
        var hinge = new Vector3(0f, size.Y, size.Z / 2f);
        var open = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -1.9f);
        builder.Append(MeshFactory.RoundedBox(lid, 0.06f, rounding), hinge + Vector3.Transform(new Vector3(0f, lid.Y / 2f, -lid.Z / 2f), open), open, Vector3.One, Gloss);
        builder.Append(MeshFactory.Cylinder(0.012f, size.X * 0.5f, 8), hinge, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), Vector3.One, Steel);
        AppendEarBud(builder, Matrix4x4.CreateScale(0.9f) * Matrix4x4.CreateRotationZ(0.12f) * Matrix4x4.CreateTranslation(-0.1f, size.Y + 0.16f, 0f), budFacets);
        AppendEarBud(builder, Matrix4x4.CreateScale(-0.9f, 0.9f, 0.9f) * Matrix4x4.CreateRotationZ(-0.12f) * Matrix4x4.CreateTranslation(0.1f, size.Y + 0.16f, 0f), budFacets);
        return builder.Build("Ear-buds case");
    }

    /// <summary>
    /// A square smartwatch whose band loops round a wrist of <paramref name="wristRadius"/> along Y, the face
    /// on the -Z side looking out, showing its three activity rings.
    /// </summary>
    public static Mesh Watch(float wristRadius)
    {
        var builder = new MeshBuilder();
        AppendBand(builder, wristRadius, 0.14f, 0.028f);
        var face = new Vector3(0f, 0f, -(wristRadius + WATCH_CASE_DEPTH / 2f));
        var toFace = Quaternion.Identity;
        builder.Append(MeshFactory.RoundedBox(new Vector3(0.28f, 0.32f, WATCH_CASE_DEPTH), 0.07f, 5), face, toFace, Vector3.One, Aluminium);
        builder.Append(MeshFactory.RoundedBox(new Vector3(0.245f, 0.285f, 0.02f), 0.06f, 5), face + new Vector3(0f, 0f, -WATCH_CASE_DEPTH / 2f), toFace, Vector3.One, Glass);
        var crown = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        builder.Append(MeshFactory.Cylinder(0.022f, 0.03f, 12), face + new Vector3(0.15f, 0.06f, 0f), crown, Vector3.One, Steel);
        builder.Append(MeshFactory.Box(new Vector3(0.016f, 0.07f, 0.03f)), face + new Vector3(0.145f, -0.06f, 0f), Quaternion.Identity, Vector3.One, Steel);
        var rings = face + new Vector3(0f, 0f, -WATCH_CASE_DEPTH / 2f - 0.012f);
        AppendActivityRing(builder, rings, 0.088f, 0.85f, Ring1);
        AppendActivityRing(builder, rings, 0.063f, 0.65f, Ring2);
        AppendActivityRing(builder, rings, 0.038f, 0.75f, Ring3);
        return builder.Build("Watch");
    }

    /// <summary>
    /// Head, grille, stem and the silver tip at its end; the stem hangs down from the head. <paramref name="facets"/>
    /// is the share of the full detail's segments and rings its round parts get.
    /// </summary>
    private static void AppendEarBud(MeshBuilder builder, Matrix4x4 place, float facets)
    {
        int Of(int full, int least) => Math.Max(least, (int)MathF.Round(full * facets));
        Add(builder, MeshFactory.Sphere(0.1f, Of(18, 4), Of(12, 3)), Matrix4x4.CreateScale(1f, 0.92f, 1f) * Matrix4x4.CreateTranslation(0f, 0.02f, 0f), place, Gloss);
        Add(builder, MeshFactory.Sphere(0.055f, Of(14, 4), Of(8, 3)), Matrix4x4.CreateScale(0.6f, 1f, 1f) * Matrix4x4.CreateTranslation(0.08f, 0.03f, 0f), place, Shade);
        Add(builder, MeshFactory.Cylinder(0.03f, 0.012f, Of(12, 4)), Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0.115f, 0.035f, 0f), place, Grille);
        Add(builder, MeshFactory.Sphere(0.012f, Of(8, 4), Of(6, 3)), Matrix4x4.CreateTranslation(-0.03f, 0.09f, -0.06f), place, Grille);
        Add(builder, MeshFactory.Capsule(0.034f, 0.3f, Of(14, 4), Of(4, 2)), Matrix4x4.CreateRotationZ(-0.12f) * Matrix4x4.CreateTranslation(-0.01f, -0.14f, 0f), place, Gloss);
        Add(builder, MeshFactory.Cylinder(0.033f, 0.03f, Of(14, 4)), Matrix4x4.CreateRotationZ(-0.12f) * Matrix4x4.CreateTranslation(-0.03f, -0.27f, 0f), place, Steel);
    }

    private static void Add(MeshBuilder builder, Mesh mesh, Matrix4x4 local, Matrix4x4 place, Vector4 color) =>
        builder.Append(mesh, local * place, color);

    /// <summary>A flat loop band made of short plates around the Y axis, a darker edge along each side.</summary>
    private static void AppendBand(MeshBuilder builder, float radius, float width, float thickness)
    {
        const int plates = 28;
        var middle = radius + thickness / 2f;
        var plate = 2f * MathF.PI * middle / plates * 1.08f;
        for (var i = 0; i < plates; i++)
        {
            var angle = 2f * MathF.PI * i / plates;
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
            var centre = Vector3.Transform(new Vector3(0f, 0f, -middle), rotation);
            builder.Append(MeshFactory.Box(new Vector3(plate, width, thickness)), centre, rotation, Vector3.One, Band);
            foreach (var side in new[] { -1f, 1f })
                builder.Append(MeshFactory.Box(new Vector3(plate, 0.014f, thickness * 1.25f)), centre + new Vector3(0f, side * width / 2f, 0f), rotation, Vector3.One, BandEdge);
        }
    }

    /// <summary>An arc of little beads on the watch face, open at the top like a ring part-way closed.</summary>
    private static void AppendActivityRing(MeshBuilder builder, Vector3 centre, float radius, float share, Vector4 color)
    {
        var beads = (int)(28 * share);
        var bead = MeshFactory.Sphere(0.011f, 8, 5);
        for (var i = 0; i <= beads; i++)
        {
            var angle = MathF.PI / 2f - 2f * MathF.PI * share * i / beads;
            builder.Append(bead, centre + new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f), Quaternion.Identity, new Vector3(1f, 1f, 0.5f), color);
        }
    }
}
