using System.Numerics;
using Core;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>
/// The two upgrade cards of the start screen, one each side of the phone and above the play button: title, level
/// on offer, what it gives, and its price (or the advertisement marking).
/// </summary>
public static class IncrementalButtonBuilder
{
    private static readonly Vector2 CardSize = new(136f, 196f);
    private static readonly Vector4 Disabled = new(0.62f, 0.63f, 0.7f, 1f);
    private static readonly Vector4 CoinDisabled = new(0.78f, 0.78f, 0.8f, 1f);
    private static readonly Vector4 YearColor = new(0.3f, 0.55f, 1f, 1f);
    private static readonly Vector4 YearShade = new(0.18f, 0.35f, 0.75f, 1f);
    private static readonly Vector4 IncomeColor = new(1f, 0.66f, 0.12f, 1f);
    private static readonly Vector4 IncomeShade = new(0.8f, 0.45f, 0.05f, 1f);

    public static void Build(Transform panel)
    {
        Build(panel, IncrementalType.Year, AnchorPreset.MiddleLeft, new Vector2(8f + CardSize.X / 2f, 138f), YearColor, YearShade, 0f);
        Build(panel, IncrementalType.Income, AnchorPreset.MiddleRight, new Vector2(-8f - CardSize.X / 2f, 138f), IncomeColor, IncomeShade, 0.45f);
    }

    private static IncrementalButton Build(Transform panel, IncrementalType type, AnchorPreset anchor, Vector2 position, Vector4 color, Vector4 shade, float pulseDelay)
    {
        var root = panel.GameObject.Scene.CreateObject(type + " Upgrade", panel);
        var rect = root.AddComponent<RectTransform>();
        rect.SetAnchor(anchor);
        // Pulsing about the card's middle, not the screen edge it is anchored to.
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.Size = CardSize;
        rect.AnchoredPosition = position;

        var button = UiKit.CreateButton(root.Transform, "Button", string.Empty, AnchorPreset.MiddleCenter, Vector2.Zero, CardSize, color);
        button.RequireComponent<RectTransform>().Stretch();
        var background = button.RequireComponent<Image>();
        background.CornerRadius = 28f;
        background.ShadowColor = shade;
        var card = button.Transform;

        var title = Caption(card, "Title", "", 30f, new Vector2(0f, 26f), shade);
        var level = Caption(card, "Level", "", 20f, new Vector2(0f, 58f), shade);
        var value = Caption(card, "Value", "", 22f, new Vector2(0f, 92f), shade);

        var price = UiKit.CreateImage(card, "Price", Palette.WithAlpha(Palette.Ink, 0.35f), AnchorPreset.BottomCenter, new Vector2(0f, -36f), new Vector2(124f, 44f), ImageShape.RoundedRectangle, 22f);
        price.RaycastTarget = false;
        var coin = CurrencyCounterBuilder.CreateCoinIcon(price.Transform, new Vector2(-40f, 0f), 34f);
        coin.RaycastTarget = false;
        var priceText = UiKit.CreateText(price.Transform, "Amount", "0", 24f, Palette.White, AnchorPreset.MiddleCenter, new Vector2(16f, 0f), new Vector2(84f, 44f));
        priceText.OutlineColor = Palette.Ink;
        priceText.OutlineThickness = 2f;

        var ads = UiKit.CreateImage(card, "Ads", Palette.Good, AnchorPreset.BottomCenter, new Vector2(0f, -36f), new Vector2(124f, 44f), ImageShape.RoundedRectangle, 22f);
        ads.RaycastTarget = false;
        ads.OutlineColor = Palette.White;
        ads.OutlineThickness = 2f;
        var adsText = UiKit.CreateText(ads.Transform, "Caption", "FREE (AD)", 20f, Palette.White, AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(120f, 44f));
        adsText.OutlineColor = Palette.Ink;
        adsText.OutlineThickness = 2f;

        var mask = UiKit.CreateImage(card, "Mask", Palette.WithAlpha(Palette.Ink, 0.18f), AnchorPreset.MiddleCenter, Vector2.Zero, CardSize, ImageShape.RoundedRectangle, 28f);
        mask.RectTransform.Stretch();
        mask.RaycastTarget = false;

        var upgrade = root.AddComponent<IncrementalButton>();
        upgrade._type = type;
        upgrade.button = button;
        upgrade.background = background;
        upgrade.backgroundDefault = color;
        upgrade.backgroundDisabled = Disabled;
        upgrade.iconMoney = coin;
        upgrade.iconMoneyDefault = CurrencyCounterBuilder.Gold;
        upgrade.iconMoneyDisabled = CoinDisabled;
        upgrade.mask = mask;
        upgrade.textTitle = title;
        upgrade.textLevel = level;
        upgrade.textValue = value;
        upgrade.textPrice = priceText;
        upgrade.containerAds = ads.GameObject;
        upgrade.containerPrice = price.GameObject;
        upgrade.tweenStartDelay = pulseDelay;
        return upgrade;
    }

    private static Text Caption(Transform card, string name, string value, float fontSize, Vector2 position, Vector4 outline)
    {
        var text = UiKit.CreateText(card, name, value, fontSize, Palette.White, AnchorPreset.TopCenter, position, new Vector2(CardSize.X - 12f, fontSize * 1.3f));
        text.OutlineColor = outline;
        text.OutlineThickness = 2f;
        return text;
    }
}
