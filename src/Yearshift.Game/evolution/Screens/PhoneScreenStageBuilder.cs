/*
 * Creates a root with a camera, a wallpaper quad and a clock under it, then wires all three into a
 * PhoneScreenStage on the root. The stage comes back idle: its Construct still has to be called
 * before it follows the current phone.
 */
using System.Numerics;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>Builds the phone screen stage far below and behind the level, on a layer only its camera draws.</summary>
public static class PhoneScreenStageBuilder
{
    private static readonly Vector3 StagePosition = new(0f, -400f, -400f);

    public static PhoneScreenStage Build(Scene scene)
    {
        var root = scene.CreateObject("Phone Screen Stage");
        root.Layer = PhoneScreenStage.STAGE_LAYER;
        root.Transform.Position = StagePosition;

        var cameraObject = scene.CreateObject("Screen Camera", root.Transform);
        cameraObject.Layer = PhoneScreenStage.STAGE_LAYER;
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        // Half the view's height, so the camera sees exactly one unit, matching the wallpaper quad
        // and the clock sizes the stage sets.
        camera.OrthographicSize = 0.5f;
        camera.Near = 0.05f;
        camera.Far = 5f;
        camera.Priority = -100;
        camera.ClearMode = CameraClearMode.SolidColor;
        camera.ClearColor = new Vector4(0f, 0f, 0f, 1f);
        // Only this layer's bit is set, so each object here needs the layer too or it vanishes
        // from the picture.
        camera.CullingMask = 1 << PhoneScreenStage.STAGE_LAYER;
        // Stays off until Show has a screen texture for it to draw into.
        camera.Enabled = false;

        var wallpaper = scene.CreateObject("Wallpaper", root.Transform);
        wallpaper.Layer = PhoneScreenStage.STAGE_LAYER;
        var renderer = wallpaper.AddComponent<MeshRenderer>().Set(MeshFactory.Quad(1f, 1f), new Material(Palette.White, ShaderNames.Unlit, "Screen wallpaper"));

        var clockObject = scene.CreateObject("Clock", root.Transform);
        clockObject.Layer = PhoneScreenStage.STAGE_LAYER;
        var clock = clockObject.AddComponent<TextMesh>();

        var stage = root.AddComponent<PhoneScreenStage>();
        stage.stageCamera = camera;
        stage.wallpaper = renderer;
        stage.clock = clock;
        return stage;
    }
}
