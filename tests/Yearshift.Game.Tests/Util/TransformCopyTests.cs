/*
 * Checks CopyTo, which poses one transform tree after another of the same shape and hands a
 * velocity to the rigidbodies in it. Hierarchy builds both trees in the test's one scene with
 * different offsets, so an uncopied pose is visible. Descendants lists the two trees in the same
 * order, which lets matching transforms be compared in pairs. The mismatch tests also read the
 * captured log for the warning.
 */
using System.Numerics;
using Core.Extensions;
using Yearshift.Engine.Logging;
using Yearshift.Engine.Physics;
using Yearshift.Engine.Scenes;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Util;

public sealed class TransformCopyTests
{
    /// <summary>
    /// Must equal the logged line exactly, since the tests look for it as a whole entry.
    /// </summary>
    private const string WARNING = "[ZEM][TransformExtensions]: Invalid transform copy, they need to match transform hierarchies";

    private readonly Scene _scene = TestScenes.CreateEmpty();

    /// <summary>A root with one child per entry of <paramref name="grandchildren"/>, each with that many children of its own.</summary>
    private Transform Hierarchy(string name, Vector3 offset, params int[] grandchildren)
    {
        // The offset is applied to the root and again to each child, and its Y also feeds the
        // child's yaw. Offset (0, 30, 5) puts child 1 at local (1, 30, 5) with yaw 40, while (3,
        // 0, 0) puts it at (4, 0, 0) with yaw 10, so both position and rotation differ between
        // trees.
        var root = _scene.CreateObject(name).Transform;
        root.LocalPosition = offset;
        for (var i = 0; i < grandchildren.Length; i++)
        {
            var child = _scene.CreateObject($"{name}.{i}", root).Transform;
            child.LocalPosition = offset + new Vector3(i, 0f, 0f);
            child.LocalEulerAngles = new Vector3(0f, offset.Y + 10f * i, 0f);
            for (var j = 0; j < grandchildren[i]; j++)
                _scene.CreateObject($"{name}.{i}.{j}", child).Transform.LocalPosition = new Vector3(0f, 0f, 1f + j);
        }
        return root;
    }

    /// <summary>
    /// Goes depth first with each child ahead of its own descendants, and leaves out the root.
    /// Trees of equal shape therefore line up index by index.
    /// </summary>
    private static IEnumerable<Transform> Descendants(Transform t) =>
        t.Children.SelectMany(child => Descendants(child).Prepend(child));

    /// <summary>
    /// ToList takes the positions now, so a list made before CopyTo is not affected by it.
    /// </summary>
    private static List<Vector3> Poses(Transform root) => Descendants(root).Select(t => t.Position).ToList();

    [Fact]
    public void MatchingHierarchiesTakeTheWorldPoseOfEveryDescendantAndTheVelocityOfTheirBodies()
    {
        var ragdoll = Hierarchy("Ragdoll", new Vector3(0f, 30f, 5f), 1, 2);
        var pose = Hierarchy("Pose", new Vector3(3f, 0f, 0f), 1, 2);
        // Places bodies at two depths, a direct child and a grandchild, so the velocity has to
        // reach below the first level.
        var bodies = new[] { ragdoll.GetChild(0), ragdoll.GetChild(1).GetChild(1) }
            .Select(t => t.GameObject.AddComponent<Rigidbody>()).ToList();
        var velocity = new Vector3(0f, 4f, 2f);
        using var log = new CapturedLog();

        pose.CopyTo(ragdoll, velocity);

        var pairs = Descendants(pose).Zip(Descendants(ragdoll)).ToList();
        // Two children plus three grandchildren; the count matters because Zip stops silently at
        // the shorter sequence.
        Assert.Equal(5, pairs.Count);
        Assert.All(pairs, pair =>
        {
            Assert.True(Vector3.Distance(pair.First.Position, pair.Second.Position) < 1e-4f);
            Assert.True(Quaternion.Dot(pair.First.Rotation, pair.Second.Rotation) > 0.9999f);
        });
        Assert.All(bodies, body => Assert.Equal(velocity, body.Velocity));
        Assert.DoesNotContain(WARNING, log.Lines);
    }

    [Fact]
    public void MismatchedChildCountsWarnAndChangeNothing()
    {
        // Two children against three, so the mismatch is found directly below the roots and no
        // child may move.
        var from = Hierarchy("From", new Vector3(0f, 30f, 0f), 0, 0);
        var to = Hierarchy("To", new Vector3(5f, 0f, 0f), 0, 0, 0);
        var before = Poses(to);
        using var log = new CapturedLog();

        from.CopyTo(to, Vector3.Zero);

        Assert.Equal(before, Poses(to));
        Assert.Contains(WARNING, log.LinesAt(LogLevel.Warning));
    }

    [Fact]
    public void AMismatchDeeperDownStillCopiesTheLevelsAboveIt()
    {
        // Both roots have one child, but that child has one child in one tree and two in the
        // other.
        var from = Hierarchy("From", new Vector3(0f, 30f, 0f), 1);
        var to = Hierarchy("To", new Vector3(5f, 0f, 0f), 2);
        var grandchildren = to.GetChild(0).Children;
        var grandchildrenBefore = grandchildren.Select(t => t.LocalPosition).ToList();
        using var log = new CapturedLog();

        from.CopyTo(to, Vector3.Zero);

        Assert.True(Vector3.Distance(from.GetChild(0).Position, to.GetChild(0).Position) < 1e-4f);
        // Compares local positions because the grandchildren's world positions move along with
        // their copied parent.
        Assert.Equal(grandchildrenBefore, grandchildren.Select(t => t.LocalPosition).ToList());
        Assert.Contains(WARNING, log.Lines);
    }
}
