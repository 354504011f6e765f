/*
 * Creates the year and income cards from one shared layout that differs in side, colours and pulse
 * delay. The private Build makes a root that pulses, a button filling it, and on that the
 * captions, the price, the advertisement marking and the mask. It then hands all of these to an
 * IncrementalButton on the root, which writes the texts and switches the parts on and off.
 */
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
        // The pivot is the card's middle, so the offset is half the width plus a margin: 8 + 136 /
        // 2 = 76 leaves 8 units to the edge, and the other card mirrors it. Delays of 0 and 0.45
        // put the two pulses half of the 0.9 s cycle apart, so one card rests while the other
        // swells.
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

        var button = UiKit.Button(root.Transform, "Button", string.Empty, UiPlace.Centre(CardSize), color);
        // Stretched to the root, so the button always covers the area that the pulse scales.
        button.RequireComponent<RectTransform>().Stretch();
        // The button's own image, which IncrementalButton recolours when the look changes; the
        // shadow keeps its shade in all looks.
        var background = button.RequireComponent<Image>();
        background.CornerRadius = 28f;
        background.ShadowColor = shade;
        var card = button.Transform;

        // Created empty: IncrementalButton.Start writes the title, and UpdateValues writes the
        // level and value whenever the level changes.
        var title = Caption(card, "Title", "", 30f, new Vector2(0f, 26f), shade);
        var level = Caption(card, "Level", "", 20f, new Vector2(0f, 58f), shade);
        var value = Caption(card, "Value", "", 22f, new Vector2(0f, 92f), shade);

        // The price and the advertisement marking take turns in the same place at the card's foot.
        var foot = UiPlace.At(AnchorPreset.BottomCenter, 0f, -36f, 124f, 44f);
        // Takes no taps, like the other parts laid over the button, so that a tap on the price
        // still reaches the button below.
        var price = UiKit.Image(card, "Price", foot, ImageLook.Rounded(Palette.WithAlpha(Palette.Ink, 0.35f), 22f) with { TakesTaps = false });
        var coin = CurrencyCounterBuilder.CreateCoinIcon(price.Transform, new Vector2(-40f, 0f), 34f);
        // The coin comes from a shared helper, so its taps are switched off here separately.
        coin.RaycastTarget = false;
        var priceText = UiKit.Text(price.Transform, "Amount", "0", UiPlace.At(AnchorPreset.MiddleCenter, 16f, 0f, 84f, 44f),
            new TextLook { Size = 24f, Outline = 2f, OutlineColor = Palette.Ink });

        var ads = UiKit.Image(card, "Ads", foot, ImageLook.Rounded(Palette.Good, 22f) with { Outline = 2f, OutlineColor = Palette.White, TakesTaps = false });
        UiKit.Text(ads.Transform, "Caption", "FREE (AD)", UiPlace.Centre(120f, 44f), new TextLook { Size = 20f, Outline = 2f, OutlineColor = Palette.Ink });

        // Switched on only in the disabled look, to darken the whole card.
        var mask = UiKit.Image(card, "Mask", UiPlace.Centre(CardSize), ImageLook.Rounded(Palette.WithAlpha(Palette.Ink, 0.18f), 28f) with { TakesTaps = false });
        mask.RectTransform.Stretch();

        // IncrementalButton.Awake adds its listener to button, so the fields have to be filled in
        // before it runs.
        var upgrade = root.AddComponent<IncrementalButton>();
        upgrade._type = type;
        upgrade.button = button;
        upgrade.background = background;
        // The same colour the button was created with, so returning from the disabled look
        // restores it exactly.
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

    /// <summary>
    /// The box grows with the font, 30 giving a height of 39, and leaves 6 units free on each side
    /// of the card.
    /// </summary>
    private static Text Caption(Transform card, string name, string value, float fontSize, Vector2 position, Vector4 outline)
    {
        return UiKit.Text(card, name, value, new UiPlace(AnchorPreset.TopCenter, position, new Vector2(CardSize.X - 12f, fontSize * 1.3f)),
            new TextLook { Size = fontSize, Outline = 2f, OutlineColor = outline });
    }
}
