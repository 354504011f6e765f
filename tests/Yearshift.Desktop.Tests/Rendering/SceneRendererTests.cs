using System.Numerics;
using Raylib_cs;
using Yearshift.Desktop.Hosting;
using Yearshift.Desktop.Rendering;
using Yearshift.Desktop.Tests.Support;
using Yearshift.Engine;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;
using Camera = Yearshift.Engine.Rendering.Camera;
using Image = Yearshift.Engine.UI.Image;
using Material = Yearshift.Engine.Rendering.Material;
using Transform = Yearshift.Engine.Scenes.Transform;

namespace Yearshift.Desktop.Tests.Rendering;

/// <summary>Draws a small scene in a real window and reads back pixels where each feature must show.</summary>
[Collection(InProcessWindowCollection.Name)]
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
    private static readonly Color Black = new(0, 0, 0, 255);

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

        var frame = RenderOnce(scene);

        Assert.Equal(PureRed, frame.InView(ScreenOf(new Vector3(0f, 2f, 0f))));
        var studioTop = frame.InView(ScreenOf(new Vector3(2f, 2.5f, 0f)));
        var studioBottom = frame.InView(ScreenOf(new Vector3(2f, 1.5f, 0f)));
        Assert.Equal((PureBlue, PureGreen), (studioTop, studioBottom));
        // The screen's picture hides what stands behind it and is hidden by what stands in front, as a surface is.
        Assert.Equal((PureRed, PureGreen), (frame.InView(ScreenOf(new Vector3(1.5f, 2.5f, -1f))), frame.InView(ScreenOf(new Vector3(2.4f, 1.6f, 3f)))));
        Assert.Equal(PureMagenta, frame.InView(ScreenOf(new Vector3(-30f, 2f, 150f))));
        var bend = scene.RenderSettings.Bend;
        Assert.Equal(PureRed, frame.InView(ScreenOf(bend.Apply(new Vector3(-3f, 1f, 30f)))));
        Assert.NotEqual(PureRed, frame.InView(ScreenOf(new Vector3(-3f, 1f, 30f))));
        // The sky fills what nothing covers, behind a see-through part as well.
        Assert.Equal(new Color(0, 255, 255, 255), frame.InView(new Vector2(4f, 2f)));
        var glass = frame.InView(ScreenOf(new Vector3(-3f, 10f, 10f)));
        Assert.All(new[] { glass.R, glass.G, glass.B }, channel => Assert.InRange(channel, 120, 135));
        var textArea = Enumerable.Range(-40, 81).Select(dx => frame.InView(ScreenOf(bend.Apply(new Vector3(0f, 5f, 0f))) + new Vector2(dx, 0f)));
        Assert.Contains(textArea, c => c.R > 200 && c.G > 200 && c.B < 60);
    }

    /// <summary>
    /// A lit one-sided surface takes the ambient light plus the light by how far it faces it; one with a picture
    /// takes the same light on its picture, and fog covers it as it covers a plain one.
    /// </summary>
    [WindowFact]
    public void LitSurfacesTakeTheLightTheyFace()
    {
        Display.Require();
        var world = new World();
        world.Scenes.Register("Lit", scene =>
        {
            scene.RenderSettings.FogEnabled = true;
            scene.RenderSettings.FogColor = FogColor;
            scene.RenderSettings.FogStart = 30f;
            scene.RenderSettings.FogEnd = 40f;
            var camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0f, 0f, -6f);
            var sun = scene.CreateObject("Sun").AddComponent<Light>();
            sun.Intensity = 0.4f;
            sun.Transform.EulerAngles = new Vector3(0f, -90f, 0f);
            AddBox(scene, "Box", Vector3.Zero, new Material(Vector4.One), size: 2f).Transform.EulerAngles = new Vector3(0f, 45f, 0f);
            var picture = TextureFactory.Solid(2, 2, new Vector4(1f, 0.5f, 0f, 1f));
            AddBox(scene, "Pictured box", new Vector3(0f, 2.2f, 0f), new Material(Vector4.One) { Texture = picture }, size: 2f).Transform.EulerAngles = new Vector3(0f, 45f, 0f);
            AddBox(scene, "Pictured box in the fog", new Vector3(0f, -20f, 60f), new Material(Vector4.One) { Texture = picture }, size: 10f);
        });
        var scene = world.Scenes.LoadSceneNow("Lit");
        world.Frame(1f / 60f);
        var camera = scene.Find("Main Camera")!.GetComponent<Camera>()!;
        Vector2 ScreenOf(Vector3 point) { var p = camera.WorldToScreenPoint(point); return new Vector2(p.X, p.Y); }

        var frame = RenderOnce(scene);

        // Ambient (0.45, 0.45, 0.5) alone on the side turned from the light, plus 0.4 × cos 45° on the side facing it.
        var shaded = frame.InView(ScreenOf(new Vector3(-0.7f, 0f, -0.7f)));
        var lit = frame.InView(ScreenOf(new Vector3(0.7f, 0f, -0.7f)));
        Assert.All(new[] { (shaded.R, 115), (shaded.B, 128), (lit.R, 187), (lit.B, 200) }, pair => Assert.InRange(pair.Item1, pair.Item2 - 3, pair.Item2 + 3));
        // The same light on an orange picture: full red and half green of each.
        var pictureShaded = frame.InView(ScreenOf(new Vector3(-0.7f, 2.2f, -0.7f)));
        var pictureLit = frame.InView(ScreenOf(new Vector3(0.7f, 2.2f, -0.7f)));
        Assert.All(new[] { (pictureShaded.R, 115), (pictureShaded.G, 57), (pictureShaded.B, 0), (pictureLit.R, 187), (pictureLit.G, 93), (pictureLit.B, 0) },
            pair => Assert.InRange(pair.Item1, pair.Item2 - 3, pair.Item2 + 3));
        Assert.Equal(PureMagenta, frame.InView(ScreenOf(new Vector3(0f, -20f, 55f))));
    }

    /// <summary>
    /// A lone flat screen in view shows its camera's scene painted onto it, filmed only the first time (a phone
    /// leaving at an evolution shows its own picture as it goes): turned back after a change, it shows the change at
    /// once, and turned away after painting it is not filmed. A camera filming into the same
    /// picture before the last one is wiped by it and never films. Shown in a second place as well (here one out of
    /// view), the picture is filmed: a screen turned away is not filmed, turned back it shows its kept picture, then
    /// a fresh one; a picture another camera takes over is filmed afresh when next seen.
    /// </summary>
    [WindowTheory]
    [InlineData("alone", new[] { 1, 0, 0, 0, 0, 0 }, new[] { 1, 0, 0, 1, 1, 0 }, "GRR")]
    [InlineData("filmed over", new[] { 1, 0, 0, 0, 0, 0 }, new[] { 1, 0, 0, 1, 1, 0 }, "GRR")]
    [InlineData("filmed last", new[] { 1, 0, 0, 0, 0, 0 }, new[] { 1, 0, 0, 1, 1, 0 }, "YYY")]
    [InlineData("shown twice", new[] { 1, 1, 0, 0, 1, 1 }, new[] { 0, 0, 0, 0, 0, 0 }, "GGR")]
    [InlineData("shown twice, taken over", new[] { 1, 1, 0, 1, 1, 1 }, new[] { 0, 0, 0, 0, 0, 0 }, "GYY")]
    public void AScreenIsPaintedInPlaceOrFilmedWhenSeen(string picture, int[] filmed, int[] painted, string colours)
    {
        Display.Require();
        var world = new World();
        world.Scenes.Register("Check", BuildScene);
        var scene = world.Scenes.LoadSceneNow("Check");
        var screenMaterial = scene.Find("Phone screen")!.GetComponent<MeshRenderer>()!.Material!;
        if (picture.StartsWith("shown twice", StringComparison.Ordinal))
        {
            var copy = scene.CreateObject("Screen copy").AddComponent<MeshRenderer>();
            copy.Set(MeshFactory.Quad(1f, 1f), screenMaterial);
            copy.Transform.Position = new Vector3(0f, 2f, -40f);
        }
        Camera? other = null;
        if (picture is "filmed over" or "filmed last" or "shown twice, taken over")
        {
            other = scene.CreateObject("Ending Camera").AddComponent<Camera>();
            other.TargetTexture = (RenderTexture)screenMaterial.Texture!;
            other.ClearMode = CameraClearMode.SolidColor;
            other.ClearColor = Yellow;
            other.CullingMask = 0;
            // The studio camera's priority is 99: below it, this camera films first.
            other.Priority = picture == "filmed over" ? 0 : 100;
            other.Enabled = picture != "shown twice, taken over";
        }
        world.Frame(1f / 60f);
        var camera = scene.Find("Main Camera")!.GetComponent<Camera>()!;
        var screen = scene.Find("Phone screen")!.Transform;
        var studio = scene.Find("Studio Camera")!.GetComponent<Camera>()!;
        var point = camera.WorldToScreenPoint(new Vector3(2f, 1.5f, 0f));

        var frames = RenderFrames(scene, 6, frame =>
        {
            // What was seen is known a frame late: a filmed screen seen in frame 0 is filmed once more in frame 1.
            if (frame is 1 or 5) screen.EulerAngles = new Vector3(0f, 180f, 0f);
            if (frame == 2) studio.ClearColor = Red;
            if (frame == 2 && other is not null) other.Enabled = true;
            if (frame == 3) screen.EulerAngles = Vector3.Zero;
        });

        var expected = colours.Select(c => c switch { 'G' => PureGreen, 'R' => PureRed, _ => new Color(255, 255, 0, 255) });
        Assert.Equal(expected, new[] { frames[0], frames[3], frames[4] }.Select(f => f.InView(new Vector2(point.X, point.Y))));
        Assert.Equal(filmed, frames.Select(f => f.Filmed));
        Assert.Equal(painted, frames.Select(f => f.Painted));
    }

    /// <summary>A screen painted for longer than an unused picture is kept is filmed once, not again each time that runs out.</summary>
    [WindowFact]
    public void AScreenPaintedForLongIsFilmedOnce()
    {
        Display.Require();
        var world = new World();
        world.Scenes.Register("Check", BuildScene);
        var scene = world.Scenes.LoadSceneNow("Check");
        world.Frame(1f / 60f);

        var frames = RenderFrames(scene, 700, _ => { }, captured: frame => frame is 0 or 699);

        Assert.Equal((1, 700), (frames.Sum(f => f.Filmed), frames.Sum(f => f.Painted)));
    }

    [WindowFact]
    public void CanvasWidgetsDrawWithTheirFillsFadesAndTexts()
    {
        Display.Require();
        var world = new World();
        Image? bar = null;
        Text? label = null;
        world.Scenes.Register("Interface", scene =>
        {
            var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
            bar = AddImage(scene, canvas.Transform, "Bar", new Vector2(40f, 40f), new Vector2(200f, 40f), Red);
            bar.FillAmount = 0.5f;
            var faded = scene.CreateObject("Faded panel", canvas.Transform);
            faded.AddComponent<RectTransform>().Stretch();
            faded.AddComponent<CanvasGroup>().Alpha = 0f;
            AddImage(scene, faded.Transform, "Hidden", new Vector2(40f, 120f), new Vector2(200f, 40f), Green);
            var button = AddImage(scene, canvas.Transform, "Button", new Vector2(40f, 200f), new Vector2(300f, 100f), Blue);
            button.Shape = ImageShape.RoundedRectangle;
            button.CornerRadius = 40f;
            label = scene.CreateObject("Label", button.Transform).AddComponent<Text>();
            label.RectTransform.Stretch();
            label.Value = "Claim";
            label.FontSize = 48f;
            label.Color = Yellow;
            label.Bold = true;
        });
        var scene = world.Scenes.LoadSceneNow("Interface");
        world.Frame(1f / 60f);

        var frame = RenderOnce(scene);

        Assert.Equal(PureRed, frame.InView(new Vector2(60f, 60f)));
        Assert.NotEqual(PureRed, frame.InView(new Vector2(220f, 60f)));
        Assert.NotEqual(PureGreen, frame.InView(new Vector2(140f, 140f)));
        Assert.Equal(PureBlue, frame.InView(new Vector2(190f, 215f)));
        Assert.NotEqual(PureBlue, frame.InView(new Vector2(42f, 202f)));
        var labelRow = Enumerable.Range(60, 260).Select(x => frame.InView(new Vector2(x, 250f)));
        Assert.Contains(labelRow, c => c.R > 200 && c.G > 200 && c.B < 60);
        Assert.IsType<FontTextMeasurer>(scene.World.TextMeasurer);
    }

    /// <summary>
    /// A text that stays the same is drawn from a kept picture from its third frame on, with the pixels its glyphs
    /// give (a see-through outline over a see-through panel, at a place between pixels, and the fill alone); a change
    /// of its words, colour, size, outline or place within a pixel shows at once, glyph by glyph, until the text is
    /// steady again.
    /// </summary>
    [WindowTheory]
    [InlineData("words")]
    [InlineData("words twice")]
    [InlineData("colour")]
    [InlineData("size")]
    [InlineData("place")]
    [InlineData("outline off")]
    public void TextsDrawnFromTheirPictureMatchTheirGlyphsAndFollowEveryChange(string change)
    {
        Display.Require();
        var world = new World();
        Text? label = null;
        world.Scenes.Register("Interface", scene =>
        {
            var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
            AddImage(scene, canvas.Transform, "Panel", new Vector2(20f, 80f), new Vector2(400f, 80f), new Vector4(0f, 0.4f, 1f, 0.6f));
            label = scene.CreateObject("Label", canvas.Transform).AddComponent<Text>();
            label.RectTransform.SetAnchor(AnchorPreset.TopLeft);
            label.RectTransform.Pivot = Vector2.Zero;
            label.RectTransform.AnchoredPosition = new Vector2(40.3f, 60.6f);
            label.RectTransform.Size = new Vector2(440f, 100f);
            label.Value = "LEVEL 12";
            label.FontSize = 56f;
            label.Bold = true;
            label.Color = Yellow;
            label.OutlineColor = new Vector4(0.1f, 0.1f, 0.3f, 0.7f);
            label.OutlineThickness = 3f;
        });
        var scene = world.Scenes.LoadSceneNow("Interface");
        world.Frame(1f / 60f);

        var frames = RenderFrames(scene, 6, frame =>
        {
            if (frame != 3) return;
            switch (change)
            {
                case "words": label!.Value = "LEVEL 13"; break;
                case "words twice":
                    // Laid out in between, as game code measuring a label does: its layout is filled again in place.
                    label!.Value = "LEVEL 13";
                    label.GetLayout();
                    label.Value = "LEVEL 14";
                    break;
                case "colour": label!.Color = Green; break;
                case "size": label!.FontSize = 40f; break;
                case "outline off": label!.OutlineThickness = 0f; break;
                default: label!.RectTransform.AnchoredPosition = new Vector2(40.8f, 60.1f); break;
            }
            world.Frame(1f / 60f);
        });

        Assert.Equal([0, 0, 1, 0, 0, 1], frames.Select(f => f.TextPictures));
        Assert.InRange(LargestDifference(frames[0], frames[2]), 0, 2);
        Assert.True(LargestDifference(frames[2], frames[3]) > 100, "the change shows in its first frame");
        Assert.InRange(LargestDifference(frames[3], frames[5]), 0, 2);
    }

    /// <summary>
    /// A shape with a shadow and an outline under its fill (a see-through rounded badge, an opaque coin, at places
    /// between pixels) is drawn from a kept picture from its third frame on, with the pixels its layers give; a change
    /// of colour, size, place within a pixel, outline or fade shows at once, layer by layer, until it is steady again.
    /// </summary>
    [WindowTheory]
    [InlineData("colour")]
    [InlineData("size")]
    [InlineData("place")]
    [InlineData("outline off")]
    [InlineData("fade")]
    public void ShapesDrawnFromTheirPictureMatchTheirLayersAndFollowEveryChange(string change)
    {
        Display.Require();
        var world = new World();
        var shapes = new List<Image>();
        CanvasGroup group = null!;
        world.Scenes.Register("Interface", scene =>
        {
            var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
            AddImage(scene, canvas.Transform, "Panel", new Vector2(20f, 60f), new Vector2(400f, 200f), new Vector4(0f, 0.4f, 1f, 0.6f));
            var holder = scene.CreateObject("Holder", canvas.Transform);
            holder.AddComponent<RectTransform>().Stretch();
            group = holder.AddComponent<CanvasGroup>();
            var badge = AddImage(scene, holder.Transform, "Badge", new Vector2(40.3f, 80.6f), new Vector2(196f, 68f), new Vector4(0.13f, 0.12f, 0.2f, 0.82f));
            badge.Shape = ImageShape.RoundedRectangle;
            badge.CornerRadius = 30f;
            var coin = AddImage(scene, holder.Transform, "Coin", new Vector2(280.7f, 100.2f), new Vector2(62f, 62f), Yellow);
            coin.Shape = ImageShape.Circle;
            foreach (var shape in new[] { badge, coin })
            {
                shape.OutlineColor = new Vector4(1f, 1f, 1f, 0.9f);
                shape.OutlineThickness = 4f;
                shape.ShadowOffset = new Vector2(0f, 6f);
                shape.ShadowColor = new Vector4(0f, 0f, 0f, 0.5f);
                shapes.Add(shape);
            }
        });
        var scene = world.Scenes.LoadSceneNow("Interface");
        world.Frame(1f / 60f);

        var frames = RenderFrames(scene, 6, frame =>
        {
            if (frame != 3) return;
            foreach (var shape in shapes)
            {
                switch (change)
                {
                    case "colour": shape.Color = Green; break;
                    case "size": shape.RectTransform.Size += new Vector2(10f, 0f); break;
                    case "outline off": shape.OutlineThickness = 0f; break;
                    case "fade": group.Alpha = 0.5f; break;
                    default: shape.RectTransform.AnchoredPosition += new Vector2(0.5f, -0.5f); break;
                }
            }
            world.Frame(1f / 60f);
        });

        Assert.Equal([0, 0, 2, 0, 0, 2], frames.Select(f => f.ShapePictures));
        Assert.InRange(LargestDifference(frames[0], frames[2]), 0, 2);
        Assert.True(LargestDifference(frames[2], frames[3]) > 100, "the change shows in its first frame");
        Assert.InRange(LargestDifference(frames[3], frames[5]), 0, 2);
    }

    /// <summary>
    /// A steady text too large for a picture the GPU can hold (twenty letters at 3,000 px, some 40,000 px wide) is
    /// drawn glyph by glyph every frame: no picture is asked of the GPU for it, and the frames go on.
    /// </summary>
    [WindowFact]
    public void ATextTooLargeForAPictureIsDrawnGlyphByGlyph()
    {
        Display.Require();
        var world = new World();
        world.Scenes.Register("Interface", scene =>
        {
            var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
            var label = scene.CreateObject("Label", canvas.Transform).AddComponent<Text>();
            label.RectTransform.SetAnchor(AnchorPreset.TopLeft);
            label.RectTransform.Pivot = Vector2.Zero;
            label.RectTransform.AnchoredPosition = new Vector2(10f, 10f);
            label.RectTransform.Size = new Vector2(100000f, 4000f);
            label.Value = "WWWWWWWWWWWWWWWWWWWW";
            label.FontSize = 3000f;
            label.Color = Yellow;
            label.OutlineColor = new Vector4(0.1f, 0.1f, 0.3f, 1f);
            label.OutlineThickness = 3f;
        });
        var scene = world.Scenes.LoadSceneNow("Interface");
        world.Frame(1f / 60f);

        var frames = RenderFrames(scene, 5, _ => world.Frame(1f / 60f));

        Assert.All(frames, frame => Assert.Equal(0, frame.TextPictures));
    }

    /// <summary>
    /// The world is left out under a plain opaque strip across the whole view (the ad banner), at the bottom or the
    /// top, with edges between pixels and in a wide window, and the frame is the one drawn with the world under it
    /// (the same strip as two halves side by side, each too narrow to hide anything); a see-through, faded or
    /// narrower strip leaves the world drawn.
    /// </summary>
    [WindowTheory]
    [InlineData("bottom", 80, GameViewport.ReferenceWidth)]
    [InlineData("bottom", 80, 1280)]
    [InlineData("bottom between pixels", 80, GameViewport.ReferenceWidth)]
    [InlineData("top between pixels", 100, GameViewport.ReferenceWidth)]
    [InlineData("see-through", 0, GameViewport.ReferenceWidth)]
    [InlineData("faded", 0, GameViewport.ReferenceWidth)]
    [InlineData("narrower", 0, GameViewport.ReferenceWidth)]
    public void TheWorldIsLeftOutOnlyUnderAnOpaqueStripAcrossTheView(string strip, int hiddenRows, int windowWidth)
    {
        Display.Require();
        var world = new World();
        Image banner = null!, otherHalf = null!;
        world.Scenes.Register("Check", scene =>
        {
            BuildScene(scene);
            var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
            var parent = canvas.Transform;
            if (strip == "faded")
            {
                var faded = scene.CreateObject("Faded", canvas.Transform);
                faded.AddComponent<RectTransform>().Stretch();
                faded.AddComponent<CanvasGroup>().Alpha = 0.5f;
                parent = faded.Transform;
            }
            var (position, size) = strip switch
            {
                "bottom between pixels" => (new Vector2(0f, 879.6f), new Vector2(540f, 80.4f)),
                "top between pixels" => (Vector2.Zero, new Vector2(540f, 100.4f)),
                "narrower" => (new Vector2(0f, 880f), new Vector2(530f, 80f)),
                _ => (new Vector2(0f, 880f), new Vector2(540f, 80f)),
            };
            var color = strip == "see-through" ? Blue with { W = 0.9f } : Blue;
            banner = AddImage(scene, parent, "Banner", position, size, color);
            otherHalf = AddImage(scene, parent, "Other half", position + new Vector2(size.X / 2f, 0f), size with { X = size.X / 2f }, color);
            otherHalf.GameObject.SetActive(false);
        });
        var scene = world.Scenes.LoadSceneNow("Check");
        world.Frame(1f / 60f);

        var frames = RenderFrames(scene, 3, frame =>
        {
            if (frame != 2) return;
            banner.RectTransform.Size = otherHalf.RectTransform.Size;
            otherHalf.GameObject.SetActive(true);
        }, windowWidth);

        Assert.Equal((hiddenRows, 0), (frames[1].RowsUnderInterface, frames[2].RowsUnderInterface));
        Assert.Equal(0, LargestDifference(frames[1], frames[2]));
    }

    private static int LargestDifference(Snapshot a, Snapshot b)
    {
        var largest = 0;
        for (var i = 0; i < a.Colors.Length; i++)
        {
            var (x, y) = (a.Colors[i], b.Colors[i]);
            largest = Math.Max(largest, Math.Max(Math.Max(Math.Abs(x.R - y.R), Math.Abs(x.G - y.G)), Math.Abs(x.B - y.B)));
        }
        return largest;
    }

    /// <summary>
    /// A prepared scene's meshes, those of parts switched off until later and of the world's templates included, are
    /// on the GPU before its first frame and stay while it is shown, however long they go undrawn (a gate beyond the
    /// fog, a phone model not reached yet); a mesh only ever met in a frame goes once unused for a while, and so do
    /// the shown scene's once the next scene is prepared.
    /// </summary>
    [WindowFact]
    public void APreparedScenesMeshesStayWhileItIsShownAndOthersGoOnceUnused()
    {
        Display.Require();
        var world = new World();
        MeshRenderer later = null!;
        world.Scenes.Register("Check", scene =>
        {
            scene.CreateObject("Main Camera").AddComponent<Camera>().Transform.Position = new Vector3(0f, 0f, -10f);
            AddBox(scene, "Shown", Vector3.Zero, new Material(Red, ShaderNames.Unlit));
            later = AddBox(scene, "Later", Vector3.Zero, new Material(Blue, ShaderNames.Unlit));
            later.GameObject.SetActive(false);
        });
        var template = AddBox(world.Prefabs, "Template", Vector3.Zero, new Material(Green, ShaderNames.Unlit)).GameObject;
        var scene = world.Scenes.LoadSceneNow("Check");
        var next = world.CreateStillScene("Next");
        AddBox(next, "Next box", Vector3.Zero, new Material(Yellow, ShaderNames.Unlit));
        world.Frame(1f / 60f);

        InWindow(scene, (renderer, drawFrame) =>
        {
            foreach (var _ in renderer.Upload(scene)) { }
            Assert.Equal((3, 3), renderer.Meshes);
            var drawnOnly = AddBox(scene, "Drawn only", Vector3.Zero, new Material(Red, ShaderNames.Unlit));
            drawFrame();
            drawnOnly.GameObject.SetActive(false);
            for (var i = 0; i < 700; i++) drawFrame();
            later.GameObject.SetActive(true);
            scene.Instantiate(template);
            drawFrame();
            Assert.Equal((4, 3), renderer.Meshes);

            foreach (var _ in renderer.Upload(next)) { }
            later.GameObject.SetActive(false);
            for (var i = 0; i < 700; i++) drawFrame();
            // Kept: the box still drawn, the template (prepared again) and the next scene's box.
            Assert.Equal((5, 3), renderer.Meshes);
        });
    }

    /// <summary>Opens a window for <paramref name="check"/>, with a renderer and a way to draw one frame of the scene.</summary>
    private static void InWindow(Scene scene, Action<SceneRenderer, Action> check)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(GameViewport.ReferenceWidth, GameViewport.ReferenceHeight, "Renderer check");
        try
        {
            using var fonts = FontLibrary.Load(scene.World.Log);
            using var renderer = new SceneRenderer(fonts, scene.World.Log);
            var view = GameViewport.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            var stages = new FrameStages(enabled: false);
            check(renderer, () =>
            {
                Raylib.BeginDrawing();
                renderer.Render(scene, view, stages);
                Raylib.EndDrawing();
            });
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static Image AddImage(Scene scene, Transform parent, string name, Vector2 position, Vector2 size, Vector4 color)
    {
        var image = scene.CreateObject(name, parent).AddComponent<Image>();
        image.Color = color;
        image.RectTransform.SetAnchor(AnchorPreset.TopLeft);
        image.RectTransform.Pivot = Vector2.Zero;
        image.RectTransform.AnchoredPosition = position;
        image.RectTransform.Size = size;
        return image;
    }

    [WindowFact]
    public void WideWindowShowsTheGameViewBetweenBlackBars()
    {
        Display.Require();
        var world = new World();
        world.Scenes.Register("Check", BuildScene);
        var scene = world.Scenes.LoadSceneNow("Check");
        world.Frame(1f / 60f);
        var camera = scene.Find("Main Camera")!.GetComponent<Camera>()!;
        var centre = camera.WorldToScreenPoint(new Vector3(0f, 2f, 0f));

        var frame = RenderOnce(scene, windowWidth: 800);

        Assert.Equal(PureRed, frame.InView(new Vector2(centre.X, centre.Y)));
        Assert.Equal((Black, Black), (frame.Window(new Vector2(20f, 100f)), frame.Window(new Vector2(780f, 900f))));
    }

    private static void BuildScene(Scene scene)
    {
        scene.RenderSettings.FogEnabled = true;
        scene.RenderSettings.FogColor = FogColor;
        scene.RenderSettings.FogStart = 100f;
        scene.RenderSettings.FogEnd = 120f;
        scene.RenderSettings.SkyTopColor = new Vector4(0f, 1f, 1f, 1f);
        scene.RenderSettings.SkyBottomColor = new Vector4(0f, 1f, 1f, 1f);

        var camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 2f, -10f);
        camera.CullingMask = ~(1 << StudioLayer);
        camera.Priority = 10;
        scene.CreateObject("Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(50f, 30f, 0f);

        AddBox(scene, "Red box", new Vector3(0f, 2f, 0f), new Material(Red, ShaderNames.Unlit));
        AddBox(scene, "Glass", new Vector3(-3f, 10f, 10f), new Material(new Vector4(1f, 0f, 0f, 0.5f), ShaderNames.Unlit), size: 2f);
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

        AddBox(scene, "In front of the screen", new Vector3(1.5f, 2.5f, -1f), new Material(Red, ShaderNames.Unlit), size: 0.3f);
        AddBox(scene, "Behind the screen", new Vector3(2.4f, 1.6f, 3f), new Material(Red, ShaderNames.Unlit), size: 0.3f);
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

    private static Snapshot RenderOnce(Scene scene, int windowWidth = GameViewport.ReferenceWidth) =>
        RenderFrames(scene, 1, _ => { }, windowWidth)[0];

    /// <summary>Draws <paramref name="count"/> frames in one window, calling <paramref name="beforeFrame"/> with each frame's number first.</summary>
    /// <summary>Draws <paramref name="count"/> frames; those <paramref name="captured"/> leaves out keep their counts but no pixels.</summary>
    private static List<Snapshot> RenderFrames(Scene scene, int count, Action<int> beforeFrame, int windowWidth = GameViewport.ReferenceWidth, Func<int, bool>? captured = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(windowWidth, GameViewport.ReferenceHeight, "Renderer check");
        try
        {
            using var fonts = FontLibrary.Load(scene.World.Log);
            using var renderer = new SceneRenderer(fonts, scene.World.Log);
            scene.World.TextMeasurer = new FontTextMeasurer(fonts);
            var view = GameViewport.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            var snapshots = new List<Snapshot>();
            for (var frame = 0; frame < count; frame++)
            {
                beforeFrame(frame);
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.Black);
                renderer.Render(scene, view, new FrameStages(enabled: false));
                Rlgl.DrawRenderBatchActive();
                if (captured?.Invoke(frame) == false)
                {
                    Raylib.EndDrawing();
                    snapshots.Add(new Snapshot([], 0, 0, view, renderer.Stats.Filmed, renderer.Stats.PaintedScreens, renderer.Stats.TextPictures, renderer.Stats.ShapePictures, renderer.Stats.RowsUnderInterface));
                    continue;
                }
                var image = Raylib.LoadImageFromScreen();
                Raylib.EndDrawing();
                var colors = new Color[image.Width * image.Height];
                for (var y = 0; y < image.Height; y++)
                    for (var x = 0; x < image.Width; x++) colors[y * image.Width + x] = Raylib.GetImageColor(image, x, y);
                snapshots.Add(new Snapshot(colors, image.Width, image.Height, view, renderer.Stats.Filmed, renderer.Stats.PaintedScreens, renderer.Stats.TextPictures, renderer.Stats.ShapePictures, renderer.Stats.RowsUnderInterface));
                Raylib.UnloadImage(image);
            }
            return snapshots;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>The drawn window, read by window pixel or by pixel of the game view inside it.</summary>
    private sealed record Snapshot(Color[] Colors, int Width, int Height, GameViewport View, int Filmed, int Painted, int TextPictures, int ShapePictures, int RowsUnderInterface)
    {
        public Color Window(Vector2 point) =>
            Colors[Math.Clamp((int)point.Y, 0, Height - 1) * Width + Math.Clamp((int)point.X, 0, Width - 1)];

        public Color InView(Vector2 point) => Window(point + new Vector2(View.X, View.Y));
    }
}
