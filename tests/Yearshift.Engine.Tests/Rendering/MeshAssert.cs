/*
 * Holds the geometry checks that the rendering tests share. The triangle checks step through
 * Indices in threes and compare each winding with the corner normals or with the direction out
 * from the centre, while Near compares two points by distance.
 */
using System.Numerics;
using Yearshift.Engine.Rendering;

namespace Yearshift.Engine.Tests.Rendering;

internal static class MeshAssert
{
    /// <summary>Every normal is unit length and every triangle has area and faces the way its corners' normals say.</summary>
    public static void TrianglesFaceTheirNormals(Mesh mesh)
    {
        foreach (var normal in mesh.Normals) Assert.Equal(1f, normal.Length(), 3);
        for (var i = 0; i < mesh.Indices.Count; i += 3)
        {
            var (a, b, c) = (mesh.Indices[i], mesh.Indices[i + 1], mesh.Indices[i + 2]);
            // The length is twice the triangle's area and the direction follows the winding, so
            // swapping two corners flips it. Corners at zero, +Z and +X give +Y.
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            Assert.True(face.Length() > 1e-9f, $"Triangle {i / 3} of {mesh.Name} has no area.");
            var vertexNormal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, vertexNormal) > 0f, $"Triangle {i / 3} of {mesh.Name} faces against its normals.");
        }
    }

    /// <summary>For a convex solid around the origin: every triangle faces away from the centre.</summary>
    public static void TrianglesFaceOutwards(Mesh mesh)
    {
        for (var i = 0; i < mesh.Indices.Count; i += 3)
        {
            var (a, b, c) = (mesh.Positions[mesh.Indices[i]], mesh.Positions[mesh.Indices[i + 1]], mesh.Positions[mesh.Indices[i + 2]]);
            var face = Vector3.Cross(b - a, c - a);
            // Outwards is measured from the centre of the bounds, so a moved solid works too. A
            // triangle without area gives zero and fails as well.
            Assert.True(Vector3.Dot(face, (a + b + c) / 3f - mesh.Bounds.Center) > 0f, $"Triangle {i / 3} of {mesh.Name} faces inwards.");
        }
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
}
