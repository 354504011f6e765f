/*
 * Builds the camera rig in code: one real camera with its brain, and six virtual cameras handed to
 * CameraController. Build creates the rig object, hangs the main camera under it, then has
 * AddCamera make each virtual camera around the runner or the phone. It leaves the main menu
 * camera alone switched on, matching the one the controller takes as active when it wakes.
 */
using System.Numerics;
using Core;
using Core.Utilities;
using Yearshift.Engine.Cameras;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tweening;

namespace _Game.Scripts;

/// <summary>
/// The level's cameras: the real camera with its brain and haptic shake, and one virtual camera per game state.
/// Gameplay sits above and behind the runner looking down the road, with the phone big in the lower third;
/// the finish camera watches the phone rise up the tower from the side and a little below.
/// </summary>
public static class CameraRigBuilder
{
    public const string MAIN_CAMERA_TAG = "MainCamera";

    public static CameraController Build(Scene scene, PlayerController player, float viewDistance)
    {
        var rig = scene.CreateObject("Camera Rig");
        rig.AddComponent<ResolutionResizer>();
        BuildMainCamera(scene, rig.Transform, viewDistance);
        var runner = player.Transform;
        // Without a phone parent the phone's cameras follow and aim at the runner instead.
        var phone = player.phoneParent ?? runner;

        var controller = rig.AddComponent<CameraController>();
        controller._cameraMainMenu = AddCamera(scene, rig.Transform, "CM Main Menu", runner, new Vector3(0f, 3.1f, -6.6f), runner, new Vector3(0f, 1.1f, 3f), 50f);
        // Relative to the runner the aim drops 3.8 (5.1 to 1.3) over 11.5 of depth (-6.5 to 5),
        // about 18 degrees downwards.
        controller._cameraGameplay = AddCamera(scene, rig.Transform, "CM Gameplay", runner, new Vector3(0f, 5.1f, -6.5f), runner, new Vector3(0f, 1.3f, 5f), 58f,
            new CameraBlend(Ease.InOutSine, 0.9f));
        controller._cameraGameplay.FollowDamping = new Vector3(0.35f, 0f, 0f);
        controller._cameraFinish = AddCamera(scene, rig.Transform, "CM Finish", phone, new Vector3(5.4f, -0.8f, -4.4f), phone, new Vector3(-0.3f, -0.3f, 1.2f), 56f,
            new CameraBlend(Ease.InOutCubic, 1.3f));
        controller._cameraFinish.FollowDamping = new Vector3(0.2f, 0.3f, 0.2f);
        controller._cameraWon = AddCamera(scene, rig.Transform, "CM Won", phone, new Vector3(0.6f, 0.5f, -5.6f), phone, new Vector3(0f, -2f, 0.6f), 50f,
            new CameraBlend(Ease.InOutSine, 1f));
        controller._cameraFail = AddCamera(scene, rig.Transform, "CM Fail", runner, new Vector3(0f, 8.5f, -5.5f), runner, new Vector3(0f, 1.2f, 0.5f), 52f,
            new CameraBlend(Ease.OutCubic, 0.8f));
        // The controller's state switch never picks this camera, it only turns it off.
        controller._phoneAction = AddCamera(scene, rig.Transform, "CM Phone Action", phone, new Vector3(0f, 0.1f, -2.7f), phone, Vector3.Zero, 45f,
            new CameraBlend(Ease.InOutSine, 0.8f));
        controller._phoneAction.Priority = 20;

        // On a state change the controller turns off just the camera it leaves and the
        // phone-action one, so another left on here would stay on until its own state had come and
        // gone. A new state camera belongs in this list too.
        foreach (var camera in new[] { controller._cameraGameplay, controller._cameraFinish, controller._cameraWon, controller._cameraFail, controller._phoneAction })
            camera.GameObject.SetActive(false);
        return controller;
    }

    private static void BuildMainCamera(Scene scene, Transform parent, float viewDistance)
    {
        var cameraObject = scene.CreateObject("Main Camera", parent);
        cameraObject.Tag = MAIN_CAMERA_TAG;
        var camera = cameraObject.AddComponent<Camera>();
        camera.Far = viewDistance;
        camera.Priority = 10;
        cameraObject.AddComponent<CameraBrain>();
        cameraObject.AddComponent<HapticCameraShake>();
    }

    private static VirtualCamera AddCamera(Scene scene, Transform parent, string name, Transform follow, Vector3 followOffset, Transform lookAt, Vector3 lookAtOffset, float fieldOfView, CameraBlend? blendIn = null)
    {
        var cameraObject = scene.CreateObject(name, parent);
        // The offset is added in world axes, ignoring the target's rotation: a runner at (0, 0,
        // 10) starts the gameplay camera at (0, 5.1, 3.5).
        cameraObject.Transform.Position = follow.Position + followOffset;
        var camera = cameraObject.AddComponent<VirtualCamera>();
        camera.Follow = follow;
        camera.FollowOffset = followOffset;
        camera.LookAt = lookAt;
        camera.LookAtOffset = lookAtOffset;
        camera.FieldOfView = fieldOfView;
        camera.BlendIn = blendIn;
        // CameraController.Shake looks for this on the active camera and silently does nothing
        // without it.
        cameraObject.AddComponent<CameraShaker>();
        return camera;
    }
}
