using System.Numerics;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>The tower's payoff: a confetti burst on the podium and a gold banner at the top of the screen.</summary>
public static class TowerTopRewardBuilder
{
    public static TowerTopReward Build(Scene scene, Transform podium, Transform canvas)
    {
        var burst = EvolveBurstBuilder.Build(scene, podium, new Vector3(0f, 1.2f, 0f));
        burst.radius = 2.4f;
        burst.pieceScale = 2.4f;
        burst.duration = 0.9f;
        burst.lift = 1.6f;

        var banner = UiKit.CreateImage(canvas, "Tower Top Banner", Palette.Accent, AnchorPreset.TopCenter, new Vector2(0f, 96f), new Vector2(400f, 150f),
            ImageShape.RoundedRectangle, 34f);
        banner.RaycastTarget = false;
        banner.OutlineColor = Palette.White;
        banner.OutlineThickness = 5f;
        banner.ShadowOffset = new Vector2(0f, 8f);
        var year = UiKit.CreateText(banner.Transform, "Year", "", 68f, Palette.White, AnchorPreset.TopCenter, new Vector2(0f, 8f), new Vector2(380f, 80f));
        year.OutlineColor = Palette.Ink;
        year.OutlineThickness = 4f;
        var coin = CurrencyCounterBuilder.CreateCoinIcon(banner.Transform, Vector2.Zero, 42f);
        coin.RaycastTarget = false;
        coin.RectTransform.SetAnchor(AnchorPreset.TopCenter);
        coin.RectTransform.AnchoredPosition = new Vector2(-70f, 112f);
        var coins = UiKit.CreateText(banner.Transform, "Coins", "+0", 40f, Palette.White, AnchorPreset.TopCenter, new Vector2(24f, 90f), new Vector2(200f, 46f));
        coins.OutlineColor = Palette.Ink;
        coins.OutlineThickness = 3f;

        var reward = podium.GameObject.AddComponent<TowerTopReward>();
        reward.burst = burst;
        reward._banner = banner.Transform;
        reward._year = year;
        reward._coins = coins;
        return reward;
    }
}
