/*
 * Checks the scene hierarchy's transforms by placing objects in a TestScene and reading their
 * poses back. The pose tests set a position, rotation or scale on one side of a parent link and
 * compare what the other side reports, with VectorAssert absorbing float rounding. The remaining
 * tests cover what hangs on the links themselves: version bumps, refusal of cycles, sibling order,
 * path lookup and aiming. xUnit builds a new instance for each test case, so no objects carry over
 * from one case to the next.
 */
using System.Numerics;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tests.Support;

namespace Yearshift.Engine.Tests.Scenes;

public sealed class TransformTests
{
    private readonly TestScene _test = new();

    /// <summary>
    /// The cases run from an identity parent to turned, moved and scaled ones. The last scale is
    /// uneven, but its turn is about Y and its X and Z scales are equal.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Parents => new()
    {
        { Vector3.Zero, Vector3.Zero, Vector3.One },
        { new Vector3(10f, 0f, 0f), new Vector3(0f, 90f, 0f), new Vector3(2f) },
        { new Vector3(-3f, 4f, 250f), new Vector3(20f, 135f, -30f), new Vector3(0.5f) },
        { new Vector3(1f, 2f, 3f), new Vector3(0f, 30f, 0f), new Vector3(1f, 3f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Parents))]
    public void WorldPoseRoundTripsThroughATurnedScaledParent(Vector3 position, Vector3 euler, Vector3 scale)
    {
        var parent = MakeParent(position, euler, scale);
        var child = _test.Create("Child", parent.Transform).Transform;
        var worldPosition = new Vector3(5f, -1f, 12f);
        var worldRotation = MathUtil.FromEulerDegrees(new Vector3(10f, 70f, 5f));

        // The setters take world values while the child already has a parent, so they must be
        // converted into the parent's space; reading them back undoes that conversion.
        child.Position = worldPosition;
        child.Rotation = worldRotation;

        VectorAssert.Near(worldPosition, child.Position);
        VectorAssert.SameRotation(worldRotation, child.Rotation);
        // The local position found by the setter must agree with the parent's own point conversion
        // in both directions.
        VectorAssert.Near(child.Position, parent.Transform.TransformPoint(child.LocalPosition));
        VectorAssert.Near(child.LocalPosition, parent.Transform.InverseTransformPoint(worldPosition));
        VectorAssert.Near(new Vector3(0.25f, 7f, -2f), child.InverseTransformPoint(child.TransformPoint(new Vector3(0.25f, 7f, -2f))));
    }

    [Fact]
    public void ChildSitsWhereItsTurnedScaledParentPutsIt()
    {
        var parent = MakeParent(new Vector3(10f, 0f, 0f), new Vector3(0f, 90f, 0f), new Vector3(2f));
        var child = _test.Create("Child", parent.Transform).Transform;

        child.LocalPosition = new Vector3(1f, 0f, 0f);

        // Local (1, 0, 0) doubles to (2, 0, 0), the 90 degree yaw turns it to (0, 0, -2), and
        // adding the parent's (10, 0, 0) gives (10, 0, -2).
        VectorAssert.Near(new Vector3(10f, 0f, -2f), child.Position);
        // The child has no turn of its own, so the parent's yaw alone carries forward from +Z to
        // +X.
        VectorAssert.Near(Vector3.UnitX, child.Forward);
        VectorAssert.Near(new Vector3(2f), child.LossyScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParentKeepsEitherTheWorldOrTheLocalPose(bool worldPositionStays)
    {
        var parent = MakeParent(new Vector3(0f, 5f, 20f), new Vector3(0f, -45f, 0f), new Vector3(2f));
        var phone = _test.Create("Phone").Transform;
        phone.Position = new Vector3(1f, 2f, 3f);
        phone.EulerAngles = new Vector3(0f, 10f, 0f);
        phone.LocalScale = new Vector3(3f);
        // The phone is still a root here, so its world and local poses are equal; that lets the
        // same three values serve both branches below.
        var (position, rotation, scale) = (phone.Position, phone.Rotation, phone.LossyScale);

        phone.SetParent(parent.Transform, worldPositionStays);

        Assert.Same(parent.Transform, phone.Parent);
        Assert.DoesNotContain(phone.GameObject, _test.Scene.Roots);
        if (worldPositionStays)
        {
            VectorAssert.Near(position, phone.Position);
            VectorAssert.SameRotation(rotation, phone.Rotation);
            // Under a parent of scale 2, keeping a world scale of 3 needs a local scale of 1.5.
            VectorAssert.Near(scale, phone.LossyScale);
        }
        else
        {
            VectorAssert.Near(position, phone.LocalPosition);
            VectorAssert.SameRotation(rotation, phone.LocalRotation);
            VectorAssert.Near(scale, phone.LocalScale);
        }
    }

    [Theory]
    [InlineData(30f, 45f, 60f)]
    [InlineData(0f, 90f, 0f)]
    [InlineData(0f, 270f, 15f)]
    [InlineData(-30f, 200f, 10f)]
    public void EulerAnglesRoundTripToTheSameRotation(float x, float y, float z)
    {
        var transform = _test.Create("Phone").Transform;
        transform.EulerAngles = new Vector3(x, y, z);

        var readBack = transform.EulerAngles;

        // Several Euler triples describe one turn, so the angles may come back different; the
        // rotations they build are compared instead.
        VectorAssert.SameRotation(MathUtil.FromEulerDegrees(new Vector3(x, y, z)), MathUtil.FromEulerDegrees(readBack));
        // Negative input such as -30 must also read back within 0 to 360.
        Assert.All(new[] { readBack.X, readBack.Y, readBack.Z }, angle => Assert.InRange(angle, 0f, 360f));
    }

    [Fact]
    public void MovingAnAncestorBumpsTheVersionOfEveryDescendant()
    {
        var road = _test.Create("Road");
        var row = _test.Create("Row", road.Transform);
        var gate = _test.Create("Gate", row.Transform);
        // Taken before the move, so the comparison shows that a change two levels up reaches the
        // gate's version.
        var before = gate.Transform.Version;

        road.Transform.Position = new Vector3(0f, 0f, 10f);

        Assert.NotEqual(before, gate.Transform.Version);
        VectorAssert.Near(new Vector3(0f, 0f, 10f), gate.Transform.Position);
    }

    [Fact]
    public void ParentingUnderOwnDescendantIsRefused()
    {
        var hand = _test.Create("Hand");
        var phone = _test.Create("Phone", hand.Transform);

        // Accepting this would make the hand its own ancestor.
        Assert.Throws<InvalidOperationException>(() => hand.Transform.SetParent(phone.Transform));
    }

    [Fact]
    public void SiblingOrderAndPathLookupFollowTheHierarchy()
    {
        var phone = _test.Create("Phone");
        var body = _test.Create("Body", phone.Transform);
        var screen = _test.Create("Screen", body.Transform);
        var cable = _test.Create("Cable", phone.Transform);

        cable.Transform.SetAsFirstSibling();

        Assert.Equal([cable.Transform, body.Transform], phone.Transform.Children);
        // The path starts below the phone, which is not named in it; a missing step yields null
        // and does not throw.
        Assert.Same(screen.Transform, phone.Transform.Find("Body/Screen"));
        Assert.Null(phone.Transform.Find("Body/Missing"));
    }

    [Fact]
    public void LookAtTurnsForwardTowardTheTarget()
    {
        var camera = _test.Create("Camera").Transform;
        camera.Position = new Vector3(0f, 5f, -10f);

        camera.LookAt(Vector3.Zero);

        // The direction is target minus position, (0, 0, 0) - (0, 5, -10) = (0, -5, 10), scaled to
        // unit length.
        VectorAssert.Near(Vector3.Normalize(new Vector3(0f, -5f, 10f)), camera.Forward);
    }

    /// <summary>
    /// The parent is created as a root, so its world position and angles are also its local ones.
    /// </summary>
    private GameObject MakeParent(Vector3 position, Vector3 euler, Vector3 scale)
    {
        var parent = _test.Create("Parent");
        parent.Transform.Position = position;
        parent.Transform.EulerAngles = euler;
        parent.Transform.LocalScale = scale;
        return parent;
    }
}
