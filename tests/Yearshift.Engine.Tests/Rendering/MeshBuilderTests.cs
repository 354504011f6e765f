/*
 * Checks that MeshBuilder joins transformed parts into one mesh with correct places, indices,
 * windings, sub-meshes and colours. Each test appends small factory shapes, builds once and
 * compares the result with counts derived from those shapes, using MeshAssert for the facing of
 * triangles.
 */
using System.Numerics;
using Yearshift.Engine.Geometry;
using Yearshift.Engine.Rendering;

namespace Yearshift.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    [Fact]
    public void MergedPartsKeepTheirPlacesAndTriangles()
    {
        var box = MeshFactory.Box(Vector3.One);
        var builder = new MeshBuilder()
            .Append(box, Matrix4x4.CreateTranslation(-2f, 0f, 0f))
            .Append(box, Matrix4x4.CreateScale(1f, 3f, 1f) * Matrix4x4.CreateTranslation(2f, 0f, 0f));

        var merged = builder.Build("Two boxes");

        // A box has 24 vertices and 12 triangles, so two give 48 and 24.
        Assert.Equal(48, merged.VertexCount);
        Assert.Equal(24, merged.TriangleCount);
        Assert.Equal(new Bounds(new Vector3(-2.5f, -1.5f, -0.5f), new Vector3(2.5f, 1.5f, 0.5f)), merged.Bounds);
        // The first box fills 36 indices and vertices 0 to 23, so later indices must be shifted by
        // 24.
        Assert.True(merged.Indices.Skip(36).All(i => i >= 24), "The second box's indices point at its own vertices.");
        MeshAssert.TrianglesFaceTheirNormals(merged);
    }

    /// <summary>
    /// The second and third rows have a negative scale product, which mirrors the part and flips
    /// its winding. The triangles must be turned back, and the normals must stay unit length under
    /// uneven scale.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(-1f, 1f, 1f)]
    [InlineData(4f, 0.5f, -2f)]
    public void TransformedPartsStillFaceOutwards(float scaleX, float scaleY, float scaleZ)
    {
        var rotation = Matrix4x4.CreateFromYawPitchRoll(0.4f, 0.3f, 0.2f);

        var merged = new MeshBuilder().Append(MeshFactory.Sphere(1f, 10, 6), Matrix4x4.CreateScale(scaleX, scaleY, scaleZ) * rotation).Build();

        MeshAssert.TrianglesFaceOutwards(merged);
        MeshAssert.TrianglesFaceTheirNormals(merged);
    }

    [Fact]
    public void PartsLandInTheirSubMeshesInOrder()
    {
        var twoParts = new MeshBuilder()
            .Append(MeshFactory.Quad(1f, 1f), Matrix4x4.Identity, subMesh: 0)
            .Append(MeshFactory.Quad(1f, 1f), Matrix4x4.Identity, subMesh: 1)
            .Build();

        var merged = new MeshBuilder()
            .Append(MeshFactory.Box(Vector3.One), Matrix4x4.Identity, subMesh: 1)
            .Append(twoParts, Matrix4x4.CreateTranslation(0f, 2f, 0f), subMesh: 1)
            .Build();

        // The subMesh argument is added to the part's own sub-mesh numbers, so the two quads land
        // in 1 and 2. Sub-mesh 1 holds the box's 36 indices plus 6, sub-mesh 2 starts at 42, and
        // the unused 0 stays as an empty entry.
        Assert.Equal([new SubMesh(0, 0), new SubMesh(0, 36 + 6), new SubMesh(42, 6)], merged.SubMeshes);
        // The raised quad spans Y 1.5 to 2.5 while the box ends at 0.5, so a height above 1 proves
        // the indices belong to the quad.
        Assert.All(merged.Indices.Skip(42), i => Assert.True(merged.Positions[i].Y > 1f));
    }

    [Fact]
    public void TintedPartsCarryTheirColourAndPlainPartsStayWhite()
    {
        var red = new Vector4(1f, 0f, 0f, 1f);

        var merged = new MeshBuilder()
            .Append(MeshFactory.Quad(1f, 1f), Matrix4x4.Identity, red)
            .Append(MeshFactory.Quad(1f, 1f), Matrix4x4.Identity)
            .Build();

        Assert.NotNull(merged.Colors);
        // Once one part has a colour, each vertex needs one, so the plain quad's four are filled
        // with white.
        Assert.Equal([red, red, red, red, Vector4.One, Vector4.One, Vector4.One, Vector4.One], merged.Colors);
    }

    [Fact]
    public void MeshWithoutAnyColourStaysWithoutColours()
    {
        var merged = new MeshBuilder().Append(MeshFactory.Quad(1f, 1f), Matrix4x4.Identity).Build();

        Assert.Null(merged.Colors);
    }
}
