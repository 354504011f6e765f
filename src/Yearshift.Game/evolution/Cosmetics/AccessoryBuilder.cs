/*
 * Builds the accessory templates from simple generated shapes and gathers them in a CosmeticData,
 * which hands them out by index or at random. Charm and Topper choose the slot and the inertia,
 * and both end in Accessory, which sets up the same tree of root, bone and model for each. The
 * mesh methods merge their parts into a single mesh, so an accessory needs one renderer, and the
 * part colours go into the mesh under a white material.
 */
using System.Numerics;
using Yearshift.Engine.Randomness;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>The accessories of the cosmetic gates: charms that dangle from the phone's corner (slot 0) and toppers on its top edge (slot 1).</summary>
public static class AccessoryBuilder
{
    private static readonly Vector4 Cord = new(0.95f, 0.35f, 0.55f, 1f);
    private static readonly Vector4 Gold = new(1f, 0.8f, 0.2f, 1f);
    private static readonly Vector4 Heart = new(1f, 0.25f, 0.4f, 1f);
    private static readonly Vector4 Fluff = new(0.75f, 0.55f, 1f, 1f);
    private static readonly Vector4 Snow = new(0.98f, 0.97f, 1f, 1f);
    private static readonly Vector4 Blush = new(1f, 0.65f, 0.78f, 1f);
    private static readonly Vector4 Bow = new(1f, 0.3f, 0.55f, 1f);

    public static CosmeticData BuildData(Scene prefabs, Transform group, SharedRandom random)
    {
        var data = new CosmeticData(random);
        // The order of these calls sets each template's index: star 0, heart 1, pom-pom 2, ears 3,
        // bow 4. CosmeticGateBuilder lists its look names in the same order, so a change here must
        // be made there too.
        data.accessoryCosmeticPrefabs.Add(Charm(prefabs, group, "Star Charm", StarMesh.Build(0.11f, 0.05f, 0.04f), Gold));
        data.accessoryCosmeticPrefabs.Add(Charm(prefabs, group, "Heart Charm", HeartMesh(), Heart));
        data.accessoryCosmeticPrefabs.Add(Charm(prefabs, group, "Pom-pom", PomPomMesh(), Fluff));
        data.accessoryCosmeticPrefabs.Add(Topper(prefabs, group, "Bunny Ears", EarsMesh()));
        data.accessoryCosmeticPrefabs.Add(Topper(prefabs, group, "Bow", BowMesh()));
        return data;
    }

    /// <summary>A charm on a short cord, swinging from the corner slot.</summary>
    private static GameObject Charm(Scene prefabs, Transform group, string name, Mesh charm, Vector4 color)
    {
        var builder = new MeshBuilder();
        TubeMesh.Append(builder, [Vector3.Zero, new Vector3(-0.04f, -0.12f, -0.01f), new Vector3(-0.07f, -0.22f, -0.02f)], 0.01f, Cord, 3, 6);
        // The centre lies 0.11 below the cord's last point (-0.22 to -0.33), about half a charm's
        // height, so the cord ends at the charm's top. A larger charm would need a lower centre.
        builder.Append(charm, new Vector3(-0.07f, -0.33f, -0.02f), Quaternion.Identity, Vector3.One, color);
        return Accessory(prefabs, group, name, 0, builder.Build(name), inertia: 0.04f);
    }

    private static GameObject Topper(Scene prefabs, Transform group, string name, Mesh mesh) =>
        Accessory(prefabs, group, name, 1, mesh, inertia: 0.015f);

    /// <summary>
    /// The mesh hangs under the bone and not under the root, so the bone can swing it while the
    /// root stays where the slot puts it.
    /// </summary>
    private static GameObject Accessory(Scene prefabs, Transform group, string name, int parentIndex, Mesh mesh, float inertia)
    {
        var root = prefabs.CreateObject(name, group);
        var accessory = root.AddComponent<AccessoryCosmetic>();
        accessory.parentIndex = parentIndex;
        var bone = prefabs.CreateObject("Bone", root.Transform);
        var dynamicBone = bone.AddComponent<DynamicBone>();
        dynamicBone.inertia = inertia;
        // AccessoryCosmetic switches its bones off and on through this list only; a bone left out
        // would not be held still during placing.
        accessory.dynamicBones.Add(dynamicBone);
        prefabs.CreateObject("Model", bone.Transform).AddComponent<MeshRenderer>().Set(mesh, new Material(Palette.White, ShaderNames.Curved, name));
        return root;
    }

    private static Mesh HeartMesh()
    {
        var builder = new MeshBuilder();
        var lobe = MeshFactory.Sphere(0.065f, 14, 8);
        builder.Append(lobe, new Vector3(-0.05f, 0.03f, 0f), Quaternion.Identity, new Vector3(1f, 1f, 0.6f));
        builder.Append(lobe, new Vector3(0.05f, 0.03f, 0f), Quaternion.Identity, new Vector3(1f, 1f, 0.6f));
        // A box turned by 45 degrees puts one corner down as the heart's tip. Its half diagonal is
        // 0.11 × 0.707 = 0.078, so before rounding the tip is near y = -0.108 and the upper corner
        // fills the gap between the lobes.
        builder.Append(MeshFactory.RoundedBox(new Vector3(0.11f, 0.11f, 0.075f), 0.02f, 2), new Vector3(0f, -0.03f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f), Vector3.One);
        return builder.Build("Heart");
    }

    private static Mesh PomPomMesh()
    {
        var builder = new MeshBuilder();
        builder.Append(MeshFactory.Sphere(0.1f, 14, 8), Vector3.Zero, Quaternion.Identity, Vector3.One);
        var tuft = MeshFactory.Sphere(0.04f, 8, 4);
        for (var i = 0; i < 10; i++)
        {
            // Steps of 2.4 radians, about 137.5 degrees, keep successive tufts from lining up as
            // they climb the ball.
            var angle = i * 2.4f;
            // Runs from -0.8 at i = 0 to 0.8 at i = 9, so the 9 must stay one less than the number
            // of tufts. The height has to keep within -1 and 1 for the square root below; at both
            // ends the ring radius is 0.6.
            var height = -0.8f + 1.6f * i / 9f;
            var ring = MathF.Sqrt(1f - height * height);
            builder.Append(tuft, new Vector3(MathF.Cos(angle) * ring, height, MathF.Sin(angle) * ring) * 0.095f, Quaternion.Identity, Vector3.One);
        }
        return builder.Build("Pom-pom");
    }

    private static Mesh EarsMesh()
    {
        var builder = new MeshBuilder();
        foreach (var side in new[] { -1f, 1f })
        {
            // The sign turns with the side, so both ears lean outwards at the top.
            var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -side * 0.2f);
            var centre = new Vector3(side * 0.12f, 0.16f, 0f);
            builder.Append(MeshFactory.Capsule(0.06f, 0.32f, 12, 4), centre, tilt, new Vector3(1f, 1f, 0.55f), Snow);
            builder.Append(MeshFactory.Capsule(0.032f, 0.22f, 10, 3), centre + new Vector3(0f, -0.01f, -0.02f), tilt, new Vector3(1f, 1f, 0.4f), Blush);
        }
        return builder.Build("Bunny ears");
    }

    private static Mesh BowMesh()
    {
        var builder = new MeshBuilder();
        var loop = MeshFactory.Sphere(0.08f, 14, 8);
        foreach (var side in new[] { -1f, 1f })
            builder.Append(loop, new Vector3(side * 0.08f, 0.06f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.35f), new Vector3(1.2f, 0.75f, 0.5f), Bow);
        builder.Append(MeshFactory.Sphere(0.04f, 10, 6), new Vector3(0f, 0.06f, -0.01f), Quaternion.Identity, Vector3.One, PhoneColors.Shade(Bow, 0.85f));
        return builder.Build("Bow");
    }
}
