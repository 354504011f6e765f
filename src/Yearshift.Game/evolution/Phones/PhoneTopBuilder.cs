/*
 * Adds the parts that rise from a phone's top edge to the mesh being gathered in the given
 * context. Build reads the phone's look and calls one helper for each part asked for; the helpers
 * keep no state and hand finished pieces to ctx.Add, placed relative to the ctx.Top panel. They
 * share that panel's coordinates: x and y count from its middle, so half its height is the top
 * edge. Thicknesses are fixed, while the spans of handset, handle and strap grow with the panel's
 * width.
 */
using System.Numerics;
using Yearshift.Engine.Rendering;

namespace _Game.Scripts;

/// <summary>What stands on top of a phone: its antenna, a handset on its cradle, a carrying handle or strap.</summary>
public static class PhoneTopBuilder
{
    /// <summary>
    /// The checks are independent, so a look may carry several parts at once, and one that names
    /// none adds nothing.
    /// </summary>
    public static void Build(PhoneMeshContext ctx)
    {
        if (ctx.Look.antenna is { } antenna) Antenna(ctx, antenna);
        if (ctx.Look.Has("handset")) Handset(ctx);
        if (ctx.Look.Has("handle")) Handle(ctx);
        if (ctx.Look.Has("strap")) Strap(ctx);
        if (ctx.Look.Has("halo")) Halo(ctx);
    }

    /// <summary>A ring of light floating over the top edge, as concept phones are drawn.</summary>
    private static void Halo(PhoneMeshContext ctx)
    {
        var panel = ctx.Top;
        var centre = new Vector3(0f, panel.Height / 2f + 0.2f, panel.Depth / 2f);
        var bead = MeshFactory.Sphere(0.028f, 8, 4);
        const int Beads = 18;
        // Eighteen beads stand 20 degrees apart. The offset has no y part, so the ring lies level,
        // and one bead mesh serves all of them.
        for (var i = 0; i < Beads; i++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * i / Beads);
            ctx.Add(bead, panel, centre + new Vector3(cos * 0.2f, 0f, sin * 0.2f), ctx.Trim);
        }
    }

    private static void Antenna(PhoneMeshContext ctx, PhoneAntennaLook antenna)
    {
        var panel = ctx.Top;
        var color = PhoneColors.Parse(antenna.color, PhoneMeshContext.Glass);
        // The place is a fraction of the width from the middle: 0.25 on a panel 2 wide gives x =
        // 0.5, and 0 is the centre.
        var x = antenna.x * panel.Width;
        var top = panel.Height / 2f;
        var z = panel.Depth / 2f;
        switch (antenna.kind)
        {
            case "whip":
                ctx.Add(MeshFactory.Cylinder(0.04f, 0.07f, 12), panel, new Vector3(x, top + 0.03f, z), color);
                // The rod is centred half its height above the edge so that its foot meets the
                // phone; with a height of 0.6 its middle is at 0.3 and the tip below sits at 0.6.
                // Change these offsets together.
                ctx.Add(MeshFactory.Cylinder(0.016f, antenna.height, 8), panel, new Vector3(x, top + antenna.height / 2f, z), PhoneMeshContext.Chrome);
                ctx.Add(MeshFactory.Sphere(0.032f, 10, 6), panel, new Vector3(x, top + antenna.height, z), color);
                break;
            case "rubber":
                ctx.Add(MeshFactory.Cylinder(0.08f, 0.06f, 14), panel, new Vector3(x, top + 0.03f, z), PhoneColors.Shade(color, 1.3f));
                ctx.Add(MeshFactory.Capsule(0.06f, antenna.height, 12, 3), panel, new Vector3(x, top + antenna.height / 2f + 0.04f, z), color);
                break;
            // Any kind other than the two above gets this plain stub, lowered by 0.03 so that its
            // rounded foot sinks into the body.
            default:
                ctx.Add(MeshFactory.Capsule(0.05f, antenna.height, 12, 3), panel, new Vector3(x, top + antenna.height / 2f - 0.03f, z), color);
                break;
        }
    }

    /// <summary>A handset lying across the top on two cradle prongs, ear cup left and mouth cup right.</summary>
    private static void Handset(PhoneMeshContext ctx)
    {
        var panel = ctx.Top;
        var length = panel.Width * 0.92f;
        var top = panel.Height / 2f;
        var z = panel.Depth * 0.45f;
        var color = PhoneColors.Shade(ctx.Trim, 1f);
        // Prongs and cups are placed as shares of the handset's length, so they keep their order
        // at any width: for a panel 1 wide the prongs are at ±0.26 and the cups at ±0.39.
        foreach (var side in new[] { -1f, 1f })
            ctx.Add(MeshFactory.RoundedBox(new Vector3(0.08f, 0.1f, 0.12f), 0.02f, 1), panel, new Vector3(side * length * 0.28f, top + 0.04f, z), PhoneColors.Shade(ctx.Body, 0.75f));
        ctx.Add(MeshFactory.Capsule(0.065f, length * 0.8f, 14, 3), panel, new Vector3(0f, top + 0.14f, z), PhoneMeshContext.Lying, Vector3.One, color);
        foreach (var side in new[] { -1f, 1f })
            ctx.Add(MeshFactory.Sphere(0.12f, 16, 8), panel, new Vector3(side * length * 0.42f, top + 0.11f, z), Quaternion.Identity, new Vector3(1f, 0.62f, 1f), color);
    }

    private static void Handle(PhoneMeshContext ctx)
    {
        var panel = ctx.Top;
        var top = panel.Height / 2f;
        var z = panel.Depth / 2f;
        var span = panel.Width * 0.42f;
        var handle = PhoneColors.Shade(ctx.Trim, 0.8f);
        foreach (var side in new[] { -1f, 1f })
            ctx.Add(MeshFactory.RoundedBox(new Vector3(0.07f, 0.16f, 0.08f), 0.02f, 1), panel, new Vector3(side * span / 2f, top + 0.07f, z), PhoneMeshContext.Chrome);
        // The grip is 0.1 longer than the distance between the post centres, so it reaches 0.05
        // past each one and covers the post tops.
        ctx.Add(MeshFactory.RoundedBox(new Vector3(span + 0.1f, 0.07f, 0.1f), 0.033f, 2), panel, new Vector3(0f, top + 0.17f, z), handle);
    }

    /// <summary>A shoulder strap arching over the top, made of short straight pieces.</summary>
    private static void Strap(PhoneMeshContext ctx)
    {
        var panel = ctx.Top;
        var top = panel.Height / 2f;
        var z = panel.Depth / 2f;
        var radius = panel.Width * 0.44f;
        // Neighbouring pieces are at most π/14, about 0.224, of the radius apart, so a length of
        // 0.23 makes them overlap. Fewer pieces need a longer one, or gaps open.
        var piece = MeshFactory.Box(new Vector3(0.05f, radius * 0.23f, 0.09f));
        const int Pieces = 14;
        // The end is included, giving 15 pieces: the first and last stand on the top edge at
        // either side, and number 7 is the peak, 0.8 of the radius above it.
        for (var i = 0; i <= Pieces; i++)
        {
            var angle = MathF.PI * i / Pieces;
            var (sin, cos) = MathF.SinCos(angle);
            var position = new Vector3(cos * radius, top + sin * radius * 0.8f, z);
            // The box is long in y, so turning it by the arc's angle lays it along the curve:
            // upright at the ends, level at the peak.
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
            ctx.Add(piece, panel, position, rotation, Vector3.One, PhoneColors.Shade(ctx.Trim, 0.9f));
        }
    }
}
