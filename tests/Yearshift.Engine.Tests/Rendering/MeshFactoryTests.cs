/*
 * Checks the shapes that MeshFactory generates: their counts, size, facing, rounding and texture
 * direction. The two table-driven tests name a shape and get it from Make, so the numbers in their
 * rows depend on the sizes and segment counts given there. The other tests build their own mesh to
 * examine one property.
 */
using System.Numerics;
using Yearshift.Engine.Rendering;

namespace Yearshift.Engine.Tests.Rendering;

public class MeshFactoryTests
{
    /// <summary>
    /// Columns are shape, vertices, triangles and whether it is solid. Twelve segments need 13
    /// vertices per ring because the first column is repeated to close the seam. The sphere's 8
    /// rings give 9 rows of 13, with 12 triangles at each pole and 24 in each of the 6 bands
    /// between.
    /// </summary>
    public static TheoryData<string, int, int, bool> Shapes => new()
    {
        { "box", 24, 12, true },
        { "box cut 4 times along z", 48, 36, true },
        { "rounded box", 6 * 10 * 10, 6 * 9 * 9 * 2, true },
        { "cylinder", 2 * 13 + 2 * 14, 24 + 24, true },
        { "open cylinder", 2 * 13, 24, false },
        { "sphere", 9 * 13, 2 * 12 + 6 * 24, true },
        { "capsule", 10 * 13, 2 * 12 + 7 * 24, true },
        { "plane", 2 * 9, 16, false },
        { "quad", 4, 2, false },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void GeneratedShapesHaveExpectedCountsAndOutwardTriangles(string shape, int vertices, int triangles, bool isSolid)
    {
        var mesh = Make(shape);

        Assert.Equal(vertices, mesh.VertexCount);
        Assert.Equal(triangles, mesh.TriangleCount);
        MeshAssert.TrianglesFaceTheirNormals(mesh);
        // Flat shapes must skip this: their centre lies in the triangles' own plane, so the dot
        // product would be zero and fail.
        if (isSolid) MeshAssert.TrianglesFaceOutwards(mesh);
    }

    [Theory]
    [InlineData("box", 2f, 1f, 4f)]
    [InlineData("rounded box", 2f, 1f, 4f)]
    [InlineData("cylinder", 1f, 3f, 1f)]
    [InlineData("open cylinder", 1f, 3f, 1f)]
    [InlineData("sphere", 1.5f, 1.5f, 1.5f)]
    [InlineData("capsule", 1f, 3f, 1f)]
    [InlineData("plane", 2f, 0f, 10f)]
    public void GeneratedShapesAreCentredWithTheirSize(string shape, float x, float y, float z)
    {
        var bounds = Make(shape).Bounds;

        MeshAssert.Near(Vector3.Zero, bounds.Center);
        // The capsule's 3 is its full height, round ends included, and the sphere's 1.5 is twice
        // its radius of 0.75.
        MeshAssert.Near(new Vector3(x, y, z), bounds.Size, 0.02f);
    }

    [Fact]
    public void PlaneIsCutIntoStripsAlongItsLengthForBending()
    {
        var plane = MeshFactory.Plane(4f, 100f, subdivisions: 50);

        // Fifty strips need 51 rows of vertices.
        Assert.Equal(51, plane.Positions.Select(p => p.Z).Distinct().Count());
        Assert.All(plane.Normals, n => Assert.Equal(Vector3.UnitY, n));
    }

    [Fact]
    public void RoundedBoxCornerIsRoundedByItsRadius()
    {
        var mesh = MeshFactory.RoundedBox(new Vector3(2f), radius: 0.5f, segments: 4);
        var diagonal = Vector3.Normalize(Vector3.One);

        var outermost = mesh.Positions.Max(p => Vector3.Dot(p, diagonal));

        // The corner arc is centred 1 - 0.5 = 0.5 along each axis. Along the diagonal that is
        // about 0.866, plus the radius 0.5 makes 1.366, against 1.732 for a sharp corner.
        Assert.Equal(Vector3.Dot(new Vector3(0.5f), diagonal) + 0.5f, outermost, 3);
        Assert.True(outermost < Vector3.Dot(Vector3.One, diagonal) - 0.1f);
    }

    /// <summary>
    /// A radius of zero or less must give the 24 vertices of a plain box, not a rounded grid.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void RoundedBoxWithoutRadiusIsAPlainBox(float radius)
    {
        var mesh = MeshFactory.RoundedBox(new Vector3(1f, 2f, 3f), radius);

        Assert.Equal(24, mesh.VertexCount);
    }

    [Fact]
    public void RoundedBoxRadiusIsLimitedToHalfTheThinnestSide()
    {
        // The thinnest side is 1, so the radius of 3 is cut to 0.5 and the overall size must not
        // change. The facing check also catches triangles that collapse where the arcs meet.
        var mesh = MeshFactory.RoundedBox(new Vector3(4f, 1f, 4f), radius: 3f, segments: 3);

        MeshAssert.Near(new Vector3(4f, 1f, 4f), mesh.Bounds.Size, 0.01f);
        MeshAssert.TrianglesFaceOutwards(mesh);
    }

    [Fact]
    public void QuadShowsTheTopOfItsTextureAtItsTop()
    {
        var quad = MeshFactory.Quad(2f, 1f);

        var top = Enumerable.Range(0, quad.VertexCount).Where(i => quad.Positions[i].Y > 0f);

        // V is 0 at the top of the texture and grows downwards. The quad faces -Z, towards a
        // camera that looks along +Z.
        Assert.All(top, i => Assert.Equal(0f, quad.Uvs[i].Y));
        Assert.All(quad.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }

    /// <summary>
    /// The sides of the boxes differ so that swapped axes show up in the size test. An unknown name
    /// throws, so a misspelt row fails.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "box" => MeshFactory.Box(new Vector3(2f, 1f, 4f)),
        "box cut 4 times along z" => MeshFactory.Box(new Vector3(2f, 1f, 4f), segmentsAlongZ: 4),
        "rounded box" => MeshFactory.RoundedBox(new Vector3(2f, 1f, 4f), 0.3f, segments: 4),
        "cylinder" => MeshFactory.Cylinder(0.5f, 3f, segments: 12),
        "open cylinder" => MeshFactory.Cylinder(0.5f, 3f, segments: 12, capped: false),
        "sphere" => MeshFactory.Sphere(0.75f, segments: 12, rings: 8),
        "capsule" => MeshFactory.Capsule(0.5f, 3f, segments: 12, rings: 4),
        "plane" => MeshFactory.Plane(2f, 10f, subdivisions: 8),
        "quad" => MeshFactory.Quad(2f, 1f),
        _ => throw new ArgumentOutOfRangeException(nameof(shape)),
    };
}
