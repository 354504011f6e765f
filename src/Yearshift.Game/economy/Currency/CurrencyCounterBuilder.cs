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
        var pill = UiKit.CreateImage(parent, repository + " Currency", Palette.WithAlpha(Palette.Ink, 0.55f), anchor, position, Size, ImageShape.RoundedRectangle, Size.Y / 2f);
        pill.RaycastTarget = false;
        var icon = CreateCoinIcon(pill.Transform, new Vector2(-Size.X / 2f + Size.Y / 2f, 0f), Size.Y + 6f);
        icon.RaycastTarget = false;

        var text = UiKit.CreateText(pill.Transform, "Amount", "0", 34f, Palette.White, AnchorPreset.MiddleCenter, new Vector2(Size.Y / 2f - 4f, 0f), new Vector2(Size.X - Size.Y, Size.Y));
        text.Alignment = TextAnchor.MiddleCenter;
        text.OutlineColor = Palette.Ink;
        text.OutlineThickness = 2f;
        var label = text.GameObject.AddComponent<CurrencyLabel>();
        label._repository = repository;
        return label;
    }

    /// <summary>A coin drawn from shapes: a gold disc with a darker edge, an inner ring and a small shine.</summary>
    public static Image CreateCoinIcon(Transform parent, Vector2 position, float diameter)
    {
        var coin = UiKit.CreateImage(parent, "Coin", Gold, AnchorPreset.MiddleCenter, position, new Vector2(diameter), ImageShape.Circle);
        coin.OutlineColor = GoldDark;
        coin.OutlineThickness = diameter * 0.08f;
        coin.ShadowOffset = new Vector2(0f, 3f);
        var ring = UiKit.CreateImage(coin.Transform, "Ring", GoldDark, AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(diameter * 0.62f), ImageShape.Ring);
        ring.RingThickness = diameter * 0.07f;
        ring.RaycastTarget = false;
        var shine = UiKit.CreateImage(coin.Transform, "Shine", GoldLight, AnchorPreset.MiddleCenter, new Vector2(-diameter * 0.18f, -diameter * 0.2f), new Vector2(diameter * 0.2f), ImageShape.Circle);
        shine.RaycastTarget = false;
        return coin;
    }
}
