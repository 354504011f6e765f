using System.Numerics;
using Yearshift.Engine.Physics;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>The podium: a gold platform on a striped pillar that reaches far below the ground, so it seems to grow as it rises.</summary>
public static class PodiumBuilder
{
    private const float PillarRadius = 0.72f;
    private const int PillarSegments = 90;
    private const int PillarSides = 16;
    private const int TopSides = 32;

    /// <summary>
    /// Beyond this distance the podium is a few dozen pixels wide, as it is for most of a run at the road's end: a
    /// coarser lathe stands in, with less than half the vertices (3,500 near).
    /// </summary>
    private const float FarDistance = 60f;
    private const int FarPillarSides = 6;
    private const int FarTopSides = 12;

    public static Transform Build(Scene scene, Transform finish, out GameObject rider)
    {
        var podium = scene.CreateObject("Podium", finish);
        podium.Transform.LocalPosition = FinishLayout.PodiumTop;

        podium.AddComponent<MeshRenderer>()
            .Set(PodiumMesh(TopSides, PillarSides), new Material(Palette.White, ShaderNames.Curved, "Podium"))
            .WithFarMesh(PodiumMesh(FarTopSides, FarPillarSides), FarDistance);

        rider = scene.CreateObject("Podium Rider", podium.Transform);
        rider.Tag = RunnerBuilder.PlayerTag;
        rider.Transform.LocalPosition = new Vector3(0f, FinishLayout.PhoneAbovePodium, 0f);
        rider.AddComponent<Rigidbody>().IsKinematic = true;
        var volume = rider.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(0.4f, 0.2f, 0.4f);
        rider.SetActive(false);
        return podium.Transform;
    }

    private static Mesh PodiumMesh(int topSides, int pillarSides)
    {
        var mesh = new MeshBuilder();
        mesh.Append(MeshFactory.Cylinder(FinishLayout.PodiumRadius, 0.22f, topSides), new Vector3(0f, -0.11f, 0f), Quaternion.Identity, Vector3.One, FinishPalette.Podium);
        mesh.Append(MeshFactory.Cylinder(FinishLayout.PodiumRadius + 0.08f, 0.1f, topSides), new Vector3(0f, -0.27f, 0f), Quaternion.Identity, Vector3.One, FinishPalette.PodiumRim);
        mesh.Append(MeshFactory.Cylinder(FinishLayout.PodiumRadius * 0.7f, 0.03f, topSides), new Vector3(0f, 0.005f, 0f), Quaternion.Identity, Vector3.One, FinishPalette.PodiumRim);
        // Stacked bands meet face to face and the top one under the rim: their caps never show, so bands are tubes.
        var band = MeshFactory.Cylinder(PillarRadius, FinishLayout.StepHeight, pillarSides, capped: false);
        for (var i = 0; i < PillarSegments; i++)
            mesh.Append(band, new Vector3(0f, -0.32f - (i + 0.5f) * FinishLayout.StepHeight, 0f), Quaternion.Identity, Vector3.One, i % 2 == 0 ? FinishPalette.PillarLight : FinishPalette.PillarDark);
        return mesh.Build("Podium");
    }
}
