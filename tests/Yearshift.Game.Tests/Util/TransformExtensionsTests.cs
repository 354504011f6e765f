/*
 * Checks the transform helpers for position, scale, direction and child handling against small
 * hierarchies built in an empty scene. The position tests use offset or rotated parents so that
 * local and world space give different numbers. The child tests separate what happens at once from
 * what waits for the end of the frame, which they trigger with World.Frame.
 */
using System.Numerics;
using Core.Extensions;
using Yearshift.Engine.Scenes;

namespace Yearshift.Game.Tests.Util;

public sealed class TransformExtensionsTests
{
    /// <summary>
    /// Allows for float rounding in the rotation and parent maths, and reports both vectors on
    /// failure.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// With the unrotated parent at (10, 20, 30), the child at local (1, 2, 3) sits at world (11,
    /// 22, 33).
    /// </summary>
    private static Transform ChildOfOffsetParent(Scene scene)
    {
        var parent = scene.CreateObject("Parent").Transform;
        parent.LocalPosition = new Vector3(10f, 20f, 30f);
        var child = scene.CreateObject("Child", parent).Transform;
        child.LocalPosition = new Vector3(1f, 2f, 3f);
        return child;
    }

    [Theory]
    [InlineData(true, 5f, 2f, 3f)]
    [InlineData(false, -5f, 2f, 3f)]
    public void SetPositionXChangesOnlyThatCoordinateOfTheChosenSpace(bool isLocal, float x, float localY, float localZ)
    {
        var child = ChildOfOffsetParent(TestScenes.CreateEmpty());

        child.SetPositionX(5f, isLocal);

        AssertClose(new Vector3(x, localY, localZ), child.LocalPosition);
    }

    [Theory]
    [InlineData(true, 1f, 2f, 7f)]
    [InlineData(false, 1f, 2f, 7f)]
    public void AddPositionZMovesByTheSameAmountInEitherSpaceUnderAnUnrotatedParent(bool isLocal, float x, float y, float z)
    {
        var child = ChildOfOffsetParent(TestScenes.CreateEmpty());

        child.AddPositionZ(4f, isLocal);

        AssertClose(new Vector3(x, y, z), child.LocalPosition);
    }

    [Fact]
    public void WorldPositionChangesFollowTheParentsRotation()
    {
        var scene = TestScenes.CreateEmpty();
        var parent = scene.CreateObject("Parent").Transform;
        // A yaw of 90 turns the parent's Z axis onto world X, so a world move of 2 along X becomes
        // a local move of 2 along Z.
        parent.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var child = scene.CreateObject("Child", parent).Transform;

        child.AddPositionX(2f, isLocal: false);

        AssertClose(new Vector3(2f, 0f, 0f), child.Position);
        AssertClose(new Vector3(0f, 0f, 2f), child.LocalPosition);
    }

    [Fact]
    public void ScaleHelpersWorkOnTheLocalScale()
    {
        var t = TestScenes.CreateEmpty().CreateObject("Box").Transform;

        t.AddScaleX(1f);
        t.SetScaleY(3f);
        t.AddScale(new Vector3(0f, 0f, 0.5f));

        // Starting from scale 1: X is 1 + 1, Y is set to 3 and Z is 1 + 0.5. These values are
        // exact in binary, so no tolerance is needed.
        Assert.Equal(new Vector3(2f, 3f, 1.5f), t.LocalScale);
    }

    [Fact]
    public void OppositeDirectionsAreTheNegatedAxesOfARotatedTransform()
    {
        var t = TestScenes.CreateEmpty().CreateObject("Phone").Transform;
        t.LocalEulerAngles = new Vector3(0f, 90f, 0f);

        AssertClose(new Vector3(-1f, 0f, 0f), t.backward());
        // After the yaw of 90 the right axis points to world -Z, so left is +Z.
        AssertClose(new Vector3(0f, 0f, 1f), t.left());
        AssertClose(new Vector3(0f, -1f, 0f), t.down());
    }

    [Fact]
    public void DeactivateChildrenSwitchesOffDirectChildrenOnly()
    {
        var scene = TestScenes.CreateEmpty();
        var root = scene.CreateObject("Root");
        var child = scene.CreateObject("Child", root.Transform);
        var grandchild = scene.CreateObject("Grandchild", child.Transform);

        root.Transform.DeactivateChildren();

        Assert.True(root.ActiveSelf);
        Assert.False(child.ActiveSelf);
        // ActiveSelf is the object's own flag, so it stays true here although the parent is
        // switched off.
        Assert.True(grandchild.ActiveSelf);
    }

    [Fact]
    public void DestroyChildrenImmediatelyLeavesNoChildAtOnce()
    {
        var scene = TestScenes.CreateEmpty();
        var root = scene.CreateObject("Steps").Transform;
        // ToList creates the objects right away, as Select alone would not, and keeps references
        // for checking after the root has let go of them.
        var children = Enumerable.Range(0, 3).Select(i => scene.CreateObject("Step" + i, root)).ToList();

        root.DestroyChildren(destroyImmediately: true);

        Assert.Equal(0, root.ChildCount);
        Assert.All(children, child => Assert.True(child.IsDestroyed));
    }

    [Fact]
    public void DestroyChildrenLaterDestroysEachOnceAtTheEndOfTheFrame()
    {
        var scene = TestScenes.CreateEmpty();
        var root = scene.CreateObject("Steps").Transform;
        for (var i = 0; i < 3; i++) scene.CreateObject("Step" + i, root);

        root.DestroyChildren();
        // The second call finds the same three children still attached, so each is requested
        // twice; the end of the frame must handle that without an exception.
        root.DestroyChildren();
        Assert.Equal(3, root.ChildCount);
        scene.World.Frame(0.02f);

        Assert.Equal(0, root.ChildCount);
        Assert.Equal(0, scene.World.UnhandledExceptionCount);
    }
}
