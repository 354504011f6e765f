/*
 * Builds the static world of a level: theme colours, sun, road, rails, ground and scenery.
 * ApplyTheme and BuildLight stand alone, while BuildRoad works out one length, centre and segment
 * count and hands them to BuildRails and BuildGround, so the long meshes line up and are cut
 * alike. Everything under the road uses its local space, where z = 0 is the start line and the
 * finish lies at z = roadLength. The returned transform can therefore serve as the parent for
 * whatever is placed by distance along the road.
 */
using System.Numerics;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>The world around the road in the level's theme: light, sky and fog, the road itself, ground, rails and scenery.</summary>
public static class EnvironmentBuilder
{
    public const float RoadWidth = 5.4f;
    private const float RoadOverrun = 60f;
    private const float RoadDepth = 0.6f;
    /// <summary>
    /// The road box reaches down to y = -0.62, slightly below this height, so no gap opens between
    /// the road's sides and the ground.
    /// </summary>
    private const float GroundY = -0.6f;
    private const float GroundWidth = 120f;
    private const float GroundStripeLength = 8f;
    private const float BendSegmentLength = 4f;

    /// <summary>Fog and sky come from the theme editor as the scene wakes; ambient light is set here.</summary>
    public static ThemeEditor ApplyTheme(Scene scene, ThemeData theme)
    {
        scene.RenderSettings.AmbientColor = theme.ambientColor;
        var themeObject = scene.CreateObject("Theme");
        var editor = themeObject.AddComponent<ThemeEditor>();
        editor._theme = theme;
        return editor;
    }

    public static void BuildLight(Scene scene, ThemeData theme)
    {
        var lightObject = scene.CreateObject("Sun");
        var light = lightObject.AddComponent<Light>();
        light.Color = theme.lightColor;
        light.Intensity = theme.lightIntensity;
        lightObject.Transform.EulerAngles = new Vector3(theme.lightPitch, theme.lightYaw, 0f);
    }

    /// <summary>The road from behind the start line to past the finish tower; its origin is the start line.</summary>
    public static Transform BuildRoad(Scene scene, float roadLength, ThemeData theme)
    {
        // This parent stays unscaled. The stretch along Z is put on the surface child alone, so
        // rails, ground and other children keep their own sizes.
        var road = scene.CreateObject("Road");
        // The overrun is added at both ends: a 200 unit road gives length 320 centred on z = 100,
        // which runs from -60 to 260.
        var length = roadLength + RoadOverrun * 2f;
        var centreZ = roadLength / 2f;
        // Long meshes need cuts along Z, because a vertex shader can curve them only where they
        // have vertices. The cast drops the remainder, so 320 / 4 gives 80 segments, and Max keeps
        // at least one for a very short road.
        var segments = Math.Max(1, (int)(length / BendSegmentLength));

        // One unit long and stretched along Z, so the surface tiling follows the road's length.
        var surface = scene.CreateObject(ThemeEditor.DEFAULT_ROAD_NAME, road.Transform);
        surface.Transform.LocalPosition = new Vector3(0f, 0f, centreZ);
        surface.Transform.LocalScale = new Vector3(1f, 1f, length);
        // The box top sits at -0.02, just under the plane at y = 0, so the two faces don't flicker
        // through each other.
        var roadMesh = new MeshBuilder()
            .Append(MeshFactory.Box(new Vector3(RoadWidth, RoadDepth, 1f), segments), new Vector3(0f, -RoadDepth / 2f - 0.02f, 0f), Quaternion.Identity, Vector3.One)
            .Append(MeshFactory.Plane(RoadWidth, 1f, segments), Vector3.Zero, Quaternion.Identity, Vector3.One, subMesh: 1)
            .Build("Road");
        var renderer = surface.AddComponent<MeshRenderer>();
        renderer.Mesh = roadMesh;
        // Materials follow the sub-mesh order: the sides first, then the surface for sub-mesh 1.
        // Swapping the two calls would swap their looks.
        renderer.Materials.Add(new Material(theme.roadSides, ShaderNames.Curved, "Road sides"));
        renderer.Materials.Add(new Material(Vector4.One, ShaderNames.Curved, "Road surface")
        {
            Texture = RoadTexture.Create(theme.roadMain, theme.roadStripe),
            Tiling = new Vector2(theme.roadTilingX, 1f),
        });

        BuildRails(scene, road.Transform, length, centreZ, segments, theme);
        BuildGround(scene, road.Transform, length, centreZ, segments, theme);
        SceneryBuilder.Build(scene, road.Transform, theme, -RoadOverrun, roadLength + RoadOverrun, roadLength, RoadWidth, GroundY);
        return road.Transform;
    }

    private static void BuildRails(Scene scene, Transform road, float length, float centreZ, int segments, ThemeData theme)
    {
        var rails = new MeshBuilder();
        var rail = MeshFactory.Box(new Vector3(0.3f, 0.4f, length), segments);
        var cap = MeshFactory.Box(new Vector3(0.34f, 0.08f, length), segments);
        foreach (var side in new[] { -1f, 1f })
        {
            // With the 5.4 wide road this gives x = ±2.85, so the inner face of the 0.3 wide rail
            // is flush with the road's edge at 2.7.
            var x = side * (RoadWidth / 2f + 0.15f);
            rails.Append(rail, new Vector3(x, 0.2f, centreZ), Quaternion.Identity, Vector3.One, theme.rail);
            // The rail ends at y = 0.4 and the 0.08 high cap is centred on 0.44, so it rests
            // exactly on top.
            rails.Append(cap, new Vector3(x, 0.44f, centreZ), Quaternion.Identity, Vector3.One, Vector4.One);
        }
        var railObject = scene.CreateObject("Rails", road);
        railObject.AddComponent<MeshRenderer>().Set(rails.Build("Rails"), new Material(Vector4.One, ShaderNames.Curved, "Rails"));
    }

    /// <summary>Mown-lawn bands across the ground (or the theme's pavement) make speed readable at the road's sides.</summary>
    private static void BuildGround(Scene scene, Transform road, float length, float centreZ, int segments, ThemeData theme)
    {
        var ground = scene.CreateObject(ThemeEditor.DEFAULT_ENVIRONMENT_PREFIX + "Ground", road);
        ground.Transform.LocalPosition = new Vector3(0f, GroundY, centreZ);
        var bands = TextureFactory.Stripes(2, 2, 1, theme.ground, theme.groundStripe);
        // Point filtering keeps the band edges hard; smoothing would blend such a tiny texture
        // into a gradient.
        bands.FilterMode = FilterMode.Point;
        // One texture repeat covers two stripe lengths, 16 units, so a length of 320 repeats 20
        // times and the bands keep their size on any road.
        var material = new Material(Vector4.One, ShaderNames.Curved, "Ground")
        {
            Texture = bands,
            Tiling = new Vector2(1f, length / (GroundStripeLength * 2f)),
        };
        ground.AddComponent<MeshRenderer>().Set(MeshFactory.Plane(GroundWidth, length, segments), material);
    }
}
