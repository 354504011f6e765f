using System.Numerics;
using Core;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>
/// The coin animation over the level's screens: coins spring from the coin beside the win panel's multiplied amount
/// and fly into its one counter, the kept balance. Built after the panels, so the coins draw above them.
/// </summary>
public static class CurrencyAnimationBuilder
{
    private const float COIN_SIZE = 46f;

    public static CurrencyAnimation Build(Transform canvas)
    {
        var root = canvas.GameObject.Scene.CreateObject("Currency Animation", canvas);
        root.AddComponent<RectTransform>().Stretch();
        var holder = root.Scene.CreateObject("Currency Holder", root.Transform);
        holder.AddComponent<RectTransform>().Size = Vector2.Zero;

        var template = CurrencyCounterBuilder.CreateCoinIcon(root.Transform, Vector2.Zero, COIN_SIZE);
        template.GameObject.Name = "Currency Template";
        foreach (var image in template.GameObject.GetComponentsInChildren<Image>(includeInactive: true)) image.RaycastTarget = false;
        template.GameObject.SetActive(false);

        var (level, total) = FindWinCounters(canvas);
        var animation = root.AddComponent<CurrencyAnimation>();
        animation.currencyHolder = holder.Transform;
        animation.currencyTemplate = template;
        animation.levelCurrencyImage = level ?? template;
        animation.totalCurrencyImage = total ?? template;
        root.AddComponent<CurrencyAnimationSound>();
        return animation;
    }

    // Where the level's coins come from (the multiplier's amount) and the counter they land in.
    private static (Image? Level, Image? Total) FindWinCounters(Transform canvas)
    {
        var winPanel = canvas.GameObject.GetComponentInChildren<WinPanel>(includeInactive: true);
        if (winPanel is null) return (null, null);
        var level = winPanel._multiplierValue.Transform.Parent?.Find("Coin")?.GameObject.GetComponent<Image>();
        Image? total = null;
        foreach (var label in winPanel.GameObject.GetComponentsInChildren<CurrencyLabel>(includeInactive: true))
            if (label._repository == CurrencyRepositoryType.Safe) total ??= label.Transform.Parent?.Find("Coin")?.GameObject.GetComponent<Image>();
        return (level, total);
    }
}
