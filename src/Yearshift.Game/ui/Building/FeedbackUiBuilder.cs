using System.Numerics;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

// Stand-in until the real one lands.
public static class FeedbackUiBuilder
{
    public static MessageController BuildToast(Transform canvas)
    {
        var holder = canvas.GameObject.Scene.CreateObject("Messages", canvas);
        holder.AddComponent<RectTransform>().Stretch();
        var content = UiKit.CreateText(holder.Transform, "Toast", string.Empty, 30f, Palette.White, AnchorPreset.MiddleCenter, new Vector2(0f, -170f), new Vector2(420f, 76f));
        content.OutlineColor = Palette.Ink;
        content.OutlineThickness = 2f;
        content.RaycastTarget = false;
        content.GameObject.SetActive(false);
        var controller = holder.AddComponent<MessageController>();
        controller._content = content;
        return controller;
    }
}
