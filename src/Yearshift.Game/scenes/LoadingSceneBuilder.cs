/*
 * Fills the given scene with a solid-colour camera and a canvas holding the title texts and an
 * empty progress bar. It only sets the starting state: the SceneLoader added last receives the
 * bar's fill and the caption, so both are created before it.
 */
using System.Numerics;
using Core;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>The first scene: the logo, a progress bar and its caption over the game's colours.</summary>
public static class LoadingSceneBuilder
{
    public static void Build(Scene scene)
    {
        var cameraObject = scene.CreateObject("Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearMode = CameraClearMode.SolidColor;
        camera.ClearColor = Palette.Cover;

        var canvas = UiKit.CreateCanvas(scene, "Canvas");
        UiKit.CreateFullScreenImage(canvas.Transform, "Background", Palette.Cover);
        UiKit.Text(canvas.Transform, "Logo", "YEARSHIFT", UiPlace.At(AnchorPreset.MiddleCenter, 0f, -90f, 500f, 110f),
            new TextLook { Size = 64f, Outline = 3f, OutlineColor = Palette.Ink });
        UiKit.Text(canvas.Transform, "Tagline", "Every year is a new phone", UiPlace.At(AnchorPreset.MiddleCenter, 0f, -20f, 480f, 40f),
            new TextLook { Size = 26f, Color = Palette.Ink, Bold = false });

        // The radius 17 is half the height 34, which makes the ends full half circles; the fill
        // repeats both numbers to cover this track exactly when full.
        var barBack = UiKit.Image(canvas.Transform, "Bar", UiPlace.At(AnchorPreset.BottomCenter, 0f, -190f, 380f, 34f), ImageLook.Rounded(Palette.WithAlpha(Palette.Ink, 0.25f), 17f));
        var barFront = UiKit.Image(barBack.Transform, "Fill", UiPlace.Centre(380f, 34f), ImageLook.Rounded(Palette.White, 17f));
        barFront.FillMethod = FillMethod.Horizontal;
        barFront.FillAmount = 0f;
        // Offsets grow downward, so -140 places the caption below the bar at -190.
        var caption = UiKit.Text(canvas.Transform, "Caption", "LOADING", UiPlace.At(AnchorPreset.BottomCenter, 0f, -140f, 380f, 40f), new TextLook { Size = 28f });

        // Both references are still unset while AddComponent runs; they are assigned only after it
        // returns.
        var loader = canvas.GameObject.AddComponent<SceneLoader>();
        loader._foregroundBar = barFront;
        loader._textLoading = caption;
    }
}
