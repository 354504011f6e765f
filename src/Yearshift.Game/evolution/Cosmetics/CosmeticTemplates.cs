using System.Numerics;
using Yearshift.Engine;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>
/// The templates of everything a phone can wear, built once per world in its template scene: the runner's
/// charging cable, the cable cosmetics given by road pickups, and the accessories of the cosmetic gates.
/// </summary>
public sealed class CosmeticTemplates
{
    private const string GROUP = "Cosmetics";

    private static readonly Vector4 CableWhite = new(0.96f, 0.96f, 0.98f, 1f);
    private static readonly Vector4 PlugGrey = new(0.7f, 0.72f, 0.76f, 1f);

    private CosmeticTemplates(GameObject chargingCable, IReadOnlyList<GameObject> cableCosmetics, CosmeticData cosmeticData)
    {
        ChargingCable = chargingCable;
        CableCosmetics = cableCosmetics;
        CosmeticData = cosmeticData;
    }

    public GameObject ChargingCable { get; }

    /// <summary>Curly cables in several colours, each carrying a <see cref="CableCosmetic"/>.</summary>
    public IReadOnlyList<GameObject> CableCosmetics { get; }

    public CosmeticData CosmeticData { get; }

    /// <summary>The world's templates, built on first use.</summary>
    public static CosmeticTemplates Of(World world)
    {
        if (world.Prefabs.Items.TryGetValue(GROUP, out var existing)) return (CosmeticTemplates)existing;
        var group = world.Prefabs.CreateObject(GROUP).Transform;
        var templates = new CosmeticTemplates(BuildChargingCable(world.Prefabs, group), CableCosmeticBuilder.BuildAll(world.Prefabs, group),
            AccessoryBuilder.BuildData(world.Prefabs, group, world.Random));
        world.Prefabs.Items[GROUP] = templates;
        return templates;
    }

    /// <summary>A white cable plugged into the phone's bottom, hanging in a loose loop that swings as the runner steers.</summary>
    private static GameObject BuildChargingCable(Scene prefabs, Transform group)
    {
        var root = prefabs.CreateObject("Charging Cable", group);
        root.AddComponent<DynamicCableController>();
        var swing = prefabs.CreateObject("Swing", root.Transform);
        var bone = swing.AddComponent<DynamicBone>();
        bone.inertia = 0.02f;
        var builder = new MeshBuilder();
        builder.Append(MeshFactory.RoundedBox(new Vector3(0.1f, 0.12f, 0.06f), 0.02f, 2), new Vector3(0f, -0.05f, 0f), Quaternion.Identity, Vector3.One, PlugGrey);
        builder.Append(MeshFactory.Cylinder(0.03f, 0.08f, 10), new Vector3(0f, -0.14f, 0f), Quaternion.Identity, Vector3.One, CableWhite);
        TubeMesh.Append(builder, [
            new Vector3(0f, -0.16f, 0f), new Vector3(0f, -0.32f, -0.03f), new Vector3(0.08f, -0.5f, -0.08f), new Vector3(0.24f, -0.6f, -0.06f),
            new Vector3(0.36f, -0.54f, 0.04f), new Vector3(0.42f, -0.4f, 0.2f), new Vector3(0.44f, -0.3f, 0.42f),
        ], 0.022f, CableWhite);
        var cable = prefabs.CreateObject("Cable", swing.Transform);
        cable.AddComponent<MeshRenderer>().Set(builder.Build("Charging cable"), new Material(Palette.White, ShaderNames.Curved, "Charging cable"));
        return root;
    }
}
