using System.Numerics;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>The fail screen: an old phone in a hand that tips over, the title and the retry button.</summary>
public static class FailPanelBuilder
{
    public static FailPanel Build(Transform canvas)
    {
        var panel = UiKit.CreatePanel(canvas, "Fail Panel");
        UiKit.CreateFullScreenImage(panel.Transform, "Dim", Palette.WithAlpha(Palette.Ink, WinPanelBuilder.DIM)).RaycastTarget = true;
        var hand = UiKit.CreateImage(panel.Transform, "Hand", Palette.White, AnchorPreset.MiddleCenter, new Vector2(0f, 10f), new Vector2(280f, 280f));
        hand.Sprite = FailPictures.HandWithOldPhone();
        hand.RaycastTarget = false;
        var title = UiKit.CreateText(panel.Transform, "Title", "TOO OLD!", 72f, Palette.Bad, AnchorPreset.MiddleCenter, new Vector2(0f, -230f), new Vector2(500f, 100f));
        title.OutlineColor = Palette.White;
        title.OutlineThickness = 4f;
        var hint = UiKit.CreateText(title.Transform, "Hint", "Reach 1980 to climb the tower", 28f, Palette.White, AnchorPreset.MiddleCenter, new Vector2(0f, 70f), new Vector2(500f, 44f));
        hint.OutlineColor = Palette.Ink;
        hint.OutlineThickness = 2f;
        var retry = UiKit.CreateButton(panel.Transform, "Retry Button", "TRY AGAIN", AnchorPreset.BottomCenter, new Vector2(0f, -170f), new Vector2(320f, 100f), Palette.Bad);
        var fail = panel.AddComponent<FailPanel>();
        fail._buttonRetry = retry;
        fail._failTitle = title.Transform;
        fail._handImage = hand.Transform;
        fail.fadeInDuration = 0.3f;
        fail.fadeOutDuration = 0.2f;
        return fail;
    }
}
