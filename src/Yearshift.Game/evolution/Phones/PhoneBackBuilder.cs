/*
 * Adds the parts behind and along the edges of a phone to the mesh collected in the shared
 * PhoneMeshContext. Build picks the panel that carries the camera, logo and side keys, then calls
 * one helper for each feature the look asks for. Helpers work in panel space: x and y run from the
 * panel's centre, the front face is at z = 0 and the back face at z = Depth, so a larger z stands
 * further out of the back.
 */
using System.Numerics;
using Yearshift.Engine.Rendering;

namespace _Game.Scripts;

/// <summary>The back and sides of a phone: camera module, logo, side keys, hinges and a glowing rim.</summary>
public static class PhoneBackBuilder
{
    private static readonly Vector4 LensRing = new(0.6f, 0.62f, 0.68f, 1f);
    private static readonly Vector4 LensGlint = new(0.3f, 0.38f, 0.62f, 1f);
    private static readonly Vector4 Flash = new(1f, 0.93f, 0.7f, 1f);

    public static void Build(PhoneMeshContext ctx, int screenPanelIndex)
    {
        // A foldable's camera sits on the outside of its upper or right half.
        var back = PhonePanels.ScreenSpansBoth(ctx.Look, out _) ? ctx.Top : ctx.Panels[screenPanelIndex];
        // A look without a camera entry gets no module at all, while an entry with an unknown
        // layout still gets a single lens.
        if (ctx.Look.camera is { } camera) Camera(ctx, back, camera);
        if (ctx.Look.Has("logo")) ctx.Add(MeshFactory.Cylinder(0.05f, 0.006f, 16), back, back.Local(0.5f, 0.5f, back.Depth + 0.002f), PhoneMeshContext.FacingBack, Vector3.One, ctx.Trim);
        if (ctx.Look.Has("sideKeys")) SideKeys(ctx, back);
        if (ctx.Look.Has("glowRim")) GlowRim(ctx);
        if (ctx.Look.form is "flip" or "flipFold") Hinge(ctx);
        if (ctx.Look.form == "fold") FoldSpine(ctx);
    }

    private static void Camera(PhoneMeshContext ctx, PhonePanel panel, PhoneCameraLook camera)
    {
        // The layouts are drawn for a panel 0.8 wide. A 0.5 wide panel would give 0.625 and is
        // held at 0.75, so lenses stay visible on narrow phones; a 1.2 wide one stops at 1.25.
        var scale = Math.Clamp(panel.Width / 0.8f, 0.75f, 1.25f);
        var bumpColor = PhoneColors.Parse(camera.color, PhoneColors.Shade(ctx.Body, 0.8f));
        var (bump, lenses, lensRadius) = Layout(camera.layout, scale);
        var surface = panel.Depth;
        var centre = panel.Local(camera.x, camera.y, surface);
        var isRound = camera.layout == "ring";
        // A ring takes its diameter from bump.X alone, so its layout must keep both sides equal.
        var bumpMesh = isRound ? MeshFactory.Cylinder(bump.X / 2f, 0.03f, 28) : MeshFactory.RoundedBox(new Vector3(bump.X, bump.Y, 0.03f), MathF.Min(bump.X, bump.Y) * 0.3f, 3);
        // Cylinders stand along y until turned, so a round bump needs the rotation that a box does
        // not.
        var bumpRotation = isRound ? PhoneMeshContext.FacingBack : Quaternion.Identity;
        ctx.Add(bumpMesh, panel, centre + new Vector3(0f, 0f, 0.015f), bumpRotation, Vector3.One, bumpColor);
        foreach (var lens in lenses)
        {
            // The bump is 0.03 thick and starts on the back face, so lenses are measured from its
            // outer surface.
            var at = centre + new Vector3(lens.X, lens.Y, 0.03f);
            ctx.Add(MeshFactory.Cylinder(lensRadius, 0.016f, 16), panel, at + new Vector3(0f, 0f, 0.008f), PhoneMeshContext.FacingBack, Vector3.One, LensRing);
            // The glass spans 0.014 to 0.022 above the bump and the ring only 0 to 0.016, so the
            // glass shows in front of the ring instead of flickering in the same plane.
            ctx.Add(MeshFactory.Cylinder(lensRadius * 0.72f, 0.008f, 16), panel, at + new Vector3(0f, 0f, 0.018f), PhoneMeshContext.FacingBack, Vector3.One, PhoneMeshContext.Glass);
            ctx.Add(MeshFactory.Sphere(lensRadius * 0.2f, 8, 4), panel, at + new Vector3(lensRadius * 0.25f, lensRadius * 0.25f, 0.02f), Quaternion.Identity, Vector3.One, LensGlint);
        }
        ctx.Add(MeshFactory.Cylinder(lensRadius * 0.32f, 0.01f, 10), panel, centre + new Vector3(-bump.X * 0.32f, -bump.Y * 0.36f, 0.035f), PhoneMeshContext.FacingBack, Vector3.One, Flash);
    }

    /// <summary>The module's size, its lenses' centres and their radius for each layout.</summary>
    private static (Vector2 Bump, Vector2[] Lenses, float LensRadius) Layout(string layout, float s) => layout switch
    {
        "dual" => (new Vector2(0.3f, 0.15f) * s, [new Vector2(-0.07f, 0f) * s, new Vector2(0.07f, 0f) * s], 0.05f * s),
        "dualVertical" => (new Vector2(0.15f, 0.3f) * s, [new Vector2(0f, 0.07f) * s, new Vector2(0f, -0.07f) * s], 0.05f * s),
        "triple" => (new Vector2(0.3f, 0.3f) * s, [new Vector2(-0.065f, 0.065f) * s, new Vector2(-0.065f, -0.065f) * s, new Vector2(0.065f, 0f) * s], 0.05f * s),
        "quad" => (new Vector2(0.34f, 0.34f) * s, [new Vector2(-0.075f, 0.075f) * s, new Vector2(0.075f, 0.075f) * s, new Vector2(-0.075f, -0.075f) * s, new Vector2(0.075f, -0.075f) * s], 0.055f * s),
        "ring" => (new Vector2(0.34f, 0.34f) * s, [new Vector2(0f, 0f), new Vector2(-0.09f, 0.06f) * s, new Vector2(0.09f, 0.06f) * s, new Vector2(0f, -0.1f) * s], 0.045f * s),
        _ => (new Vector2(0.15f, 0.15f) * s, [Vector2.Zero], 0.05f * s),
    };

    private static void SideKeys(PhoneMeshContext ctx, PhonePanel panel)
    {
        // Keys are 0.02 thick and centred 0.006 outside the edge, which sinks 0.004 into the body
        // and leaves 0.016 showing.
        var side = panel.Width / 2f + 0.006f;
        var z = panel.Depth / 2f;
        var key = MeshFactory.RoundedBox(new Vector3(0.02f, 0.16f, panel.Depth * 0.4f), 0.008f, 1);
        ctx.Add(key, panel, new Vector3(side, panel.Height * 0.22f, z), ctx.Trim);
        ctx.Add(key, panel, new Vector3(-side, panel.Height * 0.28f, z), ctx.Trim);
        ctx.Add(key, panel, new Vector3(-side, panel.Height * 0.1f, z), ctx.Trim);
    }

    /// <summary>A thin coloured band around each part's edge, seen as a bright outline from the front.</summary>
    private static void GlowRim(PhoneMeshContext ctx)
    {
        foreach (var panel in ctx.Panels)
        {
            // The band is 0.025 wider than the panel on each side but covers only the middle half
            // of its depth, so it leaves the front and back faces clear. The corner radius grows
            // by the same 0.025 to keep the outline even.
            var size = new Vector3(panel.Width + 0.05f, panel.Height + 0.05f, panel.Depth * 0.5f);
            ctx.Add(MeshFactory.RoundedBox(size, panel.Radius + 0.025f, 3), panel, new Vector3(0f, 0f, panel.Depth * 0.5f), ctx.Trim);
        }
    }

    private static void Hinge(PhoneMeshContext ctx)
    {
        // Panels[0] must be the lower part here, since the hinge lies just above its top edge.
        var lower = ctx.Panels[0];
        var hinge = MeshFactory.Cylinder(lower.Depth * 0.5f, lower.Width * 0.9f, 16);
        ctx.Add(hinge, lower, new Vector3(0f, lower.Height / 2f + 0.02f, lower.Depth * 0.5f), PhoneMeshContext.Lying, Vector3.One, ctx.Trim);
    }

    private static void FoldSpine(PhoneMeshContext ctx)
    {
        var left = ctx.Panels[0];
        var spine = MeshFactory.Cylinder(left.Depth * 0.55f, left.Height * 0.96f, 16);
        // Panels[0] is the left part, and the spine runs upright along its right edge. With a
        // radius of 0.55 depths around 0.75, it spans 0.2 to 1.3 depths: it bulges from the back
        // without reaching the front face.
        ctx.Add(spine, left, new Vector3(left.Width / 2f, 0f, left.Depth * 0.75f), Quaternion.Identity, Vector3.One, ctx.Trim);
    }
}
