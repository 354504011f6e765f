/*
 * Puts a Camera and its CameraBrain on one object of a TestScene and places virtual cameras on
 * objects of their own beside it. Tests add cameras, let time pass with Frames, and read the
 * outcome from CameraTransform and Brain.
 */
using System.Numerics;
using Yearshift.Engine.Cameras;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tests.Support;

namespace Yearshift.Engine.Tests.Cameras;

/// <summary>A scene with a real camera and its brain, and helpers to place virtual cameras in it.</summary>
internal sealed class CameraRig
{
    public CameraRig()
    {
        // Test is already set here, because property initializers run before the constructor's
        // body.
        var cameraObject = Test.Create("Main Camera");
        Camera = cameraObject.AddComponent<Camera>();
        Brain = cameraObject.AddComponent<CameraBrain>();
    }

    public TestScene Test { get; } = new();
    public Camera Camera { get; }
    public CameraBrain Brain { get; }
    public Transform CameraTransform => Camera.Transform;

    public VirtualCamera Add(string name, Vector3 position, float fieldOfView = 60f, int priority = 10, bool active = true)
    {
        var gameObject = Test.Create(name);
        gameObject.Transform.Position = position;
        var camera = gameObject.AddComponent<VirtualCamera>();
        camera.FieldOfView = fieldOfView;
        camera.Priority = priority;
        // No frame runs inside this method, so pose, field of view, priority and active state are
        // all set before the next one.
        gameObject.SetActive(active);
        return camera;
    }

    public void Frames(int count = 1) => Test.Frames(count);
}
