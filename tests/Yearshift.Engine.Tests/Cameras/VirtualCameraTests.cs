/*
 * Checks what one virtual camera computes by itself: following, aiming, damping, the stages its
 * extensions hear, and shake. Each test adds a single virtual camera to a CameraRig, so the real
 * camera takes on its pose without a blend from another. Damping and shake depend on elapsed time,
 * which passes only through rig.Frames, at 0.02 s a frame.
 */
using System.Numerics;
using Yearshift.Engine.Cameras;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tests.Support;

namespace Yearshift.Engine.Tests.Cameras;

public class VirtualCameraTests
{
    [Fact]
    public void FollowsItsTargetAtTheOffsetAndLooksAtTheAimPoint()
    {
        var rig = new CameraRig();
        var target = rig.Test.Create("Runner").Transform;
        var camera = rig.Add("Gameplay", Vector3.Zero);
        camera.Follow = target;
        camera.FollowOffset = new Vector3(0f, 4f, -6f);
        camera.LookAt = target;
        camera.LookAtOffset = new Vector3(0f, 1f, 4f);

        target.Position = new Vector3(1f, 0f, 20f);
        rig.Frames();

        // Target (1, 0, 20) plus offset (0, 4, -6) gives (1, 4, 14). The aim point is (1, 1, 24),
        // so the view direction is their difference, (0, -3, 10), normalized.
        VectorAssert.Near(new Vector3(1f, 4f, 14f), rig.CameraTransform.Position);
        VectorAssert.Near(Vector3.Normalize(new Vector3(0f, -3f, 10f)), rig.CameraTransform.Forward);
    }

    [Fact]
    public void DampedAxisLagsBehindWhileARigidAxisKeepsUp()
    {
        var rig = new CameraRig();
        var target = rig.Test.Create("Runner").Transform;
        var camera = rig.Add("Gameplay", Vector3.Zero);
        camera.Follow = target;
        camera.FollowOffset = Vector3.Zero;
        camera.FollowDamping = new Vector3(0.5f, 0f, 0f);
        // Settles the camera on the target's first place, so the damped axis has an earlier pose
        // to lag behind from.
        rig.Frames();

        target.Position = new Vector3(2f, 0f, 3f);
        rig.Frames();
        var afterOneFrame = rig.CameraTransform.Position;
        rig.Frames(25);
        var afterHalfASecond = rig.CameraTransform.Position;

        // Z has no damping and arrives within the frame, while X has covered only a part of its 2
        // units.
        Assert.Equal(3f, afterOneFrame.Z, 4);
        Assert.InRange(afterOneFrame.X, 0.05f, 0.5f);
        // 26 frames, or 0.52 s, have passed since the move. A damping of 0.5 must have closed
        // nearly the whole gap by then, at least 1.97 of 2 units.
        Assert.InRange(afterHalfASecond.X, 1.97f, 2f);
    }

    [Fact]
    public void ReenabledCameraSnapsToItsTargetInsteadOfDampingFromAnOldPose()
    {
        var rig = new CameraRig();
        var target = rig.Test.Create("Runner").Transform;
        var camera = rig.Add("Gameplay", Vector3.Zero);
        camera.Follow = target;
        camera.FollowOffset = Vector3.Zero;
        camera.FollowDamping = new Vector3(1f, 1f, 1f);
        rig.Frames();

        // No frame runs while the camera is off, so the re-enabling itself has to discard the old
        // pose. With damping of 1 on every axis, a kept pose would leave the camera far short of
        // 50 after one frame.
        camera.GameObject.SetActive(false);
        target.Position = new Vector3(0f, 0f, 50f);
        camera.GameObject.SetActive(true);
        rig.Frames();

        VectorAssert.Near(new Vector3(0f, 0f, 50f), camera.State.RawPosition);
    }

    [Fact]
    public void ExtensionsHearEveryStageInOrderOnlyWhileEnabled()
    {
        var rig = new CameraRig();
        var camera = rig.Add("Camera", Vector3.Zero);
        var recorder = camera.GameObject.AddComponent<StageRecorder>();
        rig.Frames();
        // Exactly one frame has run, so each stage must appear once, in pipeline order.
        Assert.Equal([CameraStage.Body, CameraStage.Aim, CameraStage.Noise, CameraStage.Finalize], recorder.Stages);

        recorder.Enabled = false;
        // Drops the stages of the first frame, so that anything found later was heard while
        // disabled.
        recorder.Stages.Clear();
        rig.Frames();
        Assert.Empty(recorder.Stages);
    }

    [Fact]
    public void ShakerWobblesTheCameraForItsDurationThenSettlesOnTheRawPose()
    {
        var rig = new CameraRig();
        var camera = rig.Add("Camera", new Vector3(0f, 2f, 0f));
        var shaker = camera.GameObject.AddComponent<CameraShaker>();
        rig.Frames();

        shaker.ShakeCamera(0.5f, amplitude: 0.5f, frequency: 3f, infinite: false, useUnscaledTime: false);
        var largest = 0f;
        // Twenty frames cover 0.4 s of the 0.5 s shake; the ten after the loop bring the total to
        // 0.6 s, past its end.
        for (var i = 0; i < 20; i++)
        {
            rig.Frames();
            largest = MathF.Max(largest, Vector3.Distance(new Vector3(0f, 2f, 0f), rig.CameraTransform.Position));
        }
        rig.Frames(10);

        // The lower bound proves that the camera moved at all, the upper one that the wobble stays
        // in proportion to its amplitude of 0.5.
        Assert.InRange(largest, 0.05f, 0.6f);
        Assert.False(shaker.IsShaking);
        VectorAssert.Near(new Vector3(0f, 2f, 0f), rig.CameraTransform.Position);
        // The virtual camera's own transform is checked as well, so an offset left behind in it
        // would show.
        VectorAssert.Near(new Vector3(0f, 2f, 0f), camera.Transform.Position);
    }

    [Fact]
    public void InfiniteShakeLastsUntilStopped()
    {
        var rig = new CameraRig();
        var camera = rig.Add("Camera", Vector3.Zero);
        var shaker = camera.GameObject.AddComponent<CameraShaker>();
        shaker.ShakeCamera(0.1f, infinite: true, useUnscaledTime: true);

        // 50 frames are one second, ten times the duration given, which an infinite shake must
        // ignore.
        rig.Frames(50);
        Assert.True(shaker.IsShaking);

        shaker.StopShake();
        Assert.False(shaker.IsShaking);
    }

    /// <summary>
    /// Notes each stage and leaves the state untouched, so listening does not alter the pose.
    /// </summary>
    private sealed class StageRecorder : CameraExtension
    {
        public List<CameraStage> Stages { get; } = new();

        protected internal override void PostPipelineStage(VirtualCamera camera, CameraStage stage, ref CameraState state, float deltaTime) => Stages.Add(stage);
    }
}
