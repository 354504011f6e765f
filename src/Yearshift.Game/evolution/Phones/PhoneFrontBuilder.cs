/*
 * Builds the front of a phone from its look and its screen pieces, adding solid parts to the
 * shared PhoneMeshContext and the picture area to its separate Screen builder. Build lays the
 * front panels first, then each screen piece and what surrounds it, then the optional extras. The
 * viewer is on the negative z side, so subtracting from FrontZ brings a part closer. Positions
 * passed to Block and Disc are fractions of the panel, while sizes are in world units.
 */
using System.Numerics;
using Yearshift.Engine.Rendering;

namespace _Game.Scripts;

/// <summary>What the viewer sees of a phone: front panels, the screen and what surrounds it.</summary>
public static class PhoneFrontBuilder
{
    private const float BEZEL = 0.025f;

    /// <summary>
    /// Pieces run from bottom to top when stacked: the last one carries the notch and grille, the
    /// first one places the home button. A look with "homeButton" therefore needs at least one
    /// piece, even when its screen kind is "none".
    /// </summary>
    public static void Build(PhoneMeshContext ctx, IReadOnlyList<PhoneScreenPiece> pieces)
    {
        if (ctx.HasFrontPanel) FrontPanels(ctx);
        if (ctx.Look.screen.kind != "none")
        {
            foreach (var piece in pieces) Screen(ctx, piece);
            ScreenSurround(ctx, pieces);
        }
        if (ctx.Look.Has("speaker")) Speaker(ctx);
        if (ctx.Look.Has("latches")) Latches(ctx);
        if (ctx.Look.Has("homeButton")) HomeButton(ctx, pieces[0]);
        if (ctx.Look.Has("flap")) Flap(ctx);
    }

    private static void FrontPanels(PhoneMeshContext ctx)
    {
        foreach (var panel in ctx.Panels)
        {
            // The rim narrows on small panels: 0.5 wide gives 0.02, while 0.8 wide would give
            // 0.032 and is capped at 0.025.
            var rim = MathF.Min(0.025f, panel.Width * 0.04f);
            var size = new Vector3(panel.Width - 2f * rim, panel.Height - 2f * rim, 0.014f);
            // The slab is 0.014 thick around z = -0.005, so it stands 0.012 out of the body and
            // sinks 0.002 into it, leaving no gap.
            ctx.Add(MeshFactory.RoundedBox(size, MathF.Max(0.01f, panel.Radius - rim), 3), panel, new Vector3(0f, 0f, -0.005f), ctx.Front);
        }
    }

    private static void Screen(PhoneMeshContext ctx, PhoneScreenPiece piece)
    {
        var panel = piece.Panel;
        var isTouch = ctx.Look.screen.kind == "touch";
        var z = ctx.FrontZ;
        if (!isTouch)
        {
            var bezel = new Vector2(piece.Size.X * panel.Width + 2f * BEZEL, piece.Size.Y * panel.Height + 2f * BEZEL);
            ctx.Block(panel, piece.Centre.X, piece.Centre.Y, z, bezel, 0.006f, 0.02f, PhoneMeshContext.Glass, 2);
            // The picture must clear the 0.006 thick glass just added, or it would be hidden
            // inside it.
            z -= 0.006f;
        }
        var min = panel.Local(piece.Min.X, piece.Min.Y, z - 0.002f);
        var max = panel.Local(piece.Max.X, piece.Max.Y, z - 0.002f);
        // The quad is in panel space, so ToModel moves it to where its panel lies in the phone.
        // Keeping it out of the body mesh lets the screen have its own sub-mesh.
        ctx.Screen.Append(ScreenQuad(min, max, piece.UvAtMin, piece.UvAtMax), panel.ToModel);
    }

    /// <summary>The earpiece, notch, camera hole and fold crease, which sit on or around the screen.</summary>
    private static void ScreenSurround(PhoneMeshContext ctx, IReadOnlyList<PhoneScreenPiece> pieces)
    {
        var top = pieces[^1];
        var panel = top.Panel;
        // Matches the depth of the picture in Screen: 0.002 alone for touch, or 0.006 of glass
        // plus 0.002. Change both together, or the notch and crease will float or vanish.
        var screenZ = ctx.FrontZ - (ctx.Look.screen.kind == "touch" ? 0.002f : 0.008f);
        var topEdge = top.Max.Y;
        var topMargin = 1f - topEdge;
        if (ctx.Look.Has("grille"))
        {
            var y = topEdge + topMargin * 0.5f;
            ctx.Block(panel, top.Centre.X, y, ctx.FrontZ, new Vector2(panel.Width * 0.2f, 0.024f), 0.008f, 0.011f, PhoneColors.Shade(ctx.Front, 0.45f), 2);
        }
        // World sizes are divided by the panel height to become fractions. The notch is 0.06 tall
        // and centred 0.028 below the screen's top edge, so it overlaps that edge by 0.002 and
        // leaves no line of picture above it.
        if (ctx.Look.Has("notch"))
            ctx.Block(panel, top.Centre.X, topEdge - 0.028f / panel.Height, screenZ, new Vector2(top.Size.X * panel.Width * 0.4f, 0.06f), 0.004f, 0.025f, PhoneMeshContext.Glass, 2);
        if (ctx.Look.Has("punchHole"))
            ctx.Disc(panel, top.Centre.X, topEdge - 0.06f / panel.Height, screenZ, 0.022f, 0.004f, PhoneMeshContext.Glass, 14);
        if (ctx.Look.Has("crease") && pieces.Count == 2) Crease(ctx, pieces[0], screenZ);
    }

    private static void Crease(PhoneMeshContext ctx, PhoneScreenPiece first, float screenZ)
    {
        var panel = first.Panel;
        var across = PhonePanels.ScreenSpansBoth(ctx.Look, out var splitAcross) && splitAcross;
        var size = across
            ? new Vector2(0.008f, first.Size.Y * panel.Height)
            : new Vector2(first.Size.X * panel.Width, 0.008f);
        // The crease is centred on the seam, which is the first piece's right edge when the parts
        // sit side by side and its top edge when they are stacked.
        var fx = across ? first.Max.X : first.Centre.X;
        var fy = across ? first.Centre.Y : first.Max.Y;
        ctx.Block(panel, fx, fy, screenZ, size, 0.002f, 0.002f, new Vector4(0.75f, 0.78f, 0.85f, 1f));
    }

    private static void Speaker(PhoneMeshContext ctx)
    {
        var panel = ctx.Main;
        var slot = new Vector2(panel.Width * 0.56f, 0.03f);
        for (var row = 0; row < 6; row++)
            ctx.Block(panel, 0.5f, 0.9f - row * 0.055f, ctx.FrontZ, slot, 0.008f, 0.014f, PhoneColors.Shade(ctx.Body, 0.4f), 2);
    }

    private static void Latches(PhoneMeshContext ctx)
    {
        foreach (var fx in new[] { 0.18f, 0.82f })
            ctx.Block(ctx.Main, fx, 0.9f, ctx.FrontZ, new Vector2(0.12f, 0.08f), 0.03f, 0.012f, PhoneMeshContext.Chrome, 2);
    }

    private static void HomeButton(PhoneMeshContext ctx, PhoneScreenPiece screen)
    {
        // Halfway between the panel's bottom edge and the screen: a screen starting at 0.2 puts
        // the button at 0.1.
        var fy = screen.Min.Y / 2f;
        ctx.Disc(ctx.Main, 0.5f, fy, ctx.FrontZ, 0.06f, 0.004f, PhoneColors.Shade(ctx.Trim, 0.9f));
        ctx.Disc(ctx.Main, 0.5f, fy, ctx.FrontZ - 0.004f, 0.048f, 0.003f, PhoneColors.Shade(ctx.Front, 1.15f));
    }

    /// <summary>A mouthpiece flap hinged at the bottom edge, swung open toward the viewer.</summary>
    private static void Flap(PhoneMeshContext ctx)
    {
        var panel = ctx.Main;
        var length = panel.Height * 0.3f;
        var hinge = panel.Local(0.5f, 0f, 0.02f);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.75f);
        // A box is built around its centre, so the half length is turned first and then added to
        // the hinge. For a length of 0.3 the centre ends up 0.11 below the hinge and 0.10 toward
        // the viewer.
        var centre = hinge + Vector3.Transform(new Vector3(0f, -length / 2f, 0f), turn);
        ctx.Add(MeshFactory.RoundedBox(new Vector3(panel.Width * 0.94f, length, 0.035f), 0.03f, 2), panel, centre, turn, Vector3.One, ctx.Trim);
        ctx.Add(MeshFactory.Cylinder(0.03f, panel.Width * 0.9f, 12), panel, hinge, PhoneMeshContext.Lying, Vector3.One, PhoneColors.Shade(ctx.Trim, 0.7f));
    }

    /// <summary>A rectangle facing the viewer with the given texture coordinates at its bottom-left and top-right corners.</summary>
    private static Mesh ScreenQuad(Vector3 min, Vector3 max, Vector2 uvAtMin, Vector2 uvAtMax)
    {
        var mesh = new Mesh("Screen");
        // Corners go top-left, top-right, bottom-left, bottom-right, and texture coordinates must
        // keep that order. Both triangles wind the same way, and one z serves all corners because
        // Screen passes the same depth for min and max.
        mesh.Set(
            [new(min.X, max.Y, min.Z), new(max.X, max.Y, min.Z), new(min.X, min.Y, min.Z), new(max.X, min.Y, min.Z)],
            [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            [new(uvAtMin.X, uvAtMax.Y), uvAtMax, uvAtMin, new(uvAtMax.X, uvAtMin.Y)],
            [0, 1, 2, 1, 3, 2]);
        return mesh;
    }
}
