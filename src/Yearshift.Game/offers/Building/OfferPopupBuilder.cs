using System.Numerics;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;
using Zem;

namespace _Game.Scripts;

/// <summary>The two wearable offer popups, above the level's panels: a card with the item's picture, a claim button and a late "No, thanks".</summary>
public static class OfferPopupBuilder
{
    private static readonly Vector4 AdBadge = new(1f, 1f, 1f, 0.95f);

    public static void Build(Transform canvas)
    {
        var airPods = BuildPopup<AirPodsOfferPopUp>(canvas, "AirPods Offer", "NEW EAR-BUDS!", "Wear them on every level", "KEEP THEM", WearableIcons.EarBuds, out var parts);
        airPods.claimButton = parts.Claim;
        airPods.rejectButton = parts.Reject;
        airPods.popUpTransform = parts.Body;

        var watch = BuildPopup<WatchOfferPopup>(canvas, "Watch Offer", "NEW WATCH!", "Wear it on every level", "KEEP IT", WearableIcons.Watch, out parts);
        watch._claimButton = parts.Claim;
        watch._rejectButton = parts.Reject;
        watch._popUpTransform = parts.Body;
    }

    private static T BuildPopup<T>(Transform canvas, string name, string title, string line, string claim, Sprite picture, out PopupParts parts)
        where T : WearableOfferPopup, new()
    {
        var root = UiKit.CreatePanel(canvas, name);
        UiKit.CreateFullScreenImage(root.Transform, "Dim", Palette.WithAlpha(Palette.Ink, WinPanelBuilder.DIM)).RaycastTarget = true;

        var card = UiKit.CreateImage(root.Transform, "Pop Up", Palette.Panel, AnchorPreset.MiddleCenter, new Vector2(0f, -20f), new Vector2(460f, 620f), ImageShape.RoundedRectangle, 40f);
        card.ShadowOffset = new Vector2(0f, 12f);
        var heading = UiKit.CreateText(card.Transform, "Title", title, 46f, Palette.Accent, AnchorPreset.TopCenter, new Vector2(0f, 40f), new Vector2(440f, 70f));
        heading.OutlineColor = Palette.Ink;
        heading.OutlineThickness = 3f;
        var image = UiKit.CreateImage(card.Transform, "Picture", Palette.White, AnchorPreset.MiddleCenter, new Vector2(0f, -55f), new Vector2(250f, 250f));
        image.Sprite = picture;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        UiKit.CreateText(card.Transform, "Line", line, 28f, Palette.InkSoft, AnchorPreset.BottomCenter, new Vector2(0f, -190f), new Vector2(420f, 44f));

        var claimButton = UiKit.CreateButton(card.Transform, "Claim Button", claim, AnchorPreset.BottomCenter, new Vector2(0f, -60f), new Vector2(340f, 96f));
        // The caption makes room on the left for the badge that says the claim plays an advertisement.
        var caption = claimButton.Transform.Find("Caption")!.GameObject.RequireComponent<Text>().RectTransform;
        caption.SetAnchor(AnchorPreset.MiddleCenter);
        caption.Size = new Vector2(250f, 96f);
        caption.AnchoredPosition = new Vector2(38f, 0f);
        var badge = UiKit.CreateImage(claimButton.Transform, "Ad Badge", AdBadge, AnchorPreset.MiddleLeft, new Vector2(20f, 0f), new Vector2(64f, 42f), ImageShape.RoundedRectangle, 12f);
        badge.RaycastTarget = false;
        UiKit.CreateText(badge.Transform, "Caption", "AD", 24f, Palette.ButtonShade, AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(64f, 42f)).RaycastTarget = false;

        var rejectButton = UiKit.CreateNoThanksButton(card.Transform, "No, thanks", AnchorPreset.BottomCenter, new Vector2(0f, 76f));

        parts = new PopupParts(claimButton, rejectButton, card.Transform);
        return root.AddComponent<T>();
    }

    private readonly record struct PopupParts(Button Claim, Button Reject, Transform Body);
}
