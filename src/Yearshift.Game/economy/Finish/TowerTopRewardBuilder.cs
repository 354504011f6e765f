/*
 * Assembles the burst and the banner and wires both into a TowerTopReward, whose Play method later
 * runs them. The burst and the reward component belong to the podium, while the banner hangs on
 * the screen canvas, so the component is what ties the two together. The banner is built visible,
 * and TowerTopReward.Awake hides it until Play.
 */
using System.Numerics;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>The tower's payoff: a confetti burst on the podium and a gold banner at the top of the screen.</summary>
public static class TowerTopRewardBuilder
{
    /// <summary>
    /// The coin icon is centred on the amount's line: its top is 90 + (46 - 42) / 2 = 92, and the
    /// line ends at 136, within the banner's height of 150.
    /// </summary>
    private const float COINS_TOP = 90f;
    private const float COINS_HEIGHT = 46f;
    private const float COIN_SIZE = 42f;

    public static TowerTopReward Build(Scene scene, Transform podium, Transform canvas)
    {
        var burst = EvolveBurstBuilder.Build(scene, podium, new Vector3(0f, 1.2f, 0f));
        burst.radius = 2.4f;
        burst.pieceScale = 2.4f;
        burst.duration = 0.9f;
        burst.lift = 1.6f;

        var banner = UiKit.Image(canvas, "Tower Top Banner", UiPlace.At(AnchorPreset.TopCenter, 0f, 96f, 400f, 150f),
            ImageLook.Rounded(Palette.Accent, 34f) with { Outline = 5f, OutlineColor = Palette.White, ShadowOffset = new Vector2(0f, 8f), TakesTaps = false });
        var year = UiKit.Text(banner.Transform, "Year", "", UiPlace.At(AnchorPreset.TopCenter, 0f, 8f, 380f, 80f), new TextLook { Size = 68f, Outline = 4f, OutlineColor = Palette.Ink });
        var coins = UiKit.Text(banner.Transform, "Coins", "+0", UiPlace.At(AnchorPreset.TopCenter, 24f, COINS_TOP, 200f, COINS_HEIGHT), new TextLook { Size = 40f, Outline = 3f, OutlineColor = Palette.Ink });
        var coin = CurrencyCounterBuilder.CreateCoinIcon(banner.Transform, Vector2.Zero, COIN_SIZE);
        // Like TakesTaps = false on the banner, this keeps the icon from catching taps.
        coin.RaycastTarget = false;
        coin.RectTransform.SetAnchor(AnchorPreset.TopCenter);
        // On the amount's line, inside the banner.
        coin.RectTransform.AnchoredPosition = new Vector2(-70f, COINS_TOP + (COINS_HEIGHT - COIN_SIZE) / 2f);

        var reward = podium.GameObject.AddComponent<TowerTopReward>();
        reward.burst = burst;
        // TowerTopReward.Awake switches this object off, so the reference has to be set before
        // Awake runs.
        reward._banner = banner.Transform;
        reward._year = year;
        reward._coins = coins;
        return reward;
    }
}
