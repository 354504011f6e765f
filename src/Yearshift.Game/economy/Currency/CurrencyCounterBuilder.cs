/*
 * Assembles a counter from UI shapes: Build makes the pill, puts a coin from CreateCoinIcon at its
 * left end, and attaches a CurrencyLabel to the text. The label then keeps the number current by
 * itself.
 */
using System.Numerics;
using Core;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>A currency counter for the screens: a rounded pill with a gold coin and the amount beside it.</summary>
public static class CurrencyCounterBuilder
{
    public static readonly Vector4 Gold = new(1f, 0.78f, 0.12f, 1f);
    public static readonly Vector4 GoldDark = new(0.86f, 0.52f, 0.05f, 1f);
    public static readonly Vector4 GoldLight = new(1f, 0.92f, 0.5f, 1f);
    private static readonly Vector2 Size = new(170f, 56f);

    public static CurrencyLabel Build(Transform parent, CurrencyRepositoryType repository, AnchorPreset anchor, Vector2 position)
    {
        var pill = UiKit.Image(parent, repository + " Currency", new UiPlace(anchor, position, Size),
            ImageLook.Rounded(Palette.WithAlpha(Palette.Ink, 0.55f), Size.Y / 2f) with { TakesTaps = false });
        // Centres the coin in the pill's rounded left end: x is -85 + 28 = -57. Its diameter of 62
        // overhangs the 56 high pill by 3 on both sides.
        var icon = CreateCoinIcon(pill.Transform, new Vector2(-Size.X / 2f + Size.Y / 2f, 0f), Size.Y + 6f);
        icon.RaycastTarget = false;

        // The "0" only stands until the label's Start writes the real amount.
        var text = UiKit.Text(pill.Transform, "Amount", "0", UiPlace.At(AnchorPreset.MiddleCenter, Size.Y / 2f - 4f, 0f, Size.X - Size.Y, Size.Y),
            new TextLook { Size = 34f, Outline = 2f, OutlineColor = Palette.Ink });
        var label = text.GameObject.AddComponent<CurrencyLabel>();
        // Has to be set before the label's Start, which reads it to choose the amount.
        label._repository = repository;
        return label;
    }

    /// <summary>A coin drawn from shapes: a gold disc with a darker edge, an inner ring and a small shine.</summary>
    public static Image CreateCoinIcon(Transform parent, Vector2 position, float diameter)
    {
        // Outline, ring and shine scale with the diameter (a 62 wide coin gets an outline of about
        // 5), while the shadow offset stays fixed.
        var coin = UiKit.Image(parent, "Coin", new UiPlace(AnchorPreset.MiddleCenter, position, new Vector2(diameter)),
            ImageLook.Circle(Gold) with { Outline = diameter * 0.08f, OutlineColor = GoldDark, ShadowOffset = new Vector2(0f, 3f) });
        UiKit.Image(coin.Transform, "Ring", UiPlace.Centre(new Vector2(diameter * 0.62f)),
            new ImageLook { Color = GoldDark, Shape = ImageShape.Ring, RingThickness = diameter * 0.07f, TakesTaps = false });
        UiKit.Image(coin.Transform, "Shine", new UiPlace(AnchorPreset.MiddleCenter, new Vector2(-diameter * 0.18f, -diameter * 0.2f), new Vector2(diameter * 0.2f)),
            ImageLook.Circle(GoldLight) with { TakesTaps = false });
        return coin;
    }
}
