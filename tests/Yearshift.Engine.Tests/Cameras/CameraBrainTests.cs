/*
 * Drives a real camera and its brain through CameraRig to check which virtual camera the brain
 * picks and how it moves from one to another. A test adds virtual cameras, runs frames so that the
 * brain reacts, and compares the real camera's transform and field of view with the expected pose.
 * Blend tests run a frame before they add the second camera, because the first live camera is
 * taken without a blend. The last test measures allocated memory instead of poses.
 */
using System.Numerics;
using Yearshift.Engine.Cameras;
using Yearshift.Engine.Tests.Support;
using Yearshift.Engine.Tweening;

namespace Yearshift.Engine.Tests.Cameras;

public class CameraBrainTests
{
    [Fact]
    public void FirstLiveCameraIsTakenAtOnce()
    {
        var rig = new CameraRig();
        rig.Add("Menu", new Vector3(1f, 2f, 3f), fieldOfView: 40f);

        rig.Frames();

        VectorAssert.Near(new Vector3(1f, 2f, 3f), rig.CameraTransform.Position);
        Assert.Equal(40f, rig.Camera.FieldOfView);
        Assert.False(rig.Brain.IsBlending);
    }

    [Fact]
    public void HighestPriorityWinsAndAmongEqualsTheLastEnabled()
    {
        var rig = new CameraRig();
        var low = rig.Add("Low", Vector3.Zero, priority: 5);
        var high = rig.Add("High", Vector3.UnitX, priority: 20);
        // Added inactive, so that activating it later makes it the last enabled of the two cameras
        // with priority 20.
        var alsoHigh = rig.Add("Also high", Vector3.UnitY, priority: 20, active: false);
        rig.Frames();
        Assert.Same(high, rig.Brain.ActiveVirtualCamera);

        alsoHigh.GameObject.SetActive(true);
        rig.Frames();
        Assert.Same(alsoHigh, rig.Brain.ActiveVirtualCamera);

        // The two leaders leave in different ways, one by deactivating its object and one by
        // disabling the component, and both must stop counting.
        alsoHigh.GameObject.SetActive(false);
        high.Enabled = false;
        rig.Frames();
        Assert.Same(low, rig.Brain.ActiveVirtualCamera);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.25f)]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InOutSine, 0.25f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.OutCubic, 0.8f)]
    public void SwitchBlendsPositionAndFieldOfViewAlongTheEasing(Ease ease, float share)
    {
        var rig = new CameraRig();
        rig.Add("From", Vector3.Zero, fieldOfView: 40f);
        // Makes the first camera live; without this frame the second would be the first one seen
        // and be taken at once.
        rig.Frames();
        var to = rig.Add("To", new Vector3(10f, 0f, 0f), fieldOfView: 60f);
        to.BlendIn = new CameraBlend(ease, 1f);

        // The blend lasts one second, so a share equals seconds. Whole frames may miss the share:
        // at 0.02 s a frame, 0.5 gives 25 frames, but 0.25 gives 12.5, which rounds to the even
        // 12, or 0.24 s. The expected value is therefore computed from the frames actually run.
        var frames = (int)MathF.Round(share / TestScene.Step);
        rig.Frames(frames);

        var expected = EaseFunctions.Evaluate(ease, frames * TestScene.Step);
        Assert.True(rig.Brain.IsBlending);
        // Halfway along a linear blend this expects X = 5 and a field of view of 50.
        Assert.Equal(expected * 10f, rig.CameraTransform.Position.X, 3);
        Assert.Equal(40f + expected * 20f, rig.Camera.FieldOfView, 3);
        Assert.Same(to, rig.Brain.ActiveVirtualCamera);
    }

    [Fact]
    public void BlendEndsOnTheNewCameraAndRotatesTowardsIt()
    {
        var rig = new CameraRig();
        rig.Add("Front", Vector3.Zero);
        rig.Frames();
        var side = rig.Add("Side", new Vector3(0f, 0f, 4f));
        side.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        side.BlendIn = new CameraBlend(Ease.Linear, 0.4f);

        // Ten frames of 0.02 s are half of the 0.4 s blend, so half of the quarter turn, 45
        // degrees, is due.
        rig.Frames(10);
        VectorAssert.SameRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f), rig.CameraTransform.Rotation, 1e-3f);

        // Ends at 0.42 s, one frame beyond the blend, so that rounding cannot leave it just short
        // of done.
        rig.Frames(11);
        Assert.False(rig.Brain.IsBlending);
        VectorAssert.Near(new Vector3(0f, 0f, 4f), rig.CameraTransform.Position);
        VectorAssert.SameRotation(side.Transform.Rotation, rig.CameraTransform.Rotation);
    }

    [Fact]
    public void SwitchDuringABlendStartsFromWhereTheCameraIsWithoutAJump()
    {
        var rig = new CameraRig();
        var a = rig.Add("A", Vector3.Zero);
        rig.Frames();
        var b = rig.Add("B", new Vector3(10f, 0f, 0f));
        b.BlendIn = new CameraBlend(Ease.Linear, 1f);
        rig.Frames(25);
        var midway = rig.CameraTransform.Position;

        // These changes all fall between two frames, so the brain next finds B gone and A newly
        // enabled, with the first blend only half done.
        b.GameObject.SetActive(false);
        a.BlendIn = new CameraBlend(Ease.Linear, 1f);
        a.GameObject.SetActive(false);
        a.GameObject.SetActive(true);
        rig.Frames();

        Assert.Same(a, rig.Brain.ActiveVirtualCamera);
        // One frame of the one-second blend back covers about 2%, from X = 5 to 4.9. A blend that
        // started at either camera's own place would give about 0 or 10 and fall outside the
        // range.
        Assert.InRange(rig.CameraTransform.Position.X, midway.X * 0.9f, midway.X);
    }

    [Fact]
    public void CutBlendSwitchesInOneFrame()
    {
        var rig = new CameraRig();
        rig.Brain.DefaultBlend = CameraBlend.Cut;
        rig.Add("A", Vector3.Zero);
        rig.Frames();
        // B sets no blend of its own, so the brain's default decides how the switch is made.
        rig.Add("B", new Vector3(0f, 7f, 0f));

        rig.Frames();

        VectorAssert.Near(new Vector3(0f, 7f, 0f), rig.CameraTransform.Position);
    }

    [Fact]
    public void FollowingBlendingAndShakingAllocateNothingPerFrame()
    {
        var rig = new CameraRig();
        var runner = rig.Test.Create("Runner").Transform;
        var menu = rig.Add("Menu", Vector3.Zero);
        var gameplay = rig.Add("Gameplay", Vector3.Zero, active: false);
        foreach (var camera in new[] { menu, gameplay })
        {
            camera.Follow = runner;
            camera.LookAt = runner;
            camera.FollowDamping = new Vector3(0.3f, 0f, 0.1f);
            camera.AimDamping = 0.2f;
            // Infinite shakes keep the noise running through all the measured frames.
            camera.GameObject.AddComponent<CameraShaker>().ShakeCamera(1f, infinite: true, useUnscaledTime: false);
        }
        // These frames and the switch run before the count starts, so that one-time set-up is not
        // mistaken for a cost per frame.
        rig.Frames(5);
        menu.GameObject.SetActive(false);
        gameplay.GameObject.SetActive(true);
        rig.Frames();

        // The counter covers this thread only, so allocations made on other threads do not disturb
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            // Moving the target each frame keeps the damped follow and aim at work instead of
            // letting them settle.
            runner.Position += new Vector3(0.01f, 0f, 0.2f);
            rig.Frames();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
