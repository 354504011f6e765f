/*
 * Checks the exact overlap test between boxes and spheres under rotation and scale, and the bounds
 * that colliders report. Each entry in Cases describes two shapes; Place turns them into objects
 * in a fresh TestScene, one frame is run, and an enter event on the runner tells whether the
 * physics step found an overlap. Many cases sit just inside or outside contact, or where the
 * enclosing bounds overlap but the shapes do not, so a looser test would fail them.
 */
using System.Numerics;
using Yearshift.Engine.Geometry;
using Yearshift.Engine.Physics;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tests.Support;

namespace Yearshift.Engine.Tests.Physics;

public sealed class ShapeOverlapTests
{
    /// <summary>A collider to place: a box of the given size or a sphere of radius Size.X, on an object with this pose.</summary>
    public sealed record Shape(bool IsBox, Vector3 Position, Vector3 Euler, Vector3 Scale, Vector3 Size)
    {
        public static Shape Box(Vector3 position, Vector3? euler = null, Vector3? size = null, Vector3? scale = null) =>
            new(true, position, euler ?? Vector3.Zero, scale ?? Vector3.One, size ?? Vector3.One);

        /// <summary>
        /// The radius goes into all three parts of Size; Place reads X.
        /// </summary>
        public static Shape Sphere(Vector3 position, float radius = 0.5f, Vector3? scale = null) =>
            new(false, position, Vector3.Zero, scale ?? Vector3.One, new Vector3(radius));
    }

    /// <summary>
    /// A rotation keeps lengths, so the crossed edges of the EdgeBox pair still meet at a distance
    /// of 2 × √2 = 2.83, between the tested 2.7 and 2.93.
    /// </summary>
    private static readonly Quaternion Tilt = MathUtil.FromEulerDegrees(new Vector3(20f, 30f, 40f));

    // Two unit-half boxes, one turned 45° about y and one about z, meet edge to edge along x; only the cross
    // product of their edges separates them. Tilted as a whole so the separating axis is not a world axis.
    private static Shape EdgeBox(bool aboutY, float x) => new(
        true,
        Vector3.Transform(new Vector3(x, 0f, 0f), Tilt),
        MathUtil.ToEulerDegrees(Tilt * MathUtil.FromEulerDegrees(aboutY ? new Vector3(0f, 45f, 0f) : new Vector3(0f, 0f, 45f))),
        Vector3.One,
        new Vector3(2f));

    /// <summary>
    /// Unit boxes and default spheres reach 0.5, so face contact is at a distance of 1. A sphere at
    /// (0.9, 0.9) is 0.4 from the corner on both axes, 0.57 in all, and misses with radius 0.5. A
    /// box turned 45° points 0.71 along the axis, past the 0.6 that a sphere at 0.9 with radius 0.3
    /// reaches back to. The diamond's flat side and the square's corner together reach 0.5 + 0.71 =
    /// 1.21 along the diagonal: 1.1 on both axes is 1.56 away and clear, 0.8 is 1.13 and overlaps.
    /// </summary>
    public static TheoryData<string, Shape, Shape, bool> Cases => new()
    {
        { "spheres apart", Shape.Sphere(Vector3.Zero), Shape.Sphere(new Vector3(1.1f, 0f, 0f)), false },
        { "spheres touching", Shape.Sphere(Vector3.Zero), Shape.Sphere(new Vector3(0.9f, 0f, 0f)), true },
        { "sphere radius takes the largest scale axis", Shape.Sphere(Vector3.Zero, scale: new Vector3(1f, 3f, 1f)), Shape.Sphere(new Vector3(1.9f, 0f, 0f)), true },
        { "sphere past the scaled radius", Shape.Sphere(Vector3.Zero, scale: new Vector3(1f, 3f, 1f)), Shape.Sphere(new Vector3(2.1f, 0f, 0f)), false },
        { "sphere near a face", Shape.Box(Vector3.Zero), Shape.Sphere(new Vector3(0.9f, 0f, 0f)), true },
        { "sphere beyond a face", Shape.Box(Vector3.Zero), Shape.Sphere(new Vector3(1.1f, 0f, 0f)), false },
        { "sphere off a corner, inside the box's bounds", Shape.Box(Vector3.Zero), Shape.Sphere(new Vector3(0.9f, 0.9f, 0f)), false },
        { "sphere in the corner of the bounds of a turned box", Shape.Box(Vector3.Zero, new Vector3(0f, 45f, 0f)), Shape.Sphere(new Vector3(0.8f, 0f, 0.8f), 0.3f), false },
        { "sphere on the point of a turned box", Shape.Box(Vector3.Zero, new Vector3(0f, 45f, 0f)), Shape.Sphere(new Vector3(0.9f, 0f, 0f), 0.3f), true },
        { "sphere at a scaled box's face", Shape.Box(Vector3.Zero, scale: new Vector3(4f, 1f, 1f)), Shape.Sphere(new Vector3(2.3f, 0f, 0f)), true },
        { "boxes side by side", Shape.Box(Vector3.Zero), Shape.Box(new Vector3(0.99f, 0f, 0f)), true },
        { "boxes apart", Shape.Box(Vector3.Zero), Shape.Box(new Vector3(1.01f, 0f, 0f)), false },
        { "diamond clear of a square's corner", Shape.Box(Vector3.Zero), Shape.Box(new Vector3(1.1f, 1.1f, 0f), new Vector3(0f, 0f, 45f)), false },
        { "diamond into a square's corner", Shape.Box(Vector3.Zero), Shape.Box(new Vector3(0.8f, 0.8f, 0f), new Vector3(0f, 0f, 45f)), true },
        { "crossed edges apart", EdgeBox(aboutY: true, 0f), EdgeBox(aboutY: false, 2.93f), false },
        { "crossed edges through each other", EdgeBox(aboutY: true, 0f), EdgeBox(aboutY: false, 2.7f), true },
        { "long box turned across the road", Shape.Box(Vector3.Zero, new Vector3(0f, 90f, 0f), new Vector3(10f, 1f, 1f)), Shape.Sphere(new Vector3(0f, 0f, 4.5f)), true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ShapesOverlapExactlyUnderRotationAndScale(string description, Shape runnerShape, Shape gateShape, bool overlaps)
    {
        var test = new TestScene();
        var runner = Place(test, "Runner", runnerShape);
        // One side needs a rigidbody for the pair to report; the gate goes without.
        runner.AddComponent(new Rigidbody { IsKinematic = true });
        var log = runner.AddComponent<TriggerRecorder>();
        Place(test, "Gate", gateShape);

        test.Frames();

        // Exactly one enter counts as overlap; the description is shown when the check fails.
        Assert.True(overlaps == (log.Enters == 1), description);
    }

    [Fact]
    public void BoundsEncloseTheTurnedAndScaledBox()
    {
        var test = new TestScene();
        var parent = test.Create("Parent");
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var box = test.Create("Box", parent.Transform);
        box.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        box.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var collider = box.AddComponent(new BoxCollider { Size = new Vector3(3f, 1f, 1f), Center = new Vector3(0f, 0.5f, 0f) });

        var bounds = collider.Bounds;

        // The centre is the local position 1 on x and the collider's 0.5 on y, doubled by the
        // parent. Turned 90° about y, the length 3 lies along z and doubles to 6.
        AssertNear(new Vector3(2f, 1f, 0f), bounds.Center);
        AssertNear(new Vector3(2f, 2f, 6f), bounds.Size);
    }

    [Fact]
    public void SphereBoundsFollowItsObject()
    {
        var test = new TestScene();
        var ball = test.Create("Ball");
        var collider = ball.AddComponent(new SphereCollider { Radius = 1f });
        // Moved after the collider was added, so bounds fixed at that moment would still be at the
        // origin.
        ball.Transform.Position = new Vector3(0f, 0f, 30f);

        Assert.Equal(Bounds.FromCenterSize(new Vector3(0f, 0f, 30f), new Vector3(2f)), collider.Bounds);
    }

    /// <summary>
    /// Sets the whole pose before adding the collider, whose size is given unscaled; the scale
    /// comes from the transform.
    /// </summary>
    private static GameObject Place(TestScene test, string name, Shape shape)
    {
        var gameObject = test.Create(name);
        gameObject.Transform.Position = shape.Position;
        gameObject.Transform.EulerAngles = shape.Euler;
        gameObject.Transform.LocalScale = shape.Scale;
        if (shape.IsBox) gameObject.AddComponent(new BoxCollider { Size = shape.Size });
        else gameObject.AddComponent(new SphereCollider { Radius = shape.Size.X });
        return gameObject;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
