/*
 * Lays out the section along z from the item's position: entry gate, brushes, crayons, rollers,
 * stamps, exit gate. Each row puts up a gantry and then one tool per lane, with Piece making the
 * visible parts. Brushes, crayons and rollers get a fixed contact volume and an empty tip object
 * that marks where paint lands, while stamps move up and down and signal their landing through an
 * AnimationTriggerHelper. Heights are built on TIP_HEIGHT, so the tools meet the back of the case
 * that CaseDesignRigBuilder positions.
 */
using System.Numerics;
using Yearshift.Engine.Physics;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;

namespace _Game.Scripts;

/// <summary>
/// A painting section ("paintSection"): an entry arch, rows of brushes, crayons, rollers and stamps hanging from
/// gantries over the three lanes, and an exit arch <see cref="LENGTH"/> further on.
/// </summary>
public sealed class PaintingSectionBuilder : ILevelItemBuilder
{
    /// <summary>
    /// Has to stay beyond the last row: rows stand at 5, 11, 17 and 23, which leaves 7 units before
    /// the exit gate.
    /// </summary>
    public const float LENGTH = 30f;
    private const float SIGN_SIZE = 0.6f;
    /// <summary>
    /// Works out at 1.15 + 0.12 = 1.27; moving the case in the rig moves the tools with it.
    /// </summary>
    private const float TIP_HEIGHT = CaseDesignRigBuilder.CASE_BACK_HEIGHT;
    /// <summary>
    /// The colour, pattern and picture arrays are read by lane index, so they need at least as many
    /// entries as there are lanes.
    /// </summary>
    private static readonly float[] Lanes = [-1.2f, 0f, 1.2f];
    private static readonly Vector4 Berry = new(0.85f, 0.2f, 0.55f, 1f);
    private static readonly Vector4 Wood = new(0.62f, 0.42f, 0.25f, 1f);
    private static readonly Vector4 GantryColour = new(1f, 0.97f, 0.92f, 1f);
    private static readonly Vector4[] StampColours = [Berry, Palette.Accent, Palette.Good];

    public string Type => RoadEvents.PAINT_SECTION;

    public void Build(LevelItem item, LevelBuildContext context)
    {
        // Runs before any tool exists; the search includes inactive objects, and a scene without a
        // controller still gets its section.
        context.Scene.FindObjectOfType<CaseDesignController>(includeInactive: true)?.PrepareCapture();
        Gate(context, item.z, isExit: false);
        BrushRow(context, item.z + 5f, isCrayon: false, [Palette.Bad, Palette.Good, Palette.Accent]);
        BrushRow(context, item.z + 11f, isCrayon: true, [Palette.Sleeve, Palette.Ink, Berry]);
        RollerRow(context, item.z + 17f);
        StampRow(context, item.z + 23f);
        Gate(context, item.z + LENGTH, isExit: true);
    }

    private static void Gate(LevelBuildContext context, float z, bool isExit)
    {
        var gate = context.CreateOnRoad(isExit ? "Paint Exit" : "Paint Entry", 0f, z);
        var volume = gate.AddComponent<BoxCollider>();
        volume.Center = new Vector3(0f, 1.5f, 0f);
        // Reaches half a unit past both road edges and from the ground to a height of 3, so a
        // runner at the very side still crosses it.
        volume.Size = new Vector3(EnvironmentBuilder.RoadWidth + 1f, 3f, 0.4f);
        gate.AddComponent<CaseDesignGate>().isExit = isExit;
        var colour = isExit ? Palette.Good : Palette.Accent;
        var material = new Material(colour, ShaderNames.Curved, gate.Name);
        // Puts the post centres 0.2 outside the road edge.
        var half = EnvironmentBuilder.RoadWidth / 2f + 0.2f;
        Piece(context.Scene, gate.Transform, "Left Post", MeshFactory.Box(new Vector3(0.25f, 3.2f, 0.25f)), material, new Vector3(-half, 1.6f, 0f));
        Piece(context.Scene, gate.Transform, "Right Post", MeshFactory.Box(new Vector3(0.25f, 3.2f, 0.25f)), material, new Vector3(half, 1.6f, 0f));
        // The extra 0.25 is one post's width, which brings the beam's ends flush with the outer
        // faces of the posts.
        var beam = Piece(context.Scene, gate.Transform, "Beam", MeshFactory.Box(new Vector3(2f * half + 0.25f, 0.35f, 0.3f)), material, new Vector3(0f, 3.2f, 0f));
        var sign = context.Scene.CreateObject("Sign", gate.Transform);
        sign.Transform.LocalPosition = new Vector3(0f, 3.75f, 0f);
        var text = sign.AddComponent<TextMesh>();
        text.Text = isExit ? "DONE!" : "PAINT YOUR CASE";
        text.Size = WorldLabelFit.SizeWithin(context.World.TextMeasurer, text.Text, SIGN_SIZE, 2f * half);
        text.Color = Palette.White;
        text.OutlineColor = Palette.Ink;
        text.Billboard = true;
        // The camera passes under the beam: sign and beam fold away first rather than fill the screen.
        gate.AddComponent<PassingShrink>().parts.AddRange([sign.Transform, beam.Transform]);
    }

    private static void BrushRow(LevelBuildContext context, float z, bool isCrayon, Vector4[] colours)
    {
        Gantry(context, z);
        for (var i = 0; i < Lanes.Length; i++) BrushAt(context, Lanes[i], z, isCrayon, colours[i]);
    }

    private static void BrushAt(LevelBuildContext context, float x, float z, bool isCrayon, Vector4 colour)
    {
        var tool = context.CreateOnRoad(isCrayon ? "Crayon" : "Brush", x, z);
        var handleMaterial = new Material(isCrayon ? colour : Wood, ShaderNames.Curved, "Handle");
        // The 0.9 long handle is centred 0.75 above the tip, so it spans 0.3 to 1.2 above it and
        // starts where the bristle block ends.
        Piece(context.Scene, tool.Transform, "Handle", MeshFactory.Cylinder(isCrayon ? 0.07f : 0.05f, 0.9f, 12), handleMaterial, new Vector3(0f, TIP_HEIGHT + 0.75f, 0f));
        var headMesh = isCrayon ? MeshFactory.Capsule(0.07f, 0.3f, 12, 4) : MeshFactory.Box(new Vector3(0.32f, 0.3f, 0.12f));
        // A bristle block 0.3 tall centred 0.15 above the tip has its lower face exactly at
        // TIP_HEIGHT.
        var head = Piece(context.Scene, tool.Transform, isCrayon ? "Point" : "Bristles", headMesh, new Material(colour, ShaderNames.Curved, "Paint"),
            new Vector3(0f, TIP_HEIGHT + 0.15f, 0f));

        // A child of the tool, not of the head, so squashing the bristles does not shift the point
        // that Paint reads.
        var tip = context.Scene.CreateObject("Tip", tool.Transform);
        tip.Transform.LocalPosition = new Vector3(0f, TIP_HEIGHT, 0f);
        AddToolVolume(tool, 0.5f);
        Brush brush = isCrayon ? tool.AddComponent<BrushCrayon>() : tool.AddComponent<BrushNormal>();
        brush.tip = tip.Transform;
        // Broad enough that a pass leaves a stroke the player sees on the case, not a hairline.
        brush.tipRadius = isCrayon ? 0.11f : 0.26f;
        brush.paintColor = colour;
        // Crayons have no bristles to squash; only the normal brush takes the head for its
        // animation.
        if (brush is BrushNormal normal) normal.bristles = head.Transform;
    }

    private static void RollerRow(LevelBuildContext context, float z)
    {
        Gantry(context, z);
        // The same texture covers the drum and is printed on the case, so what the player sees on
        // the roller is what it leaves.
        Texture2D[] patterns = [context.Art.Patterns.Dots, context.Art.Patterns.Stripes, context.Art.Patterns.Dots];
        for (var i = 0; i < Lanes.Length; i++)
        {
            var tool = context.CreateOnRoad("Roller", Lanes[i], z);
            Piece(context.Scene, tool.Transform, "Arm", MeshFactory.Cylinder(0.04f, 1f, 10), new Material(Palette.Ink, ShaderNames.Curved, "Arm"), new Vector3(0f, TIP_HEIGHT + 0.7f, 0f));
            var drum = Piece(context.Scene, tool.Transform, "Drum", MeshFactory.Cylinder(0.14f, 0.55f, 18),
                new Material(Palette.White, ShaderNames.Curved, "Drum") { Texture = patterns[i] }, new Vector3(0f, TIP_HEIGHT + 0.14f, 0f));
            // A quarter turn lays the drum across the road; with radius 0.14 and its centre 0.14
            // above the tip, its surface just touches TIP_HEIGHT.
            drum.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
            // Keeps the quarter turn at 90 while x makes a full 360, so the end pose equals the
            // start and the endless loop shows no jump. Linear easing keeps the speed even across
            // the join.
            drum.Transform.DOLocalRotate(new Vector3(360f, 0f, 90f), 1.2f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1);
            var tip = context.Scene.CreateObject("Tip", tool.Transform);
            tip.Transform.LocalPosition = new Vector3(0f, TIP_HEIGHT, 0f);
            AddToolVolume(tool, 0.55f);
            tool.Tag = "Roll";
            var roller = tool.AddComponent<BrushRoll>();
            roller.tip = tip.Transform;
            // Must be set before the first contact, because BrushRoll.Paint divides by the
            // texture's width to get the print length.
            roller.texture = patterns[i];
        }
    }

    private static void StampRow(LevelBuildContext context, float z)
    {
        Gantry(context, z);
        Texture2D[] pictures = [context.Art.Patterns.Flower, context.Art.Patterns.Star, context.Art.Patterns.Smile];
        // One press cycle takes 0.25 + 0.35 + 0.4 s plus a pause of 0.2, 0.3 or 0.4 s by lane, so
        // the stamps run at 1.2, 1.3 and 1.4 s and drift out of step.
        for (var i = 0; i < Lanes.Length; i++)
        {
            // The root itself is raised to TIP_HEIGHT, so the offsets below count from the case's
            // back and do not add it again.
            var stamp = context.CreateOnRoad("Stamp", Lanes[i], z, TIP_HEIGHT);
            // Only this child is tweened; the contact volume on the root stays at case height.
            // Lowered by 0.75, the block's underside goes from 0.81 to 0.06 above the case.
            var head = context.Scene.CreateObject("Press", stamp.Transform);
            // A rubber stamp: a rounded block under a wooden knob, in the colour it prints.
            Piece(context.Scene, head.Transform, "Block", MeshFactory.RoundedBox(new Vector3(0.5f, 0.22f, 0.5f), 0.06f), new Material(StampColours[i], ShaderNames.Curved, "Stamp"),
                new Vector3(0f, 0.92f, 0f));
            Piece(context.Scene, head.Transform, "Neck", MeshFactory.Cylinder(0.06f, 0.3f, 12), new Material(Wood, ShaderNames.Curved, "Stamp Neck"), new Vector3(0f, 1.18f, 0f));
            Piece(context.Scene, head.Transform, "Knob", MeshFactory.Sphere(0.13f, 14, 10), new Material(Wood, ShaderNames.Curved, "Stamp Knob"), new Vector3(0f, 1.38f, 0f));
            var face = Piece(context.Scene, head.Transform, "Face", MeshFactory.Quad(0.45f, 0.45f),
                new Material(Palette.White, ShaderNames.Unlit, "Stamp Face") { Texture = pictures[i] }, new Vector3(0f, 1.03f, 0f));
            face.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
            var volume = stamp.AddComponent<BoxCollider>();
            volume.IsTrigger = true;
            volume.Size = new Vector3(0.6f, 0.6f, 0.8f);
            // Starts off, so a case passing under a raised stamp is not touched.
            volume.Enabled = false;
            // Created before the stamper and the sequence, which both use it: event 0 is raised on
            // landing, event 1 just before the lift.
            var helper = stamp.AddComponent<AnimationTriggerHelper>();
            var stamper = stamp.AddComponent<CaseStamper>();
            stamper.animationTriggerHelper = helper;
            stamper.collider = volume;
            stamper.decal = pictures[i];
            // The press: down, live while it rests on the case, then back up.
            context.World.Tweens.Sequence()
                .Append(head.Transform.DOLocalMoveY(-0.75f, 0.25f).SetEase(Ease.InQuad))
                .AppendCallback(() => helper.InvokeEvent(0))
                .AppendInterval(0.35f)
                .AppendCallback(() => helper.InvokeEvent(1))
                .Append(head.Transform.DOLocalMoveY(0f, 0.4f).SetEase(Ease.OutQuad))
                .AppendInterval(0.2f + 0.1f * i)
                .SetLoops(-1)
                .SetTarget(head.Transform);
        }
    }

    /// <summary>
    /// Centres the contact volume on the tip, reaching 0.25 above and below it and 0.3 before and
    /// behind. Lanes are 1.2 apart and the widths used are 0.5 and 0.55, so neighbouring volumes do
    /// not overlap.
    /// </summary>
    private static void AddToolVolume(GameObject tool, float width)
    {
        var volume = tool.AddComponent<BoxCollider>();
        volume.Center = new Vector3(0f, TIP_HEIGHT, 0f);
        volume.Size = new Vector3(width, 0.5f, 0.6f);
    }

    /// <summary>A light frame the tools hang from: slim cream posts and a thin bar, so the road and the case stay in view.</summary>
    private static void Gantry(LevelBuildContext context, float z)
    {
        var gantry = context.CreateOnRoad("Gantry", 0f, z);
        var material = new Material(GantryColour, ShaderNames.Curved, "Gantry");
        var half = EnvironmentBuilder.RoadWidth / 2f + 0.2f;
        Piece(context.Scene, gantry.Transform, "Left Leg", MeshFactory.Cylinder(0.05f, 2.6f, 10), material, new Vector3(-half, 1.3f, 0f));
        Piece(context.Scene, gantry.Transform, "Right Leg", MeshFactory.Cylinder(0.05f, 2.6f, 10), material, new Vector3(half, 1.3f, 0f));
        // Handles and roller arms end at 1.27 + 1.2 = 2.47, just under the bar's lower face at
        // 2.56.
        Piece(context.Scene, gantry.Transform, "Bar", MeshFactory.RoundedBox(new Vector3(2f * half + 0.1f, 0.08f, 0.08f), 0.03f), material, new Vector3(0f, 2.6f, 0f));
    }

    /// <summary>
    /// The position is local to the parent, so parts follow when the parent is placed or moved.
    /// Callers keep the returned object when they need to turn or animate the part.
    /// </summary>
    private static GameObject Piece(Scene scene, Transform parent, string name, Mesh mesh, Material material, Vector3 position)
    {
        var piece = scene.CreateObject(name, parent);
        piece.Transform.LocalPosition = position;
        piece.AddComponent<MeshRenderer>().Set(mesh, material);
        return piece;
    }
}
