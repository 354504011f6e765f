using System.Numerics;
using Yearshift.Engine.Randomness;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>
/// Dresses both sides of the road with the theme's scenery (trees, city blocks, sweets), merged into a few meshes
/// by stretch of road so whole stretches behind the camera are culled. Placement comes from its own seed, so the
/// same level always looks the same and the game's shared random numbers are left alone.
/// </summary>
public static class SceneryBuilder
{
    private const float CHUNK_LENGTH = 45f;
    private const float NEAREST_FROM_EDGE = 3.4f;
    private const float SPREAD = 26f;

    /// <summary>Around the finish the near sides stay clear so the finish camera sees the tower from the side.</summary>
    private const float FINISH_CLEARANCE = 16f;

    public static void Build(Scene scene, Transform parent, ThemeData theme, float roadStart, float roadEnd, float finishZ, float roadWidth, float groundY)
    {
        var placer = PlacerFor(theme.environment);
        if (placer is null) return;
        var random = new SharedRandom(unchecked((int)(finishZ * 7919f)) ^ theme.name.Length);
        for (var chunkStart = roadStart; chunkStart < roadEnd; chunkStart += CHUNK_LENGTH)
        {
            var builder = new MeshBuilder();
            var chunkEnd = MathF.Min(chunkStart + CHUNK_LENGTH, roadEnd);
            foreach (var side in new[] { -1f, 1f })
            {
                for (var z = chunkStart + random.Range(0f, 3f); z < chunkEnd; z += random.Range(3.5f, 8f))
                {
                    var nearest = roadWidth / 2f + NEAREST_FROM_EDGE;
                    if (z > finishZ - FINISH_CLEARANCE && z < finishZ + FINISH_CLEARANCE * 2f) nearest += FINISH_CLEARANCE;
                    var fromEdge = random.Range(0f, 1f);
                    var x = side * (nearest + fromEdge * fromEdge * SPREAD);
                    placer(builder, new Vector3(x, groundY, z), theme, random);
                }
            }
            if (builder.VertexCount == 0) continue;
            var chunk = scene.CreateObject(ThemeEditor.DEFAULT_ENVIRONMENT_PREFIX + "Scenery", parent);
            var renderer = chunk.AddComponent<MeshRenderer>();
            renderer.Mesh = builder.Build("Scenery");
            renderer.Materials.Add(new Material(Vector4.One, ShaderNames.Curved, "Scenery"));
            // Sub-mesh 1 holds what glows (lit windows); scenery without it never draws this material.
            renderer.Materials.Add(new Material(Vector4.One, ShaderNames.Curved, "Scenery glow") { Emission = theme.sceneryAccent * 0.85f });
        }
    }

    private delegate void Placer(MeshBuilder builder, Vector3 at, ThemeData theme, SharedRandom random);

    private static Placer? PlacerFor(string environment) => environment switch
    {
        "trees" => PlaceTree,
        "city" => PlaceBuilding,
        "candy" => PlaceSweet,
        _ => null,
    };

    private static void PlaceTree(MeshBuilder body, Vector3 at, ThemeData theme, SharedRandom random)
    {
        var size = random.Range(0.8f, 1.5f);
        var leaves = Vary(theme.sceneryMain, random, 0.18f);
        if (random.Value < 0.45f)
        {
            body.Append(SceneryShapes.Trunk, at + new Vector3(0f, 0.4f * size, 0f), Quaternion.Identity, new Vector3(size, 0.8f * size, size), theme.sceneryAccent);
            body.Append(SceneryShapes.Pine, at + new Vector3(0f, 0.6f * size, 0f), Quaternion.Identity, new Vector3(1.3f * size, 3.2f * size, 1.3f * size), (leaves * 0.85f) with { W = 1f });
            return;
        }
        body.Append(SceneryShapes.Trunk, at + new Vector3(0f, 0.7f * size, 0f), Quaternion.Identity, new Vector3(size, 1.4f * size, size), theme.sceneryAccent);
        body.Append(SceneryShapes.Crown, at + new Vector3(0f, 2.1f * size, 0f), Quaternion.Identity, new Vector3(1.25f, 1.1f, 1.25f) * size, leaves);
    }

    private static void PlaceBuilding(MeshBuilder body, Vector3 at, ThemeData theme, SharedRandom random)
    {
        var width = random.Range(3f, 6f);
        var depth = random.Range(3f, 6f);
        var height = random.Range(5f, 22f) * (1f + MathF.Abs(at.X) / 30f);
        var centre = at + new Vector3(MathF.Sign(at.X) * width / 2f, height / 2f, 0f);
        body.Append(SceneryShapes.Block, centre, Quaternion.Identity, new Vector3(width, height, depth), Vary(theme.sceneryMain, random, 0.25f));
        // Rows of lit windows on the side facing the road, some floors dark. Each row is a single face just off the
        // wall: seen from the road its ends, top and back never show, and the city's windows are most of its vertices.
        var towardRoad = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Sign(at.X) * MathF.PI / 2f);
        var faceX = centre.X - MathF.Sign(at.X) * (width / 2f + 0.045f);
        for (var y = 1.5f; y < height - 0.8f; y += 1.6f)
        {
            if (random.Value < 0.3f) continue;
            body.Append(SceneryShapes.Window, new Vector3(faceX, at.Y + y, centre.Z), towardRoad, new Vector3(depth * 0.8f, 0.55f, 1f), Vector4.One, subMesh: 1);
        }
    }

    private static void PlaceSweet(MeshBuilder body, Vector3 at, ThemeData theme, SharedRandom random)
    {
        var size = random.Range(0.8f, 1.6f);
        var color = random.Value < 0.5f ? theme.sceneryMain : theme.sceneryAccent;
        if (random.Value < 0.55f)
        {
            body.Append(SceneryShapes.Stick, at + new Vector3(0f, 1.3f * size, 0f), Quaternion.Identity, new Vector3(size, 2.6f * size, size), Vector4.One);
            var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, random.Range(-0.4f, 0.4f));
            body.Append(SceneryShapes.Disc, at + new Vector3(0f, 2.9f * size, 0f), facing, new Vector3(size, size, size), Vary(color, random, 0.1f));
            return;
        }
        body.Append(SceneryShapes.Crown, at + new Vector3(0f, 0.35f * size, 0f), Quaternion.Identity, new Vector3(1f, 0.75f, 1f) * size, Vary(color, random, 0.15f));
    }

    private static Vector4 Vary(Vector4 color, SharedRandom random, float amount)
    {
        var shade = 1f + random.Range(-amount, amount);
        return new Vector4(Math.Clamp(color.X * shade, 0f, 1f), Math.Clamp(color.Y * shade, 0f, 1f), Math.Clamp(color.Z * shade, 0f, 1f), 1f);
    }
}
