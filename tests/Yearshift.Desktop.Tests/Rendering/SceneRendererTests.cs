using System.Numerics;
using Raylib_cs;
using Yearshift.Desktop.Hosting;
using Yearshift.Desktop.Rendering;
using Yearshift.Desktop.Tests.Support;
using Yearshift.Engine;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;
using Camera = Yearshift.Engine.Rendering.Camera;
using Material = Yearshift.Engine.Rendering.Material;

namespace Yearshift.Desktop.Tests.Rendering;

/// <summary>Draws a small scene in a real window and reads back pixels where each feature must show.</summary>
public class SceneRendererTests
{
    private const int StudioLayer = 5;
    private static readonly Vector4 Red = new(1f, 0f, 0f, 1f);
    private static readonly Vector4 Blue = new(0f, 0f, 1f, 1f);
    private static readonly Vector4 Green = new(0f, 1f, 0f, 1f);
    private static readonly Vector4 Yellow = new(1f, 1f, 0f, 1f);
    private static readonly Vector4 FogColor = new(1f, 0f, 1f, 1f);
    private static readonly Color PureRed = new(255, 0, 0, 255);
    private static readonly Color PureBlue = new(0, 0, 255, 255);
    private static readonly Color PureGreen = new(0, 255, 0, 255);
    private static readonly Color PureMagenta = new(255, 0, 255, 255);

    [WindowFact]
    public void SceneFeaturesAppearWhereTheCameraProjectsThem()
    {
        Display.Require();
        var world = new World();
        world.Scenes.Register("Check", BuildScene);
        var scene = world.Scenes.LoadSceneNow("Check");
        world.Frame(1f / 60f);
        var camera = scene.Find("Main Camera")!.GetComponent<Camera>()!;
        Vector2 ScreenOf(Vector3 point) { var p = camera.WorldToScreenPoint(point); return new Vector2(p.X, p.Y); }

        var pixels = RenderOnce(scene);

        Assert.Equal(PureRed, pixels(ScreenOf(new Vector3(0f, 2f, 0f))));
        var studioTop = pixels(ScreenOf(new Vector3(2f, 2.5f, 0f)));
        var studioBottom = pixels(ScreenOf(new Vector3(2f, 1.5f, 0f)));
        Assert.Equal((PureBlue, PureGreen), (studioTop, studioBottom));
        Assert.Equal(PureMagenta, pixels(ScreenOf(new Vector3(-30f, 2f, 150f))));
        var bend = scene.RenderSettings.Bend;
        Assert.Equal(PureRed, pixels(ScreenOf(bend.Apply(new Vector3(-3f, 1f, 30f)))));
        Assert.NotEqual(PureRed, pixels(ScreenOf(new Vector3(-3f, 1f, 30f))));
        var textArea = Enumerable.Range(-40, 81).Select(dx => pixels(ScreenOf(bend.Apply(new Vector3(0f, 5f, 0f))) + new Vector2(dx, 0f)));
        Assert.Contains(textArea, c => c.R > 200 && c.G > 200 && c.B < 60);
    }

    private static void BuildScene(Scene scene)
    {
        scene.RenderSettings.FogEnabled = true;
        scene.RenderSettings.FogColor = FogColor;
        scene.RenderSettings.FogStart = 100f;
        scene.RenderSettings.FogEnd = 120f;

        var camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 2f, -10f);
        camera.CullingMask = ~(1 << StudioLayer);
        camera.Priority = 10;
        scene.CreateObject("Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(50f, 30f, 0f);

        AddBox(scene, "Red box", new Vector3(0f, 2f, 0f), new Material(Red, ShaderNames.Unlit));
        AddBox(scene, "Far box", new Vector3(-30f, 2f, 150f), new Material(Red, ShaderNames.Unlit), size: 20f);

        var bent = AddBox(scene, "Bent box", new Vector3(-3f, 1f, 30f), new Material(Red, ShaderNames.Unlit) { ShaderName = ShaderNames.Curved, Emission = Red });
        bent.Material!.Color = new Vector4(0f, 0f, 0f, 1f);
        var curved = scene.CreateObject("Curved world").AddComponent<CurvedWorldController>();
        curved.HorizontalBendSize = 8f;
        curved.VerticalBendSize = 4f;
        curved.BendPivotPoint = camera.Transform;

        var studio = new RenderTexture(64, 64, "Studio");
        var studioCamera = scene.CreateObject("Studio Camera").AddComponent<Camera>();
        studioCamera.Transform.Position = new Vector3(100f, 0f, -5f);
        studioCamera.TargetTexture = studio;
        studioCamera.ClearMode = CameraClearMode.SolidColor;
        studioCamera.ClearColor = Green;
        studioCamera.CullingMask = 1 << StudioLayer;
        studioCamera.Priority = 99;
        AddBox(scene, "Studio sky", new Vector3(100f, 3f, 0f), new Material(Blue, ShaderNames.Unlit), size: 6f).GameObject.Layer = StudioLayer;

        var screen = scene.CreateObject("Phone screen").AddComponent<MeshRenderer>();
        screen.Set(MeshFactory.Quad(1.6f, 1.6f), new Material(Vector4.One, ShaderNames.Unlit) { Texture = studio });
        screen.Transform.Position = new Vector3(2f, 2f, 0f);

        var text = scene.CreateObject("Gate text").AddComponent<TextMesh>();
        text.Text = "+5";
        text.Size = 1.5f;
        text.Color = Yellow;
        text.Billboard = true;
        text.Transform.Position = new Vector3(0f, 5f, 0f);
    }

    private static MeshRenderer AddBox(Scene scene, string name, Vector3 position, Material material, float size = 1f)
    {
        var renderer = scene.CreateObject(name).AddComponent<MeshRenderer>().Set(MeshFactory.Box(new Vector3(size), 8), material);
        renderer.Transform.Position = position;
        return renderer;
    }

    private static Func<Vector2, Color> RenderOnce(Scene scene)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(GameViewport.ReferenceWidth, GameViewport.ReferenceHeight, "Renderer check");
        try
        {
            using var fonts = FontLibrary.Load();
            using var renderer = new SceneRenderer(fonts);
            var view = GameViewport.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            renderer.Render(scene, view);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            Raylib.EndDrawing();
            var colors = new Color[image.Width * image.Height];
            for (var y = 0; y < image.Height; y++)
                for (var x = 0; x < image.Width; x++) colors[y * image.Width + x] = Raylib.GetImageColor(image, x, y);
            var width = image.Width;
            var height = image.Height;
            Raylib.UnloadImage(image);
            return point =>
            {
                var x = Math.Clamp((int)point.X + view.X, 0, width - 1);
                var y = Math.Clamp((int)point.Y + view.Y, 0, height - 1);
                return colors[y * width + x];
            };
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
