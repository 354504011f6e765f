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
        var logo = UiKit.CreateText(canvas.Transform, "Logo", "YEARSHIFT", 64f, Palette.White, AnchorPreset.MiddleCenter, new Vector2(0f, -90f), new Vector2(500f, 110f));
        logo.OutlineColor = Palette.Ink;
        logo.OutlineThickness = 3f;
        UiKit.CreateText(canvas.Transform, "Tagline", "Every year is a new phone", 26f, Palette.Ink, AnchorPreset.MiddleCenter, new Vector2(0f, -20f), new Vector2(480f, 40f), bold: false);

        var barBack = UiKit.CreateImage(canvas.Transform, "Bar", Palette.WithAlpha(Palette.Ink, 0.25f), AnchorPreset.BottomCenter, new Vector2(0f, -190f), new Vector2(380f, 34f), ImageShape.RoundedRectangle, 17f);
        var barFront = UiKit.CreateImage(barBack.Transform, "Fill", Palette.White, AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(380f, 34f), ImageShape.RoundedRectangle, 17f);
        barFront.FillMethod = FillMethod.Horizontal;
        barFront.FillAmount = 0f;
        var caption = UiKit.CreateText(canvas.Transform, "Caption", "LOADING", 28f, Palette.White, AnchorPreset.BottomCenter, new Vector2(0f, -140f), new Vector2(380f, 40f));

        var loader = canvas.GameObject.AddComponent<SceneLoader>();
        loader._foregroundBar = barFront;
        loader._textLoading = caption;
    }
}
