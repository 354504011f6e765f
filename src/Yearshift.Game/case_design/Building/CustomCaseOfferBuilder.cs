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
    private static readonly Vector4 AdBadge = new(1f, 1f, 1f, 0.95f);

    public static CustomCaseOfferPopUp Build(Transform canvas)
    {
        var showcase = BuildShowcase(canvas.GameObject.Scene, out var picture);

        var root = UiKit.CreatePanel(canvas, "Custom Case Offer");
        UiKit.CreateFullScreenImage(root.Transform, "Dim", Palette.WithAlpha(Palette.Ink, WinPanelBuilder.DIM)).RaycastTarget = true;
        var card = UiKit.CreateImage(root.Transform, "Pop Up", Palette.Panel, AnchorPreset.MiddleCenter, new Vector2(0f, -20f), new Vector2(460f, 680f), ImageShape.RoundedRectangle, 40f);
        card.ShadowOffset = new Vector2(0f, 12f);
        var heading = UiKit.CreateText(card.Transform, "Title", "YOUR OWN CASE!", 44f, Palette.Accent, AnchorPreset.TopCenter, new Vector2(0f, 36f), new Vector2(440f, 70f));
        heading.OutlineColor = Palette.Ink;
        heading.OutlineThickness = 3f;

        var frame = UiKit.CreateImage(card.Transform, "Showcase", Palette.White, AnchorPreset.MiddleCenter, new Vector2(0f, -80f), new Vector2(300f, 300f));
        frame.Sprite = Sprite.Create(picture, "Custom case showcase");
        frame.RaycastTarget = false;
        // One line at any length: a long line shrinks rather than leaving its last word alone on a second one.
        var line = UiKit.CreateText(card.Transform, "Line", "Your phone wears it on every level", 26f, Palette.InkSoft, AnchorPreset.BottomCenter, new Vector2(0f, -200f), new Vector2(430f, 44f));
        line.AutoSize = true;
        line.MinFontSize = 16f;
        line.MaxFontSize = 26f;

        var claim = UiKit.CreateButton(card.Transform, "Claim Button", "KEEP IT", AnchorPreset.BottomCenter, new Vector2(0f, -74f), new Vector2(340f, 96f));
        AddAdBadge(claim);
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

    /// <summary>The caption makes room on the left for the badge that says the claim plays an advertisement.</summary>
    internal static void AddAdBadge(Button claim)
    {
        var caption = claim.Transform.Find("Caption")!.GameObject.RequireComponent<Text>().RectTransform;
        caption.SetAnchor(AnchorPreset.MiddleCenter);
        caption.Size = new Vector2(250f, 96f);
        caption.AnchoredPosition = new Vector2(38f, 0f);
        var badge = UiKit.CreateImage(claim.Transform, "Ad Badge", AdBadge, AnchorPreset.MiddleLeft, new Vector2(20f, 0f), new Vector2(64f, 42f), ImageShape.RoundedRectangle, 12f);
        badge.RaycastTarget = false;
        UiKit.CreateText(badge.Transform, "Caption", "AD", 24f, Palette.ButtonShade, AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(64f, 42f)).RaycastTarget = false;
    }

    internal static BaseButton BuildRejectButton(Transform card)
    {
        return UiKit.CreateNoThanksButton(card, "No, thanks", AnchorPreset.BottomCenter, new Vector2(0f, 76f));
    }
}
