using System.Numerics;
using Yearshift.Engine.Rendering;

namespace _Game.Scripts;

/// <summary>Turns a phone's look into its meshes and attachment places: one merged body, the screen and a case that fits.</summary>
public static class PhoneGeometry
{
    private const float CASE_WALL = 0.045f;

    public static PhoneShape Build(PhoneLook look)
    {
        var panels = PhonePanels.For(look);
        var ctx = new PhoneMeshContext(look, panels);
        var pieces = PhoneScreenPiece.For(look, panels);
        foreach (var panel in panels)
            ctx.Add(MeshFactory.RoundedBox(new Vector3(panel.Width, panel.Height, panel.Depth), panel.Radius, 4), panel, new Vector3(0f, 0f, panel.Depth / 2f), ctx.Body);
        PhoneFrontBuilder.Build(ctx, pieces);
        PhoneKeypadBuilder.Build(ctx);
        PhoneTopBuilder.Build(ctx);
        PhoneBackBuilder.Build(ctx, PhonePanels.ScreenPanelIndex(look));

        var hasScreen = look.screen.kind != "none";
        if (hasScreen) ctx.Shell.Append(ctx.Screen.Build("Screen"), Matrix4x4.Identity, subMesh: 1);
        return new PhoneShape(ctx.Shell.Build(look.name), BuildCase(panels, look.name), hasScreen, ScreenSize(look, pieces), CablePoint(ctx.Main),
            AccessorySlots(ctx), CableSlots(ctx.Main));
    }

    /// <summary>The screen's size in world units, over the unfolded phone for foldables.</summary>
    private static Vector2 ScreenSize(PhoneLook look, IReadOnlyList<PhoneScreenPiece> pieces)
    {
        var across = PhonePanels.ScreenSpansBoth(look, out var splitAcross) && splitAcross;
        var size = Vector2.Zero;
        foreach (var piece in pieces)
        {
            var part = piece.Size * new Vector2(piece.Panel.Width, piece.Panel.Height);
            size = across ? new Vector2(size.X + part.X, part.Y) : new Vector2(part.X, size.Y + part.Y);
        }
        return size;
    }

    /// <summary>A shell around the back and edges of every part, leaving the front of the phone standing out of it.</summary>
    private static Mesh BuildCase(IReadOnlyList<PhonePanel> panels, string name)
    {
        var builder = new MeshBuilder();
        foreach (var panel in panels)
        {
            var depth = panel.Depth * 0.7f + CASE_WALL;
            var size = new Vector3(panel.Width + 2f * CASE_WALL, panel.Height + 2f * CASE_WALL, depth);
            builder.Append(MeshFactory.RoundedBox(size, panel.Radius + CASE_WALL, 3), panel.Place(new Vector3(0f, 0f, panel.Depth + CASE_WALL - depth / 2f)));
        }
        return CaseUv.Project(builder.Build(name + " case"));
    }

    private static SlotPose CablePoint(PhonePanel main) => new(main.At(0.5f, 0f, main.Depth / 2f), main.Rotation);

    /// <summary>Slot 0 hangs from the top-left corner (charms dangle there), slot 1 sits on the top edge.</summary>
    private static SlotPose[] AccessorySlots(PhoneMeshContext ctx)
    {
        var top = ctx.Top;
        return
        [
            new SlotPose(top.At(0.06f, 0.96f, -0.02f), top.Rotation),
            new SlotPose(top.At(0.5f, 1f, top.Depth / 2f), top.Rotation),
        ];
    }

    private static SlotPose[] CableSlots(PhonePanel main) =>
    [
        new SlotPose(main.At(0.24f, 0f, main.Depth / 2f), main.Rotation),
        new SlotPose(main.At(0.76f, 0f, main.Depth / 2f), main.Rotation),
        new SlotPose(main.At(0.38f, 0f, main.Depth / 2f), main.Rotation),
    ];
}
