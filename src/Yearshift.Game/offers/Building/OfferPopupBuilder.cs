using System.Numerics;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;
using Zem;

namespace _Game.Scripts;

/// <summary>The two wearable offer popups, above the level's panels: a card with the item's picture, a claim button and a late "No, thanks".</summary>
public static class OfferPopupBuilder
{
    /// <summary>
    /// How far below its card the bottom of a "No, thanks" sits when it grows to 1.35 times its size from there: clear
    /// of the card's shadow at its full size and above the banner strip.
    /// </summary>
    public const float GROWN_REJECT_BOTTOM = 98f;

    public static void Build(Transform canvas, WearableIcons icons)
    {
        var airPods = BuildPopup<AirPodsOfferPopUp>(canvas, "AirPods Offer", "NEW EAR-BUDS!", "Wear them on every level", "KEEP THEM", icons.EarBuds, out var parts);
        airPods.claimButton = parts.Claim;
        airPods.rejectButton = parts.Reject;
        airPods.popUpTransform = parts.Body;

        var watch = BuildPopup<WatchOfferPopup>(canvas, "Watch Offer", "NEW WATCH!", "Wear it on every level", "KEEP IT", icons.Watch, out parts);
        watch._claimButton = parts.Claim;
        watch._rejectButton = parts.Reject;
        watch._popUpTransform = parts.Body;
    }

    private static T BuildPopup<T>(Transform canvas, string name, string title, string line, string claim, Sprite picture, out PopupParts parts)
        where T : WearableOfferPopup, new()
    {
        var root = UiKit.CreatePanel(canvas, name);
        UiKit.CreateFullScreenImage(root.Transform, "Dim", Palette.WithAlpha(Palette.Ink, WinPanelBuilder.DIM)).RaycastTarget = true;

        var card = UiKit.Image(root.Transform, "Pop Up", UiPlace.At(AnchorPreset.MiddleCenter, 0f, -20f, 460f, 620f),
            ImageLook.Rounded(Palette.Panel, 40f) with { ShadowOffset = new Vector2(0f, 12f) });
        UiKit.Text(card.Transform, "Title", title, UiPlace.At(AnchorPreset.TopCenter, 0f, 40f, 440f, 70f),
            new TextLook { Size = 46f, Color = Palette.Accent, Outline = 3f, OutlineColor = Palette.Ink });
        UiKit.Image(card.Transform, "Picture", UiPlace.At(AnchorPreset.MiddleCenter, 0f, -55f, 250f, 250f), ImageLook.Picture(picture) with { PreserveAspect = true });
        UiKit.Text(card.Transform, "Line", line, UiPlace.At(AnchorPreset.BottomCenter, 0f, -190f, 420f, 44f), new TextLook { Size = 28f, Color = Palette.InkSoft });

        var claimButton = UiKit.Button(card.Transform, "Claim Button", claim, UiPlace.At(AnchorPreset.BottomCenter, 0f, -60f, 340f, 96f));
        UiKit.AddAdBadge(claimButton);

        var rejectButton = UiKit.CreateNoThanksButton(card.Transform, "No, thanks", AnchorPreset.BottomCenter, new Vector2(0f, GROWN_REJECT_BOTTOM));

        parts = new PopupParts(claimButton, rejectButton, card.Transform);
        return root.AddComponent<T>();
    }

    private readonly record struct PopupParts(Button Claim, Button Reject, Transform Body);
}
