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
        var card = UiKit.CreateImage(root.Transform, "Pop Up", Palette.Panel, AnchorPreset.MiddleCenter, new Vector2(0f, -20f), new Vector2(460f, 680f), ImageShape.RoundedRectangle, 40f);
        card.ShadowOffset = new Vector2(0f, 12f);
        var heading = UiKit.CreateText(card.Transform, "Title", "KEEP THIS LOOK?", 42f, Palette.Accent, AnchorPreset.TopCenter, new Vector2(0f, 36f), new Vector2(440f, 70f));
        heading.OutlineColor = Palette.Ink;
        heading.OutlineThickness = 3f;

        var frame = UiKit.CreateImage(card.Transform, "Character", Palette.White, AnchorPreset.MiddleCenter, new Vector2(0f, -80f), new Vector2(300f, 300f), ImageShape.RoundedRectangle, 24f);
        frame.Sprite = Sprite.Create(picture, "Studio character");
        frame.RaycastTarget = false;
        // One line at any length: a long line shrinks rather than leaving its last word alone on a second one.
        var line = UiKit.CreateText(card.Transform, "Line", "Your studio star wears it on every level", 24f, Palette.InkSoft, AnchorPreset.BottomCenter, new Vector2(0f, -200f), new Vector2(430f, 44f));
        line.AutoSize = true;
        line.MinFontSize = 16f;
        line.MaxFontSize = 24f;

        var claim = UiKit.CreateButton(card.Transform, "Claim Button", "KEEP IT", AnchorPreset.BottomCenter, new Vector2(0f, -74f), new Vector2(340f, 96f));
        UiKit.AddAdBadge(claim);
        var reject = CustomCaseOfferBuilder.BuildRejectButton(card.Transform);

        var popup = root.AddComponent(new CharacterOfferPopup { _claimButton = claim, _rejectButton = reject, _popUpTransform = card.Transform });
        return popup;
    }
}
