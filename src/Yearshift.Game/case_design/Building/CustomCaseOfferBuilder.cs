using System.Numerics;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;
using Zem;

namespace _Game.Scripts;

/// <summary>
/// The custom case offer: a card above the level's panels whose picture is the showcase camera's view, and the
/// showcase stand itself, far behind the start of the road where the world does not bend and no other camera looks.
/// </summary>
public static class CustomCaseOfferBuilder
{
    public const int SHOWCASE_LAYER = 29;
    private const int PICTURE_SIZE = 512;
    private static readonly Vector3 ShowcasePosition = new(400f, -400f, -400f);
    private static readonly Vector4 Backdrop = new(0.93f, 0.9f, 1f, 1f);

    public static CustomCaseOfferPopUp Build(Transform canvas)
    {
        var showcase = BuildShowcase(canvas.GameObject.Scene, out var picture);

        var root = UiKit.CreatePanel(canvas, "Custom Case Offer");
        UiKit.CreateFullScreenImage(root.Transform, "Dim", Palette.WithAlpha(Palette.Ink, WinPanelBuilder.DIM)).RaycastTarget = true;
        var card = UiKit.Image(root.Transform, "Pop Up", UiPlace.At(AnchorPreset.MiddleCenter, 0f, -20f, 460f, 680f),
            ImageLook.Rounded(Palette.Panel, 40f) with { ShadowOffset = new Vector2(0f, 12f) });
        UiKit.Text(card.Transform, "Title", "YOUR OWN CASE!", UiPlace.At(AnchorPreset.TopCenter, 0f, 36f, 440f, 70f),
            new TextLook { Size = 44f, Color = Palette.Accent, Outline = 3f, OutlineColor = Palette.Ink });

        UiKit.Image(card.Transform, "Showcase", UiPlace.At(AnchorPreset.MiddleCenter, 0f, -80f, 300f, 300f), ImageLook.Picture(Sprite.Create(picture, "Custom case showcase")));
        // One line at any length: a long line shrinks rather than leaving its last word alone on a second one.
        UiKit.Text(card.Transform, "Line", "Your phone wears it on every level", UiPlace.At(AnchorPreset.BottomCenter, 0f, -200f, 430f, 44f),
            new TextLook { Size = 26f, Color = Palette.InkSoft, ShrinkToFit = true, SmallestSize = 16f });

        var claim = UiKit.Button(card.Transform, "Claim Button", "KEEP IT", UiPlace.At(AnchorPreset.BottomCenter, 0f, -74f, 340f, 96f));
        UiKit.AddAdBadge(claim);
        var reject = BuildRejectButton(card.Transform);

        var popup = root.AddComponent<CustomCaseOfferPopUp>();
        popup._claimButton = claim;
        popup._rejectButton = reject;
        popup._popUpTransform = card.Transform;
        return popup;
    }

    private static CustomCaseShowcaseController BuildShowcase(Scene scene, out RenderTexture picture)
    {
        var root = scene.CreateObject("Custom Case Showcase");
        root.Layer = SHOWCASE_LAYER;
        root.Transform.Position = ShowcasePosition;

        var stand = scene.CreateObject("Phone Position", root.Transform);
        stand.Layer = SHOWCASE_LAYER;

        picture = new RenderTexture(PICTURE_SIZE, PICTURE_SIZE, "Custom case showcase");
        var cameraObject = scene.CreateObject("Showcase Camera", root.Transform);
        cameraObject.Layer = SHOWCASE_LAYER;
        // Far enough back that the tallest phone, turning, stays whole in the picture.
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -3.4f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 30f;
        camera.Near = 0.1f;
        camera.Far = 10f;
        camera.Priority = -100;
        camera.ClearMode = CameraClearMode.SolidColor;
        camera.ClearColor = Backdrop;
        camera.CullingMask = 1 << SHOWCASE_LAYER;
        camera.TargetTexture = picture;
        cameraObject.SetActive(false);

        var showcase = root.AddComponent<CustomCaseShowcaseController>();
        showcase._phonePosTransform = stand.Transform;
        showcase._renderCamera = cameraObject;
        showcase.showcaseLayer = SHOWCASE_LAYER;
        return showcase;
    }

    private static BaseButton BuildRejectButton(Transform card)
    {
        return UiKit.CreateNoThanksButton(card, "No, thanks", AnchorPreset.BottomCenter, new Vector2(0f, 76f));
    }
}
