/*
 * Builds the fail screen's objects under the canvas and returns the FailPanel that animates them.
 * The panel gets the title, hand and retry button as references, and FailPanel shrinks the title
 * and button to nothing before popping them in.
 */
using System.Numerics;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>The fail screen: an old phone in a hand that tips over, the title and the retry button.</summary>
public static class FailPanelBuilder
{
    public static FailPanel Build(Transform canvas, FailPictures pictures)
    {
        var panel = UiKit.CreatePanel(canvas, "Fail Panel");
        UiKit.CreateFullScreenImage(panel.Transform, "Dim", Palette.WithAlpha(Palette.Ink, WinPanelBuilder.DIM)).RaycastTarget = true;
        var hand = UiKit.Image(panel.Transform, "Hand", UiPlace.At(AnchorPreset.MiddleCenter, 0f, 10f, 280f, 280f), ImageLook.Picture(pictures.HandWithOldPhone()));
        var title = UiKit.Text(panel.Transform, "Title", "TOO OLD!", UiPlace.At(AnchorPreset.MiddleCenter, 0f, -230f, 500f, 100f),
            new TextLook { Size = 72f, Color = Palette.Bad, Outline = 4f, OutlineColor = Palette.White });
        // A child of the title, so it scales with the title and pops in together with it, without
        // a tween of its own.
        UiKit.Text(title.Transform, "Hint", "Reach 1980 to climb the tower", UiPlace.At(AnchorPreset.MiddleCenter, 0f, 70f, 500f, 44f),
            new TextLook { Size = 28f, Outline = 2f, OutlineColor = Palette.Ink });
        var retry = UiKit.Button(panel.Transform, "Retry Button", "TRY AGAIN", UiPlace.At(AnchorPreset.BottomCenter, 0f, -170f, 320f, 100f), Palette.Bad);
        // FailPanel.OnAwake adds its listener to _buttonRetry, so the references below have to be
        // set before it runs.
        var fail = panel.AddComponent<FailPanel>();
        fail._buttonRetry = retry;
        fail._failTitle = title.Transform;
        fail._handImage = hand.Transform;
        fail.fadeInDuration = 0.3f;
        fail.fadeOutDuration = 0.2f;
        return fail;
    }
}
