using System.Numerics;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>Camera, light, sky and the road itself: a long pale strip with rails, stripes and grass beside it.</summary>
public static class EnvironmentBuilder
{
    public const float RoadWidth = 5.4f;
    private const float RoadOverrun = 60f;

    public static Camera BuildCamera(Scene scene)
    {
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = "MainCamera";
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 58f;
        camera.Far = 220f;
        camera.Priority = 10;
        cameraObject.Transform.Position = new Vector3(0f, 7.2f, -9f);
        cameraObject.Transform.LookAt(new Vector3(0f, 1.2f, 4f));
        return camera;
    }

    public static void BuildLight(Scene scene)
    {
        var lightObject = scene.CreateObject("Sun");
        var light = lightObject.AddComponent<Light>();
        light.Intensity = 1f;
        lightObject.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
    }

    public static void ApplySky(Scene scene)
    {
        var settings = scene.RenderSettings;
        settings.FogEnabled = true;
        settings.FogColor = new Vector4(0.93f, 0.86f, 0.98f, 1f);
        settings.FogStart = 45f;
        settings.FogEnd = 150f;
        settings.SkyTopColor = new Vector4(0.45f, 0.7f, 1f, 1f);
        settings.SkyBottomColor = new Vector4(0.98f, 0.86f, 0.95f, 1f);
        settings.AmbientColor = new Vector4(0.55f, 0.55f, 0.62f, 1f);
    }

    /// <summary>The road from behind the start line to past the finish tower, with everything static merged into few meshes.</summary>
    public static Transform BuildRoad(Scene scene, float roadLength)
    {
        var road = scene.CreateObject("Road");
        var length = roadLength + RoadOverrun * 2f;
        var centreZ = roadLength / 2f;

        var surface = scene.CreateObject("Surface", road.Transform);
        surface.Transform.LocalPosition = new Vector3(0f, 0f, centreZ);
        surface.AddComponent<MeshRenderer>().Set(MeshFactory.Plane(RoadWidth, length, (int)(length / 4f)), new Material(Palette.Road, ShaderNames.Curved, "Road"));

        var details = new MeshBuilder();
        var stripe = MeshFactory.Box(new Vector3(0.12f, 0.02f, 2.2f));
        for (var z = -RoadOverrun + 2f; z < roadLength + RoadOverrun; z += 6f)
        {
            details.Append(stripe, new Vector3(-RoadWidth / 6f, 0.01f, z), Quaternion.Identity, Vector3.One, Palette.RoadStripe);
            details.Append(stripe, new Vector3(RoadWidth / 6f, 0.01f, z), Quaternion.Identity, Vector3.One, Palette.RoadStripe);
        }
        var rail = MeshFactory.Box(new Vector3(0.3f, 0.45f, 1f), 8);
        foreach (var side in new[] { -1f, 1f })
            details.Append(rail, new Vector3(side * (RoadWidth / 2f + 0.15f), 0.22f, centreZ), Quaternion.Identity, new Vector3(1f, 1f, length), Palette.Rail);
        var detailObject = scene.CreateObject("Details", road.Transform);
        detailObject.AddComponent<MeshRenderer>().Set(details.Build("Road details"), new Material(Palette.White, ShaderNames.Curved, "Road details"));

        var grass = scene.CreateObject("Grass", road.Transform);
        grass.Transform.LocalPosition = new Vector3(0f, -0.05f, centreZ);
        grass.AddComponent<MeshRenderer>().Set(MeshFactory.Plane(90f, length, (int)(length / 4f)), new Material(Palette.Grass, ShaderNames.Curved, "Grass"));
        return road.Transform;
    }
}
