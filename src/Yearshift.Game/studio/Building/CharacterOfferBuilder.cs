using System.Numerics;
using Yearshift.Engine.Rendering;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>The keep-look offer: a card above the level's panels whose picture is the studio's offer camera filming the character.</summary>
public static class CharacterOfferBuilder
{
    public static CharacterOfferPopup Build(Transform canvas, RenderTexture picture)
    {
        var root = UiKit.CreatePanel(canvas, "Character Offer");
        UiKit.CreateFullScreenImage(root.Transform, "Dim", Palette.WithAlpha(Palette.Ink, WinPanelBuilder.DIM)).RaycastTarget = true;
        var card = UiKit.Image(root.Transform, "Pop Up", UiPlace.At(AnchorPreset.MiddleCenter, 0f, -50f, 460f, 680f),
            ImageLook.Rounded(Palette.Panel, 40f) with { ShadowOffset = new Vector2(0f, 12f) });
        UiKit.Text(card.Transform, "Title", "KEEP THIS LOOK?", UiPlace.At(AnchorPreset.TopCenter, 0f, 36f, 440f, 70f),
            new TextLook { Size = 42f, Color = Palette.Accent, Outline = 3f, OutlineColor = Palette.Ink });

        UiKit.Image(card.Transform, "Character", UiPlace.At(AnchorPreset.MiddleCenter, 0f, -80f, 300f, 300f),
            ImageLook.Rounded(Palette.White, 24f) with { Sprite = Sprite.Create(picture, "Studio character"), TakesTaps = false });
        // One line at any length: a long line shrinks rather than leaving its last word alone on a second one.
        UiKit.Text(card.Transform, "Line", "Your studio star wears it on every level", UiPlace.At(AnchorPreset.BottomCenter, 0f, -200f, 430f, 44f),
            new TextLook { Size = 24f, Color = Palette.InkSoft, ShrinkToFit = true, SmallestSize = 16f });

        var claim = UiKit.Button(card.Transform, "Claim Button", "KEEP IT", UiPlace.At(AnchorPreset.BottomCenter, 0f, -74f, 340f, 96f));
        UiKit.AddAdBadge(claim);
        // Its "No, thanks" grows to 1.35 times its size: the card stands higher to leave it room above the banner.
        var reject = UiKit.CreateNoThanksButton(card.Transform, "No, thanks", AnchorPreset.BottomCenter, new Vector2(0f, OfferPopupBuilder.GROWN_REJECT_BOTTOM));

        var popup = root.AddComponent(new CharacterOfferPopup { _claimButton = claim, _rejectButton = reject, _popUpTransform = card.Transform });
        return popup;
    }
}
