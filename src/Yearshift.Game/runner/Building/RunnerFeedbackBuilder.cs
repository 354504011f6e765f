using System.Numerics;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>
/// The run's screen feedback on the level canvas: the flash of a gate or a hit, and the big caption or picture, which sits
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
        var picture = UiKit.CreateImage(holder.Transform, "Picture", Palette.White, AnchorPreset.MiddleCenter, new Vector2(0f, -270f), new Vector2(150f, 150f));
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        var controller = holder.AddComponent<ActionTextController>();
        controller._text = caption;
        controller._image = picture;
        controller._data = new ActionTextData
        {
            positiveTexts = ["Awesome!", "Nice!", "Cool!", "Stylish!", "Great!", "Wow!"],
            negativeTexts = ["Oops!", "Ouch!", "Too bad!"],
        };
    }
}
