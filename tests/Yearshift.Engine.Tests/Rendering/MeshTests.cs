/*
 * Checks that a Mesh changes its version on each edit, keeps its bounds and normals in step with
 * its data, and refuses inconsistent arrays. The tests share one small triangle, and the rejection
 * test runs each bad edit against a valid quad.
 */
using System.Numerics;
using Yearshift.Engine.Geometry;
using Yearshift.Engine.Rendering;

namespace Yearshift.Engine.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// Wound from zero to +Z to +X, which makes the face normal +Y.
    /// </summary>
    private static readonly Vector3[] Triangle = [Vector3.Zero, Vector3.UnitZ, Vector3.UnitX];

    [Fact]
    public void EveryChangeBumpsTheVersion()
    {
        var mesh = new Mesh();
        var versions = new List<int> { mesh.Version };

        mesh.Set(Triangle, new Vector3[3], new Vector2[3], [0, 1, 2]);
        versions.Add(mesh.Version);
        mesh.SetColors([Vector4.One, Vector4.One, Vector4.One]);
        versions.Add(mesh.Version);
        mesh.SetPositions([Vector3.Zero, Vector3.UnitZ * 2f, Vector3.UnitX]);
        versions.Add(mesh.Version);
        mesh.RecalculateNormals();
        versions.Add(mesh.Version);

        Assert.Equal(versions.Count, versions.Distinct().Count());
        // The corner moved to Z 2 must show in the bounds, so SetPositions has to update them.
        Assert.Equal(new Bounds(Vector3.Zero, new Vector3(1f, 0f, 2f)), mesh.Bounds);
    }

    [Fact]
    public void RecalculatedNormalsFollowTheWinding()
    {
        var mesh = new Mesh();
        mesh.Set(Triangle, new Vector3[3], new Vector2[3], [0, 1, 2]);

        mesh.RecalculateNormals();

        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
    }

    /// <summary>
    /// Each row breaks one rule for a mesh of three vertices. Index 3 is one past the last vertex,
    /// and the sub-mesh would cover indices 3 to 5 when there are just 0 to 2.
    /// </summary>
    public static TheoryData<string, Action<Mesh>> BadData => new()
    {
        { "too few normals", m => m.Set(Triangle, new Vector3[2], new Vector2[3], [0, 1, 2]) },
        { "too few uvs", m => m.Set(Triangle, new Vector3[3], new Vector2[1], [0, 1, 2]) },
        { "colour count", m => m.Set(Triangle, new Vector3[3], new Vector2[3], [0, 1, 2], new Vector4[2]) },
        { "index past the end", m => m.Set(Triangle, new Vector3[3], new Vector2[3], [0, 1, 3]) },
        { "negative index", m => m.Set(Triangle, new Vector3[3], new Vector2[3], [0, -1, 2]) },
        { "half a triangle", m => m.Set(Triangle, new Vector3[3], new Vector2[3], [0, 1]) },
        { "sub-mesh past the end", m => m.Set(Triangle, new Vector3[3], new Vector2[3], [0, 1, 2], null, [new SubMesh(3, 3)]) },
    };

    [Theory]
    [MemberData(nameof(BadData))]
    public void InconsistentDataIsRejectedAndTheMeshKept(string reason, Action<Mesh> change)
    {
        var mesh = MeshFactory.Quad(1f, 1f);
        var version = mesh.Version;

        // Accepts exceptions derived from ArgumentException too.
        Assert.ThrowsAny<ArgumentException>(() => change(mesh));

        // Data must be checked before it is stored. The quad has 4 vertices and the bad edits
        // bring 3, so a half-applied change would show in the count.
        Assert.True(mesh.Version == version, reason);
        Assert.Equal(4, mesh.VertexCount);
    }
}
