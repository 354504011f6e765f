/*
 * Builds tube meshes around a few short point paths and checks their geometry without rendering
 * them. Each named path goes from PathOf through Build, which wraps TubeMesh.Append at one fixed
 * radius, and the vertices are measured against the centre line that TubeMesh.Smooth gives for the
 * same points and step count. DistanceToLine does the measuring, while AssertClosedAndFacingOut
 * checks the triangles for holes and wrong facing. A second test reads the mesh bounds to tell the
 * flat start from the round end.
 */
using System.Numerics;
using _Game.Scripts;
using Yearshift.Engine.Rendering;

namespace Yearshift.Game.Tests.Evolution;

public class TubeMeshTests
{
    private const float Radius = 0.02f;

    /// <summary>
    /// The first value is the key PathOf switches on. A name it does not list falls to its last
    /// arm, the path with the doubled point, so a misspelt key would test that path and raise no
    /// error.
    /// </summary>
    public static TheoryData<string, int, int> Paths => new()
    {
        { "straight", 1, 8 },
        { "hanging loop", 4, 8 },
        { "coil, an eighth of a turn a piece", 1, 6 },
        { "with a point given twice", 1, 6 },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void TubeIsAClosedSkinOfItsRadiusAroundThePath(string path, int stepsPerSpan, int sides)
    {
        var points = PathOf(path);
        var tube = Build(points, stepsPerSpan, sides);
        var centreLine = TubeMesh.Smooth(points, stepsPerSpan);

        // Inside a bend a ring lies on both pieces' surfaces; outside it reaches round the joint, never past the mitre.
        for (var i = 0; i < tube.VertexCount; i++)
        {
            var distance = DistanceToLine(centreLine, tube.Positions[i]);
            Assert.InRange(distance, 0f, Radius * 2.01f);
            // The start disc has vertices nearer to the line than the radius, so the lower bound
            // is kept for the skin alone.
            if (!IsOnAnEnd(tube, i, points)) Assert.InRange(distance, Radius * 0.999f, Radius * 2.01f);
        }
        AssertClosedAndFacingOut(tube);
    }

    [Fact]
    public void TubeStartsFlatWhereItIsPluggedInAndEndsRound()
    {
        Vector3[] points = [Vector3.Zero, new(0f, -1f, 0f)];

        // The path runs straight down from 0 to -1. A flat start stops at 0, where a rounded one
        // would reach 0.02, and the round end goes one radius past the last point, to -1.02.
        var bounds = Build(points, 1, 8).Bounds;

        Assert.Equal(0f, bounds.Max.Y, 4);
        Assert.Equal(-1f - Radius, bounds.Min.Y, 4);
    }

    private static Mesh Build(IReadOnlyList<Vector3> points, int stepsPerSpan, int sides)
    {
        var builder = new MeshBuilder();
        TubeMesh.Append(builder, points, Radius, Vector4.One, stepsPerSpan, sides);
        return builder.Build("Tube");
    }

    /// <summary>
    /// The coil has eight points to a turn and drops 0.007 a point, so its turns lie 0.056 apart.
    /// That is more than the tube's 0.04 thickness, so a vertex is never measured to the
    /// neighbouring turn's line by mistake.
    /// </summary>
    private static Vector3[] PathOf(string name) => name switch
    {
        "straight" => [Vector3.Zero, new(0.1f, -0.4f, 0.05f)],
        "hanging loop" =>
        [
            new(0f, -0.16f, 0f), new(0f, -0.32f, -0.03f), new(0.08f, -0.5f, -0.08f), new(0.24f, -0.6f, -0.06f),
            new(0.36f, -0.54f, 0.04f), new(0.42f, -0.4f, 0.2f), new(0.44f, -0.3f, 0.42f),
        ],
        "coil, an eighth of a turn a piece" => Enumerable.Range(0, 17)
            .Select(i => new Vector3(MathF.Cos(i * MathF.PI / 4f) * 0.045f, -i * 0.007f, MathF.Sin(i * MathF.PI / 4f) * 0.045f)).ToArray(),
        _ => [Vector3.Zero, new(0f, -0.1f, 0f), new(0f, -0.1f, 0f), new(0.03f, -0.2f, 0f)],
    };

    /// <summary>The flat disc at the start and the round cap past the end are the only parts not on the skin.</summary>
    private static bool IsOnAnEnd(Mesh tube, int vertex, Vector3[] points) =>
        Vector3.Distance(tube.Positions[vertex], points[0]) < Radius * 0.999f ||
        Vector3.Distance(tube.Positions[vertex], points[^1]) <= Radius * 1.001f;

    private static float DistanceToLine(List<Vector3> line, Vector3 point)
    {
        var nearest = float.MaxValue;
        for (var i = 0; i < line.Count - 1; i++)
        {
            var along = line[i + 1] - line[i];
            // A piece without length, as a doubled point gives, would make the division 0 / 0, and
            // the NaN would then carry through Min into the result.
            if (along.LengthSquared() < 1e-12f) continue;
            // Clamping measures a point beyond the last piece to the end point itself, which is
            // why vertices of the round cap still come out about one radius away.
            var t = Math.Clamp(Vector3.Dot(point - line[i], along) / along.LengthSquared(), 0f, 1f);
            nearest = MathF.Min(nearest, Vector3.Distance(point, line[i] + t * along));
        }
        return nearest;
    }

    /// <summary>
    /// Every edge (by where its corners are) is shared by two triangles running it in opposite directions, so the
    /// skin has no hole and no face turned inside out; and every triangle faces the way its corners' normals point.
    /// </summary>
    private static void AssertClosedAndFacingOut(Mesh tube)
    {
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (var i = 0; i < tube.Indices.Count; i += 3)
        {
            var corners = new[] { tube.Indices[i], tube.Indices[i + 1], tube.Indices[i + 2] };
            var (a, b, c) = (tube.Positions[corners[0]], tube.Positions[corners[1]], tube.Positions[corners[2]]);
            var face = Vector3.Cross(b - a, c - a);
            // A triangle without area has no facing, and its edges would be counted on top of
            // those of its neighbours.
            if (face.LengthSquared() < 1e-20f) continue;
            var normals = tube.Normals[corners[0]] + tube.Normals[corners[1]] + tube.Normals[corners[2]];
            Assert.True(Vector3.Dot(face, normals) > 0f, $"Triangle {i / 3} faces against its normals.");
            for (var k = 0; k < 3; k++)
            {
                // Edges are keyed by position and not by index, because vertices at one place may
                // be stored more than once. Triangles ABC and CBD share an edge correctly when one
                // gives B to C and the other C to B.
                var edge = (Key(tube.Positions[corners[k]]), Key(tube.Positions[corners[(k + 1) % 3]]));
                edges[edge] = edges.GetValueOrDefault(edge) + 1;
            }
        }
        foreach (var ((from, to), count) in edges)
            Assert.True(count == 1 && edges.GetValueOrDefault((to, from)) == 1, $"Edge {from} to {to} is not shared by one triangle each way.");
    }

    /// <summary>
    /// Rounding to five decimals lets corners that were computed separately, and differ in the last
    /// float digits, count as one place.
    /// </summary>
    private static Vector3 Key(Vector3 position) =>
        new(MathF.Round(position.X, 5), MathF.Round(position.Y, 5), MathF.Round(position.Z, 5));
}
