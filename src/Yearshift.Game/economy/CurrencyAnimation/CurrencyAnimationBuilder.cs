using System.Numerics;
using Core;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>
/// The coin animation over the level's screens: coins spring from the win panel's level counter and fly to its
/// kept-currency counter. Built after the panels, so the coins draw above them.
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

    // The win panel's two counters: the level's amount on its card and the kept balance in the corner.
    private static (Image? Level, Image? Total) FindWinCounters(Transform canvas)
    {
        var winPanel = canvas.GameObject.GetComponentInChildren<WinPanel>(includeInactive: true);
        if (winPanel is null) return (null, null);
        Image? level = null, total = null;
        foreach (var label in winPanel.GameObject.GetComponentsInChildren<CurrencyLabel>(includeInactive: true))
        {
            var icon = label.Transform.Parent?.Find("Coin")?.GameObject.GetComponent<Image>();
            if (label._repository == CurrencyRepositoryType.Collected) level ??= icon;
            else total ??= icon;
        }
        return (level, total);
    }
}
