using System.Numerics;
using _Game.Scripts;
using Yearshift.Engine.Rendering;
using Yearshift.Game.Tests.Util;

namespace Yearshift.Game.Tests.Runner;

public sealed class SceneryBuilderTests
{
    /// <summary>
    /// The lit windows are single faces: turned the wrong way they would be culled (a city with dark walls) or lit
    /// from behind. Each must face the road and wind the way the walls' outward faces do.
    /// </summary>
    [Fact]
    public void CityWindowsAreSingleFacesTowardsTheRoadWoundLikeTheWalls()
    {
        var scene = TestScenes.CreateEmpty();
        SceneryBuilder.Build(scene, scene.CreateObject("Road").Transform, new ThemeData { name = "city night", environment = "city" }, -60f, 300f, 240f, 5.4f, -0.6f);
        var chunks = scene.FindObjectsOfType<MeshRenderer>().Select(r => r.Mesh!).ToList();
        Assert.NotEmpty(chunks);

        var windows = 0;
        foreach (var mesh in chunks)
        {
            var wallWinding = Triangles(mesh, 0).Select(t => Winding(mesh, t)).ToHashSet();
            Assert.Single(wallWinding);
            foreach (var triangle in Triangles(mesh, 1))
            {
                var a = mesh.Positions[triangle.A];
                var normal = mesh.Normals[triangle.A];
                Assert.True(MathF.Sign(normal.X) == -MathF.Sign(a.X) && MathF.Abs(normal.X) > 0.99f, $"window at {a} faces {normal}");
                Assert.Equal(wallWinding.Single(), Winding(mesh, triangle));
                windows++;
            }
            // Two triangles on four corners a window: no hidden sides left.
            var range = mesh.SubMeshes[1];
            var corners = mesh.Indices.Skip(range.IndexStart).Take(range.IndexCount).Distinct().Count();
            Assert.Equal(range.IndexCount / 6 * 4, corners);
        }
        Assert.True(windows > 0);
    }

    private static IEnumerable<(int A, int B, int C)> Triangles(Mesh mesh, int subMesh)
    {
        var range = mesh.SubMeshes[subMesh];
        for (var i = range.IndexStart; i < range.IndexStart + range.IndexCount; i += 3)
            yield return (mesh.Indices[i], mesh.Indices[i + 1], mesh.Indices[i + 2]);
    }

    /// <summary>Whether the corners turn one way or the other about the stored normal.</summary>
    private static int Winding(Mesh mesh, (int A, int B, int C) t)
    {
        var p = mesh.Positions;
        var turn = Vector3.Cross(p[t.B] - p[t.A], p[t.C] - p[t.A]);
        return MathF.Sign(Vector3.Dot(turn, mesh.Normals[t.A]));
    }
}
