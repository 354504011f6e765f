using System.Numerics;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>The two choices of a phone-action ending, side by side under the phone; the friends of the kiss screen act out the choice.</summary>
public static class PhoneActionsPanelBuilder
{
    // Both buttons breathe to 1.2 times their size: at that size they still keep apart and inside the screen.
    private static readonly Vector2 ButtonSize = new(190f, 96f);
    private const float BUTTON_OFFSET = 122f;
    private static readonly Vector2 CaptionMargin = new(12f, 8f);
    private const float SMALLEST_CAPTION = 18f;

    public static PhoneActionsPanel Build(Transform canvas, EndStudioController? endStudio)
    {
        var root = UiKit.CreatePanel(canvas, "Phone Actions Panel");
        var left = UiKit.Button(root.Transform, "Left Button", "", new UiPlace(AnchorPreset.BottomCenter, new Vector2(-BUTTON_OFFSET, -170f), ButtonSize), Palette.Good);
        var right = UiKit.Button(root.Transform, "Right Button", "", new UiPlace(AnchorPreset.BottomCenter, new Vector2(BUTTON_OFFSET, -170f), ButtonSize), Palette.Rail);
        FitCaption(left);
        FitCaption(right);
        if (endStudio is not null)
        {
            left.onClick.AddListener(endStudio.PlayLeftChoice);
            right.onClick.AddListener(endStudio.PlayRightChoice);
        }
        return root.AddComponent(new PhoneActionsPanel
        {
            _leftButton = left,
            _rightButton = right,
            _leftButtonImage = left.RequireComponent<Image>(),
            _rightButtonImage = right.RequireComponent<Image>(),
            _leftButtonText = Caption(left),
            _rightButtonText = Caption(right),
        });
    }

    /// <summary>A choice such as "CALL LATER" or "PILLOW FIGHT" takes two lines and shrinks until it fits inside its button.</summary>
    private static void FitCaption(Button button)
    {
        var caption = Caption(button);
        caption.RectTransform.SetAnchor(AnchorPreset.MiddleCenter);
        caption.RectTransform.Size = ButtonSize - CaptionMargin * 2f;
        caption.RectTransform.AnchoredPosition = Vector2.Zero;
        caption.MaxFontSize = caption.FontSize;
        caption.MinFontSize = SMALLEST_CAPTION;
        caption.AutoSize = true;
    }

    private static Text Caption(Button button) => button.Transform.Find("Caption")!.GameObject.RequireComponent<Text>();
}
