using System.Numerics;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>
/// The run's screen feedback on the level canvas: the flash of a gate or a hit, and the big caption, which sits
/// between the level title and the phone's year so that neither covers it, on the menu as in the run.
/// </summary>
public static class RunnerFeedbackBuilder
{
    public static void Build(Transform canvas)
    {
        var flash = UiKit.CreateFullScreenImage(canvas, "Damage Indicator", Palette.WithAlpha(Palette.Bad, 0f));
        flash.RaycastTarget = false;
        flash.GameObject.AddComponent<DamageIndicator>();

        var holder = canvas.GameObject.Scene.CreateObject("Action Text", canvas);
        holder.AddComponent<RectTransform>().Stretch();
        var caption = UiKit.CreateText(holder.Transform, "Caption", "", 58f, Palette.Accent, AnchorPreset.MiddleCenter, new Vector2(0f, -270f), new Vector2(520f, 90f));
        caption.OutlineColor = Palette.Ink;
        caption.OutlineThickness = 4f;
        holder.AddComponent<ActionTextController>()._text = caption;
    }
}
