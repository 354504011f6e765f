/*
 * Decides whether two colliders really overlap, after the broad phase has paired them by bounds.
 * Test picks the routine by shape and reads the stored world shapes without refreshing them, so
 * both colliders must have been refreshed first, as the physics step does. A pair of shapes with
 * no case here counts as not overlapping.
 */
using System.Numerics;

namespace Yearshift.Engine.Physics;

/// <summary>Exact overlap tests between placed shapes; touching counts as overlapping.</summary>
internal static class Overlap
{
    // Keeps the cross-product axes of nearly parallel edges from reporting a false separation.
    private const float ParallelEpsilon = 1e-6f;

    public static bool Test(Collider a, Collider b) => (a, b) switch
    {
        (SphereCollider x, SphereCollider y) => Spheres(x.WorldSphere, y.WorldSphere),
        (BoxCollider x, SphereCollider y) => BoxSphere(x.WorldBox, y.WorldSphere),
        (SphereCollider x, BoxCollider y) => BoxSphere(y.WorldBox, x.WorldSphere),
        (BoxCollider x, BoxCollider y) => Boxes(x.WorldBox, y.WorldBox),
        _ => false,
    };

    public static bool Spheres(in WorldSphere a, in WorldSphere b)
    {
        var reach = a.Radius + b.Radius;
        return Vector3.DistanceSquared(a.Center, b.Center) <= reach * reach;
    }

    public static bool BoxSphere(in OrientedBox box, in WorldSphere sphere)
    {
        var local = box.ToLocal(sphere.Center);
        // The clamp gives the box point nearest the sphere's centre, or the centre itself when it
        // is inside, making the distance zero. With half extents of 1 and a centre at (3, 0, 0),
        // the nearest point is (1, 0, 0), so a radius of 2 just touches.
        var closest = Vector3.Clamp(local, -box.HalfExtents, box.HalfExtents);
        return Vector3.DistanceSquared(local, closest) <= sphere.Radius * sphere.Radius;
    }

    /// <summary>Separating-axis test over the 15 candidate axes of two oriented boxes.</summary>
    public static bool Boxes(in OrientedBox a, in OrientedBox b)
    {
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        for (var i = 0; i < 3; i++)
        {
            var axisA = a.Axis(i);
            for (var j = 0; j < 3; j++)
            {
                // Row i, column j holds the cosine between axis i of a and axis j of b, so r turns
                // b's directions into a's frame.
                r[i * 3 + j] = Vector3.Dot(axisA, b.Axis(j));
                absR[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + ParallelEpsilon;
            }
        }
        var t = a.ToLocal(b.Center);
        var ea = a.HalfExtents;
        var eb = b.HalfExtents;

        // Face axes of a: one axis with a gap between the projected boxes proves them apart, so
        // each loop can return early.
        for (var i = 0; i < 3; i++)
        {
            var reachB = eb.X * absR[i * 3] + eb.Y * absR[i * 3 + 1] + eb.Z * absR[i * 3 + 2];
            if (MathF.Abs(t[i]) > ea[i] + reachB) return false;
        }
        // Face axes of b: the centre offset is in a's frame, so column j projects it onto b's
        // axis.
        for (var j = 0; j < 3; j++)
        {
            var reachA = ea.X * absR[j] + ea.Y * absR[3 + j] + ea.Z * absR[6 + j];
            var distance = t.X * r[j] + t.Y * r[3 + j] + t.Z * r[6 + j];
            if (MathF.Abs(distance) > reachA + eb[j]) return false;
        }
        // Cross products of an edge from each box catch edge-to-edge gaps that no face axis shows.
        // For i = 0 and j = 0 the axis in a's frame is (0, -r[6], r[3]), hence the distance t.Z *
        // r[3] - t.Y * r[6].
        for (var i = 0; i < 3; i++)
        {
            var i1 = (i + 1) % 3;
            var i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                var j1 = (j + 1) % 3;
                var j2 = (j + 2) % 3;
                var reachA = ea[i1] * absR[i2 * 3 + j] + ea[i2] * absR[i1 * 3 + j];
                var reachB = eb[j1] * absR[i * 3 + j2] + eb[j2] * absR[i * 3 + j1];
                var distance = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(distance) > reachA + reachB) return false;
            }
        }
        return true;
    }
}
