/*
 * Builds the figure as a tree of empty pivots with meshes hung on them, then attaches the
 * components that dress, age and move it. Hips carry the head, arms and legs, so moving the hips
 * moves the whole body, while each limb turns about its own pivot. Three sets of parts share those
 * pivots: the fixed body, one outfit per entry in StudioLooks, and one set of hair and accessories
 * per era. The mesh methods give positions relative to the pivot they will hang from, with the
 * face towards -Z, where the cameras stand.
 */
using System.Numerics;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>
/// The studio's figure: a big round head, a short body and limbs on pivots the animator swings. Each outfit is
/// a top, trousers and a piece of headwear, shown one outfit at a time.
/// </summary>
public static class StudioCharacterBuilder
{
    private static readonly Vector4 Hair = new(0.36f, 0.22f, 0.14f, 1f);
    private static readonly Vector4 Cheek = new(1f, 0.6f, 0.6f, 1f);
    private static readonly Vector4 Gold = new(1f, 0.85f, 0.25f, 1f);

    public static (CharacterOutfitHandler Outfits, CharacterAnimator Animator) Build(Scene scene, Transform parent)
    {
        var character = StudioBuilder.Create(scene, "Character", parent);
        // One white material serves the body, hair, accessories and headwear, because their
        // colours are given to the mesh builder piece by piece. Tinting it would affect them all;
        // only tops and trousers have materials of their own.
        var skin = new Material(Palette.White, ShaderNames.Lit, "Studio character");
        var hips = Pivot(scene, "Hips", character.Transform, new Vector3(0f, 0.95f, 0f));
        // Offsets add up through the parents: the head pivot stands at 0.95 + 0.66 = 1.61 above
        // the character's base, and the leg pivots at 0.95 + 0.04 = 0.99.
        var head = Pivot(scene, "Head", hips, new Vector3(0f, 0.66f, 0f));
        Part(scene, "Face", head, HeadMesh(), skin);
        var leftArm = Pivot(scene, "Left Arm", hips, new Vector3(-0.33f, 0.58f, 0f));
        var rightArm = Pivot(scene, "Right Arm", hips, new Vector3(0.33f, 0.58f, 0f));
        var arm = ArmMesh();
        Part(scene, "Arm", leftArm, arm, skin);
        Part(scene, "Arm", rightArm, arm, skin);
        var leftLeg = Pivot(scene, "Left Leg", hips, new Vector3(-0.14f, 0.04f, 0f));
        var rightLeg = Pivot(scene, "Right Leg", hips, new Vector3(0.14f, 0.04f, 0f));
        var shoe = ShoeMesh();
        Part(scene, "Shoe", leftLeg, shoe, skin);
        Part(scene, "Shoe", rightLeg, shoe, skin);

        var handler = character.AddComponent<CharacterOutfitHandler>();
        // The box is 0.64 tall and raised by half of that, so it runs from the hips up to 0.64,
        // just under the head pivot at 0.66. Top and trouser meshes are built once and shared by
        // the looks, which differ only in material.
        var top = new MeshBuilder().Append(MeshFactory.RoundedBox(new Vector3(0.56f, 0.64f, 0.34f), 0.14f, 3), new Vector3(0f, 0.32f, 0f), Quaternion.Identity, Vector3.One).Build("Top");
        var trouserLeg = new MeshBuilder().Append(MeshFactory.Capsule(0.11f, 0.8f, 10, 3), new Vector3(0f, -0.36f, 0f), Quaternion.Identity, Vector3.One).Build("Trouser leg");
        foreach (var look in StudioLooks.All)
        {
            var outfit = new CharacterOutfit { characterOutfitType = look.Type };
            var cloth = new Material(look.Top, ShaderNames.Lit, $"Top {look.Type}");
            var trousers = new Material(look.Trousers, ShaderNames.Lit, $"Trousers {look.Type}");
            outfit.outfitObjects.Add(Part(scene, $"Top {look.Type}", hips, top, cloth));
            // Trousers hang from the leg pivots, not the hips, so that they swing together with
            // the shoes.
            outfit.outfitObjects.Add(Part(scene, $"Trousers {look.Type}", leftLeg, trouserLeg, trousers));
            outfit.outfitObjects.Add(Part(scene, $"Trousers {look.Type}", rightLeg, trouserLeg, trousers));
            // A look without headwear simply has one object fewer: Default ends up with three, the
            // top and two trouser legs.
            if (Headwear(look.Type) is { } headwear) outfit.outfitObjects.Add(Part(scene, $"Headwear {look.Type}", head, headwear, skin));
            handler._characterOutfits.Add(outfit);
        }
        // Runs after the loop so that the handler's list already holds every outfit. No outfit is
        // chosen here; that is left to the handler's users.
        handler.CloseAllOutfits();

        var characters = character.AddComponent<CharacterController>();
        foreach (var (fromYear, pieces) in Eras())
        {
            var era = new Character { fromYear = fromYear };
            foreach (var (name, mesh) in pieces) era.characterModels.Add(Part(scene, $"{name} {fromYear}", head, mesh, skin));
            characters._characters.Add(era);
        }
        characters.DisableAllCharacters();
        // Unlike the outfits, an era is picked straight away: the first one, with short hair and a
        // bow tie, so the figure isn't bald before a phone year is known.
        characters.EnableCharacter(0);

        var animator = character.AddComponent<CharacterAnimator>();
        animator.hips = hips;
        // CharacterAnimator adds each move's bob to this rest position. Left at zero, the first
        // pose would drop the hips by 0.95, to the character's base. The pivots must likewise be
        // set before a trigger, since SetTrigger poses the body at once.
        animator.hipsRest = hips.LocalPosition;
        animator.head = head;
        animator.leftArm = leftArm;
        animator.rightArm = rightArm;
        animator.leftLeg = leftLeg;
        animator.rightLeg = rightLeg;
        return (handler, animator);
    }

    /// <summary>
    /// Features sit close to the surface of a 0.3 sphere centred at 0.28. An eye's centre is about
    /// 0.29 from the middle, so with its radius of 0.045 it bulges out to roughly 0.33. When moving
    /// a feature, keep that distance or it sinks into the head.
    /// </summary>
    private static Mesh HeadMesh()
    {
        var builder = new MeshBuilder();
        builder.Append(MeshFactory.Sphere(0.3f, 16, 10), new Vector3(0f, 0.28f, 0f), Quaternion.Identity, Vector3.One, Palette.Skin);
        var eye = MeshFactory.Sphere(0.045f, 8, 6);
        builder.Append(eye, new Vector3(-0.1f, 0.29f, -0.27f), Quaternion.Identity, Vector3.One, Palette.Ink);
        builder.Append(eye, new Vector3(0.1f, 0.29f, -0.27f), Quaternion.Identity, Vector3.One, Palette.Ink);
        var cheek = MeshFactory.Sphere(0.05f, 8, 6);
        builder.Append(cheek, new Vector3(-0.17f, 0.2f, -0.24f), Quaternion.Identity, new Vector3(1f, 0.6f, 0.5f), Cheek);
        builder.Append(cheek, new Vector3(0.17f, 0.2f, -0.24f), Quaternion.Identity, new Vector3(1f, 0.6f, 0.5f), Cheek);
        // A capsule stands upright by default; the quarter turn about Z lays it across the face as
        // a mouth.
        builder.Append(MeshFactory.Capsule(0.022f, 0.12f, 6, 2), new Vector3(0f, 0.17f, -0.285f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), Vector3.One, Palette.Ink);
        return builder.Build("Studio head");
    }

    /// <summary>Hair and an accessory for each span of phone years, oldest first.</summary>
    private static IEnumerable<(float FromYear, (string Name, Mesh Mesh)[] Pieces)> Eras()
    {
        yield return (0f, [("Hair", Hairdo(Hair, new Vector3(1f, 0.62f, 1f), 0.02f)), ("Bow Tie", BowTie())]);
        yield return (1970f, [("Hair", Hairdo(new Vector4(0.2f, 0.12f, 0.08f, 1f), new Vector3(1.35f, 1.15f, 1.3f), 0.1f)), ("Sunglasses", Glasses(new Vector4(0.95f, 0.5f, 0.1f, 1f), 0.07f))]);
        yield return (1985f, [("Hair", Hairdo(new Vector4(0.98f, 0.82f, 0.35f, 1f), new Vector3(1.2f, 0.95f, 1.15f), 0.08f)), ("Sweatband", Band(new Vector4(1f, 0.3f, 0.7f, 1f)))]);
        yield return (2000f, [("Hair", Spikes()), ("Headphones", Headphones())]);
        yield return (2010f, [("Hair", Bun()), ("Glasses", Glasses(Palette.Ink, 0.06f))]);
    }

    /// <summary>
    /// Wider hair needs a larger back offset to stay off the face. At depth scale 1.3 the sphere
    /// reaches 0.32 × 1.3 = 0.416 from its centre, and a back of 0.1 leaves its front at -0.316,
    /// close to the -0.30 of the smallest hairdo.
    /// </summary>
    private static Mesh Hairdo(Vector4 color, Vector3 scale, float back) => new MeshBuilder()
        .Append(MeshFactory.Sphere(0.32f, 16, 10), new Vector3(0f, 0.38f, back), Quaternion.Identity, scale, color)
        .Build("Hair");

    private static Mesh BowTie()
    {
        var builder = new MeshBuilder();
        var wing = MeshFactory.Sphere(0.06f, 8, 6);
        builder.Append(wing, new Vector3(-0.06f, -0.04f, -0.2f), Quaternion.Identity, new Vector3(1f, 0.7f, 0.5f), Palette.Bad);
        builder.Append(wing, new Vector3(0.06f, -0.04f, -0.2f), Quaternion.Identity, new Vector3(1f, 0.7f, 0.5f), Palette.Bad);
        return builder.Build("Bow tie");
    }

    private static Mesh Glasses(Vector4 color, float radius)
    {
        var builder = new MeshBuilder();
        var lens = MeshFactory.Cylinder(radius, 0.02f, 14);
        // Cylinders also stand upright, so a quarter turn about X points their flat ends at the
        // camera. The lens centres share the eyes' X and Y.
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        builder.Append(lens, new Vector3(-0.1f, 0.29f, -0.29f), facing, Vector3.One, color);
        builder.Append(lens, new Vector3(0.1f, 0.29f, -0.29f), facing, Vector3.One, color);
        // The bridge spans 0.04 to either side. With a lens radius of 0.06 the inner rims lie at
        // 0.10 - 0.06 = 0.04 and just touch it; a smaller radius would leave a gap.
        builder.Append(MeshFactory.Box(new Vector3(0.08f, 0.015f, 0.015f)), new Vector3(0f, 0.3f, -0.3f), Quaternion.Identity, Vector3.One, color);
        return builder.Build("Glasses");
    }

    /// <summary>
    /// Slightly wider than the head's 0.3 radius. With the 1985 hair it shows at the front, where
    /// the hair reaches only about -0.29, and sinks into the hair at the sides.
    /// </summary>
    private static Mesh Band(Vector4 color) => new MeshBuilder()
        .Append(MeshFactory.Cylinder(0.315f, 0.06f, 16), new Vector3(0f, 0.42f, 0f), Quaternion.Identity, Vector3.One, color)
        .Build("Sweatband");

    private static Mesh Spikes()
    {
        var builder = new MeshBuilder();
        var hair = new Vector4(0.45f, 0.28f, 0.15f, 1f);
        builder.Append(MeshFactory.Sphere(0.31f, 16, 10), new Vector3(0f, 0.38f, 0.03f), Quaternion.Identity, new Vector3(1f, 0.6f, 1f), hair);
        for (var i = 0; i < 5; i++)
        {
            // Five spikes fan out over angles -0.7, -0.35, 0, 0.35 and 0.7. The sine spreads their
            // bases to about 0.13 each side, and turning by the negated angle leans each tip
            // outwards, away from the middle.
            var angle = (i - 2) * 0.35f;
            builder.Append(MeshFactory.Capsule(0.05f, 0.2f, 8, 2), new Vector3(MathF.Sin(angle) * 0.2f, 0.55f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -angle), Vector3.One, hair);
        }
        return builder.Build("Spiky hair");
    }

    private static Mesh Headphones()
    {
        var builder = new MeshBuilder();
        var gear = new Vector4(0.2f, 0.75f, 0.9f, 1f);
        builder.Append(MeshFactory.Box(new Vector3(0.66f, 0.05f, 0.06f)), new Vector3(0f, 0.62f, 0f), Quaternion.Identity, Vector3.One, gear);
        var cup = MeshFactory.Cylinder(0.09f, 0.06f, 14);
        // Turns the cups' flat ends towards the ears. Their centres at 0.32 lie just inside the
        // ends of the 0.66 wide headband.
        var sideways = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        builder.Append(cup, new Vector3(-0.32f, 0.3f, 0f), sideways, Vector3.One, Palette.Ink);
        builder.Append(cup, new Vector3(0.32f, 0.3f, 0f), sideways, Vector3.One, Palette.Ink);
        return builder.Build("Headphones");
    }

    private static Mesh Bun()
    {
        var builder = new MeshBuilder();
        var hair = new Vector4(0.15f, 0.1f, 0.08f, 1f);
        builder.Append(MeshFactory.Sphere(0.32f, 16, 10), new Vector3(0f, 0.37f, 0.04f), Quaternion.Identity, new Vector3(1f, 0.66f, 1f), hair);
        // The bun's underside, at 0.66 - 0.12 = 0.54, dips below the hair's top at about 0.58, so
        // the two join without a gap.
        builder.Append(MeshFactory.Sphere(0.12f, 12, 8), new Vector3(0f, 0.66f, 0.06f), Quaternion.Identity, Vector3.One, hair);
        return builder.Build("Bun");
    }

    private static Mesh ArmMesh()
    {
        var builder = new MeshBuilder();
        // Centred below the origin so that the arm hangs from its pivot and rotates at the
        // shoulder, not about its own middle.
        builder.Append(MeshFactory.Capsule(0.075f, 0.5f, 10, 3), new Vector3(0f, -0.24f, 0f), Quaternion.Identity, Vector3.One, Palette.Skin);
        return builder.Build("Studio arm");
    }

    /// <summary>
    /// The offset is a leg's length below the pivot: 0.99 - 0.86 puts the shoe's centre 0.13 above
    /// the character's base. Changing the hips' height calls for a matching change here and in the
    /// trouser leg.
    /// </summary>
    private static Mesh ShoeMesh() => new MeshBuilder()
        .Append(MeshFactory.RoundedBox(new Vector3(0.2f, 0.12f, 0.3f), 0.05f, 2), new Vector3(0f, -0.86f, -0.04f), Quaternion.Identity, Vector3.One, Palette.Ink)
        .Build("Studio shoe");

    /// <summary>
    /// Returns null for a type without a case, which Build takes as no headwear. Positions are
    /// relative to the head pivot, where the era's hair hangs too, so a new piece should be checked
    /// against each hairdo.
    /// </summary>
    private static Mesh? Headwear(ActivityActionType type)
    {
        var builder = new MeshBuilder();
        switch (type)
        {
            case ActivityActionType.PoleDance:
                var bow = MeshFactory.Sphere(0.08f, 8, 6);
                builder.Append(bow, new Vector3(0.12f, 0.58f, 0f), Quaternion.Identity, new Vector3(1f, 0.7f, 0.6f), Palette.Rail);
                builder.Append(bow, new Vector3(0.26f, 0.58f, 0f), Quaternion.Identity, new Vector3(1f, 0.7f, 0.6f), Palette.Rail);
                break;
            case ActivityActionType.Yoga:
                builder.Append(MeshFactory.Cylinder(0.315f, 0.07f, 16), new Vector3(0f, 0.4f, 0f), Quaternion.Identity, Vector3.One, new Vector4(0.3f, 0.75f, 0.6f, 1f));
                break;
            case ActivityActionType.Sports:
                builder.Append(MeshFactory.Sphere(0.33f, 16, 8), new Vector3(0f, 0.42f, 0.02f), Quaternion.Identity, new Vector3(1f, 0.55f, 1f), Palette.Bad);
                // The cap's peak, pushed towards -Z so that it juts out over the face.
                builder.Append(MeshFactory.Box(new Vector3(0.4f, 0.03f, 0.2f)), new Vector3(0f, 0.44f, -0.3f), Quaternion.Identity, Vector3.One, Palette.Bad);
                break;
            case ActivityActionType.Dance:
                builder.Append(MeshFactory.RoundedBox(new Vector3(0.4f, 0.09f, 0.04f), 0.03f, 2), new Vector3(0f, 0.3f, -0.3f), Quaternion.Identity, Vector3.One, Palette.Ink);
                break;
            case ActivityActionType.Devil:
                var horn = MeshFactory.Capsule(0.04f, 0.18f, 8, 2);
                // Opposite turns about Z lean the horns outwards: a positive angle tips the left
                // one's top towards -X, a negative angle tips the right one's towards +X.
                builder.Append(horn, new Vector3(-0.16f, 0.6f, -0.05f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.45f), Vector3.One, Palette.Bad);
                builder.Append(horn, new Vector3(0.16f, 0.6f, -0.05f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.45f), Vector3.One, Palette.Bad);
                break;
            case ActivityActionType.Angel:
                // The tilt lowers the front edge by about 0.22 × sin 0.3 = 0.065, turning the
                // disc's upper face towards the cameras.
                builder.Append(MeshFactory.Cylinder(0.22f, 0.03f, 16), new Vector3(0f, 0.78f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.3f), Vector3.One, Gold);
                break;
            default:
                return null;
        }
        return builder.Build($"Headwear {type}");
    }

    private static Transform Pivot(Scene scene, string name, Transform parent, Vector3 position)
    {
        var pivot = StudioBuilder.Create(scene, name, parent);
        pivot.Transform.LocalPosition = position;
        return pivot.Transform;
    }

    /// <summary>
    /// Returns the object itself so that outfits and eras can list it and switch it on or off;
    /// fixed body parts ignore the result.
    /// </summary>
    private static GameObject Part(Scene scene, string name, Transform parent, Mesh mesh, Material material)
    {
        var part = StudioBuilder.Create(scene, name, parent);
        part.AddComponent<MeshRenderer>().Set(mesh, material);
        return part;
    }
}
