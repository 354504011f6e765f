/*
 * Turns a level item into an object on the road that the runner can hit. Build creates a root,
 * passes it to one of three shape methods chosen by the item's look, and adds Obstacle to the
 * object that method returns. That object must be the one carrying the trigger, because
 * Interactable.Awake searches only its own object for a collider. The shape methods collect
 * coloured parts in a MeshBuilder, which AddRenderer turns into a visible child object.
 */
using System.Numerics;
using Yearshift.Engine.Physics;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;

namespace _Game.Scripts;

/// <summary>
/// Obstacles on the road ("obstacle"): a striped barrier (the default), a row of traffic cones, or a hammer
/// swinging across the lane. Each look is one merged mesh with a trigger sized to what the runner can hit.
/// </summary>
public sealed class ObstacleBuilder : ILevelItemBuilder
{
    private const float DEFAULT_WIDTH = 2.4f;
    /// <summary>
    /// Measured to each side of straight down, so the whole arc is 110 degrees.
    /// </summary>
    private const float HAMMER_SWING_DEGREES = 55f;
    /// <summary>
    /// Time for one crossing; there and back takes 2.2 seconds.
    /// </summary>
    private const float HAMMER_SWING_SECONDS = 1.1f;

    private static readonly Vector4 Red = new(1f, 0.27f, 0.3f, 1f);
    private static readonly Vector4 Stripe = new(1f, 0.97f, 0.92f, 1f);
    private static readonly Vector4 Orange = new(1f, 0.45f, 0.05f, 1f);
    private static readonly Vector4 Steel = new(0.3f, 0.32f, 0.42f, 1f);
    private static readonly Vector4 Wood = new(0.72f, 0.48f, 0.3f, 1f);

    public string Type => "obstacle";

    public void Build(LevelItem item, LevelBuildContext context)
    {
        // A width of zero or less counts as not set.
        var width = item.width > 0f ? item.width : DEFAULT_WIDTH;
        var root = context.CreateOnRoad("Obstacle", item.x, item.z);
        // The match is exact, so a missing, misspelt or capitalised look gives a barrier.
        var obstacleObject = item.look switch
        {
            "cone" => BuildCones(context.Scene, root, width),
            "hammer" => BuildHammer(context.Scene, root, width),
            _ => BuildBarrier(context.Scene, root, width),
        };
        // Replaces Obstacle's own default of 1 even when the item says 0, which then costs no
        // time; a damage of 2 takes two years.
        obstacleObject.AddComponent<Obstacle>().damage = item.damage;
    }

    private static GameObject BuildBarrier(Scene scene, GameObject root, float width)
    {
        var part = AddRenderer(scene, root, BuildBarrierMesh(width, MeshDetail.Near), "Barrier");
        // Both meshes are built from the same width, so the swap at a distance changes the
        // rounding and not the size.
        part.GetComponent<MeshRenderer>()!.WithFarMesh(BuildBarrierMesh(width, MeshDetail.Far).Build("Barrier"), MeshDetail.FarDistance);
        AddTrigger(root, new Vector3(0f, 0.7f, 0f), new Vector3(width, 1.4f, 0.4f));
        return root;
    }

    private static MeshBuilder BuildBarrierMesh(float width, MeshDetail detail)
    {
        var mesh = new MeshBuilder();
        var board = detail.RoundedBox(new Vector3(width + 0.04f, 0.38f, 0.14f), 0.06f);
        mesh.Append(board, new Vector3(0f, 0.9f, 0f), Quaternion.Identity, Vector3.One, Stripe);
        // Dark rails above and below keep the board readable on a pale road.
        var rail = detail.RoundedBox(new Vector3(width + 0.12f, 0.07f, 0.18f), 0.03f);
        mesh.Append(rail, new Vector3(0f, 1.11f, 0f), Quaternion.Identity, Vector3.One, Steel);
        mesh.Append(rail, new Vector3(0f, 0.69f, 0f), Quaternion.Identity, Vector3.One, Steel);
        // Setting the lowest bit makes the count odd, so both ends are red: width 2.4 gives 6,
        // then 7, with red at 0, 2, 4 and 6.
        var stripeCount = Math.Max(3, (int)(width / 0.4f)) | 1;
        // Slightly taller and deeper than the board, so the red stands 0.01 proud of it instead of
        // flickering in the same plane.
        var stripe = MeshFactory.Box(new Vector3(width / stripeCount, 0.4f, 0.16f));
        for (var i = 0; i < stripeCount; i += 2)
        {
            var x = -width / 2f + (i + 0.5f) * width / stripeCount;
            mesh.Append(stripe, new Vector3(x, 0.9f, 0f), Quaternion.Identity, Vector3.One, Red);
        }
        var leg = detail.RoundedBox(new Vector3(0.1f, 1.05f, 0.1f), 0.04f);
        var foot = detail.RoundedBox(new Vector3(0.16f, 0.1f, 0.6f), 0.04f);
        var lamp = detail.Sphere(0.1f, 10, 6);
        foreach (var side in new[] { -1f, 1f })
        {
            // The legs stand 0.2 in from each end, at plus and minus 1 for a width of 2.4.
            var x = side * (width / 2f - 0.2f);
            mesh.Append(leg, new Vector3(x, 0.52f, 0f), Quaternion.Identity, Vector3.One, Steel);
            mesh.Append(foot, new Vector3(x, 0.05f, 0f), Quaternion.Identity, Vector3.One, Steel);
            mesh.Append(lamp, new Vector3(x, 1.18f, 0f), Quaternion.Identity, Vector3.One, Orange);
        }
        return mesh;
    }

    private static GameObject BuildCones(Scene scene, GameObject root, float width)
    {
        var mesh = new MeshBuilder();
        // At least two cones, otherwise about one per 0.6 of width: 2.4 gives four, centred at
        // -0.9, -0.3, 0.3 and 0.9.
        var count = Math.Max(2, (int)MathF.Round(width / 0.6f));
        var body = FrustumMesh.Create(0.22f, 0.05f, 0.9f);
        var band = FrustumMesh.Create(0.17f, 0.12f, 0.16f);
        var baseplate = MeshFactory.RoundedBox(new Vector3(0.52f, 0.07f, 0.52f), 0.03f, 1);
        for (var i = 0; i < count; i++)
        {
            var x = -width / 2f + (i + 0.5f) * width / count;
            mesh.Append(baseplate, new Vector3(x, 0.035f, 0f), Quaternion.Identity, Vector3.One, Orange);
            // The body is 0.9 tall and centred on its origin, so at 0.52 its foot rests on the
            // baseplate's top at 0.07.
            mesh.Append(body, new Vector3(x, 0.52f, 0f), Quaternion.Identity, Vector3.One, Orange);
            // Widened by 4 percent across but not in height, which keeps the band just outside the
            // body: about 0.125 against 0.12 at its upper edge.
            mesh.Append(band, new Vector3(x, 0.52f, 0f), Quaternion.Identity, new Vector3(1.04f, 1f, 1.04f), Stripe);
        }
        AddRenderer(scene, root, mesh, "Cones");
        // One box spans the whole row, so the gaps between cones count as a hit too.
        AddTrigger(root, new Vector3(0f, 0.5f, 0f), new Vector3(width, 1f, 0.45f));
        return root;
    }

    /// <summary>A gantry with a mallet hung from it; the mallet swings side to side, and only the mallet hurts.</summary>
    private static GameObject BuildHammer(Scene scene, GameObject root, float width)
    {
        const float gantryHeight = 3.6f;
        const float armLength = 2.5f;
        var gantry = new MeshBuilder();
        var post = MeshFactory.RoundedBox(new Vector3(0.18f, gantryHeight, 0.18f), 0.06f, 1);
        foreach (var side in new[] { -1f, 1f })
            gantry.Append(post, new Vector3(side * (width / 2f + 0.3f), gantryHeight / 2f, 0f), Quaternion.Identity, Vector3.One, Steel);
        gantry.Append(MeshFactory.RoundedBox(new Vector3(width + 0.8f, 0.2f, 0.22f), 0.06f, 1), new Vector3(0f, gantryHeight, 0f), Quaternion.Identity, Vector3.One, Steel);
        AddRenderer(scene, root, gantry, "Gantry");

        // An empty object at beam height, so that turning it swings the arm and head together
        // around the beam.
        var pivot = scene.CreateObject("Pivot", root.Transform);
        pivot.Transform.LocalPosition = new Vector3(0f, gantryHeight, 0f);
        var arm = new MeshBuilder();
        arm.Append(MeshFactory.Cylinder(0.06f, armLength, 10), new Vector3(0f, -armLength / 2f, 0f), Quaternion.Identity, Vector3.One, Wood);
        AddRenderer(scene, pivot, arm, "Hammer arm");

        var head = scene.CreateObject("Hammer", pivot.Transform);
        // The extra 0.25 is less than the head's radius of 0.32, so the arm ends inside the head.
        // Hanging straight down, the head's centre is 0.85 above the road.
        head.Transform.LocalPosition = new Vector3(0f, -armLength - 0.25f, 0f);
        var headMesh = new MeshBuilder();
        headMesh.Append(MeshFactory.Cylinder(0.32f, 1.1f, 16), Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), Vector3.One, Red);
        foreach (var side in new[] { -1f, 1f })
            headMesh.Append(MeshFactory.Cylinder(0.34f, 0.1f, 16), new Vector3(side * 0.55f, 0f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), Vector3.One, Stripe);
        AddRenderer(scene, head, headMesh, "Hammer head");
        AddTrigger(head, Vector3.Zero, new Vector3(1.2f, 0.7f, 0.7f));

        // Sets one end of the swing before the tween starts towards the other; from zero it would
        // cover only half the arc.
        pivot.Transform.LocalEulerAngles = new Vector3(0f, 0f, -HAMMER_SWING_DEGREES);
        pivot.Transform.DOLocalRotate(new Vector3(0f, 0f, HAMMER_SWING_DEGREES), HAMMER_SWING_SECONDS)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        // Returns the head and not the root, so Obstacle sits beside the moving trigger and the
        // gantry stays harmless.
        return head;
    }

    private static GameObject AddRenderer(Scene scene, GameObject parent, MeshBuilder mesh, string name)
    {
        var part = scene.CreateObject(name, parent.Transform);
        // The material is plain white because each part's colour was already given to Append.
        part.AddComponent<MeshRenderer>().Set(mesh.Build(name), new Material(Palette.White, ShaderNames.Curved, name));
        return part;
    }

    private static void AddTrigger(GameObject target, Vector3 center, Vector3 size)
    {
        // The collider is not marked as a trigger here; Interactable.Awake does that once Obstacle
        // is on the same object.
        var trigger = target.AddComponent<BoxCollider>();
        trigger.Center = center;
        trigger.Size = size;
    }
}
