/*
 * Covers three small view helpers: LockCamera, which holds one coordinate of a following camera,
 * CustomLookAt, which tilts an object towards a target, and ResolutionResizer, which works out a
 * reduced resolution. The first two act during a world frame, so their tests set up the objects,
 * call Frames and then read the resulting position or rotation. The resizer is called directly or
 * woken by activating its object, and the tests read what it requested.
 */
using System.Numerics;
using _Game.Scripts;
using Core;
using Core.Utilities;
using Yearshift.Engine.Cameras;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;
using Yearshift.Game.Tests.Util;

namespace Yearshift.Game.Tests.Runner;

public sealed class CameraExtensionsTests
{
    private readonly Scene _scene = TestScenes.CreateEmpty();

    /// <summary>
    /// Without a lock the camera would be at runner plus offset, (3, 6, -4). A share of 0 puts the
    /// chosen axis on the lock point (0, 2, 2); a larger share moves it that far towards the free
    /// position. For Z with 0.25 this is 2 + 0.25 * (-4 - 2) = 0.5, and the other two coordinates
    /// stay as they were.
    /// </summary>
    [Theory]
    [InlineData(Axis.X, 0f, 0f, 6f, -4f)]
    [InlineData(Axis.Y, 0f, 3f, 2f, -4f)]
    [InlineData(Axis.Z, 0f, 3f, 6f, 2f)]
    [InlineData(Axis.X, 0.5f, 1.5f, 6f, -4f)]
    [InlineData(Axis.Z, 0.25f, 3f, 6f, 0.5f)]
    public void LockCameraPinsOneCoordinateOfAFollowingCameraOrFollowsAShareOfIt(Axis axis, float share, float x, float y, float z)
    {
        var runner = _scene.CreateObject("Runner").Transform;
        runner.Position = new Vector3(3f, 1f, 6f);
        var camera = AddFollowingCamera(runner, new Vector3(0f, 5f, -10f));
        var lockCamera = camera.GameObject.AddComponent<LockCamera>();
        lockCamera.axis = axis;
        lockCamera.lockTargetTransform = new Vector3(0f, 2f, 2f);
        lockCamera.followShare = share;

        Frames(1);

        Assert.Equal(new Vector3(x, y, z), camera.State.RawPosition);
    }

    [Fact]
    public void DisabledLockCameraLeavesThePositionAlone()
    {
        var runner = _scene.CreateObject("Runner").Transform;
        runner.Position = new Vector3(3f, 1f, 6f);
        var camera = AddFollowingCamera(runner, Vector3.Zero);
        camera.GameObject.AddComponent<LockCamera>().Enabled = false;

        Frames(1);

        // With no offset the camera sits exactly on the runner, so any influence of the disabled
        // component would show.
        Assert.Equal(new Vector3(3f, 1f, 6f), camera.State.RawPosition);
    }

    [Fact]
    public void CustomLookAtFollowsTheTargetInHeightAndDepthButNeverTurnsSideways()
    {
        var label = _scene.CreateObject("Label");
        label.Transform.Position = new Vector3(0f, 0f, 0f);
        var target = _scene.CreateObject("Camera").Transform;
        target.Position = new Vector3(5f, 3f, -4f);
        label.AddComponent<CustomLookAt>().target = target;

        Frames(1);

        var forward = label.Transform.Forward;
        Assert.Equal(0f, forward.X, 5);
        // The sideways distance of 5 is dropped, leaving (0, 3, -4). Its length is 5, so the
        // direction is (0, 0.6, -0.8).
        Assert.Equal(0.6f, forward.Y, 4);
        Assert.Equal(-0.8f, forward.Z, 4);
    }

    [Fact]
    public void CustomLookAtWithoutATargetDoesNothing()
    {
        var label = _scene.CreateObject("Label");
        label.AddComponent<CustomLookAt>();

        Frames(1);

        // A missing target must leave the rotation untouched and not raise an error during the
        // frame.
        Assert.Equal(Quaternion.Identity, label.Transform.Rotation);
    }

    /// <summary>
    /// Both sides are scaled by the same factor. For 1080 by 2340, fitting the width to 720 gives
    /// 2340 * 720 / 1080 = 1560, while fitting the height to 720 gives 1080 * 720 / 2340 = 332.3,
    /// cut to 332.
    /// </summary>
    [Theory]
    [InlineData(1080f, 2340f, true, 720, 1560)]
    [InlineData(1080f, 2340f, false, 332, 720)]
    [InlineData(1440f, 3200f, true, 720, 1600)]
    [InlineData(720f, 1280f, true, 720, 1280)]
    public void ResizerKeepsTheAspectRatioAtTheReferenceSize(float screenWidth, float screenHeight, bool useWidth, int width, int height)
    {
        _scene.World.Input.WindowSize = new Vector2(screenWidth, screenHeight);
        var resizer = _scene.CreateObject("Resizer").AddComponent<ResolutionResizer>();

        if (useWidth) resizer.ResizeForWidth(ResolutionResizer.REFERENCE_WIDTH);
        else resizer.ResizeForHeight(ResolutionResizer.REFERENCE_HEIGHT);

        Assert.Equal((width, height), resizer.RequestedResolution);
        Assert.True(resizer.RequestedFullScreen);
    }

    [Fact]
    public void ResizerLeavesADesktopWindowAlone()
    {
        _scene.World.Input.WindowSize = new Vector2(1080f, 2340f);
        var gameObject = _scene.CreateObject("Resizer");
        // The object stays inactive until both flags are set, because the component may act as
        // soon as it wakes. The flags name other platforms, so on a desktop nothing may be
        // requested.
        gameObject.SetActive(false);
        var resizer = gameObject.AddComponent<ResolutionResizer>();
        resizer.ResizeOnAndroid = true;
        resizer.ResizeOnIOS = true;

        gameObject.SetActive(true);

        Assert.Null(resizer.RequestedResolution);
    }

    /// <summary>
    /// Also builds the main camera and its brain, so call it once per scene. Extra components such
    /// as LockCamera are added by the test afterwards, before the first frame.
    /// </summary>
    private VirtualCamera AddFollowingCamera(Transform target, Vector3 offset)
    {
        var brain = _scene.CreateObject("Main Camera");
        brain.AddComponent<Camera>();
        brain.AddComponent<CameraBrain>();
        var camera = _scene.CreateObject("Camera").AddComponent<VirtualCamera>();
        camera.Follow = target;
        camera.FollowOffset = offset;
        return camera;
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++) _scene.World.Frame(0.02f);
    }
}
