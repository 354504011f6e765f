using System.Numerics;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;
using Zem;

namespace _Game.Scripts;

/// <summary>
/// The new-phone card in the upper part of the win panel: title, the phone over a sunburst, its calendar badge and
/// percentage, and the claim and decline buttons below it. Offsets are from the panel's centre, y down.
/// </summary>
public static class PhoneProgressViewBuilder
{
    public const string CLAIM_CAPTION = "CLAIM";
    public const string REJECT_CAPTION = "No, thanks";

    private static readonly Vector2 PhoneSize = new(230f, 270f);
    private static readonly Vector4 CardBackdrop = new(0.2f, 0.17f, 0.33f, 1f);
    private static readonly Vector4 CalendarRed = new(1f, 0.3f, 0.35f, 1f);

    public static PhoneProgressView Build(Transform panel)
    {
        var root = panel.GameObject.Scene.CreateObject("Phone Progress", panel);
        root.AddComponent<RectTransform>().Stretch();

        var group = CreateGroup(root.Transform, "Reward Group", new Vector2(0f, -165f), new Vector2(480f, 460f));
        var backdrop = UiKit.CreateImage(group, "Backdrop", CardBackdrop, AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(460f, 470f), ImageShape.RoundedRectangle, 44f);
        backdrop.RaycastTarget = false;
        var shine = UiKit.CreateImage(group, "Background Shine", Palette.White, AnchorPreset.MiddleCenter, new Vector2(0f, 15f), new Vector2(440f, 440f));
        shine.Sprite = RevealArt.Shine;
        shine.RaycastTarget = false;
        var phoneBg = CreatePhoneImage(group, "Phone Image Bg");
        var phoneFg = CreatePhoneImage(group, "Phone Image Fg");
        phoneFg.FillMethod = FillMethod.Vertical;
        phoneFg.FillOrigin = FillOrigin.Bottom;
        var (calendar, calendarYear) = CreateCalendar(group);
        var title = CreateLabel(group, "Title", "AWESOME!", 46f, Palette.White, new Vector2(0f, -195f), new Vector2(430f, 70f));
        var fill = CreateLabel(group, "Fill Text", "0%", 36f, Palette.Accent, new Vector2(0f, 180f), new Vector2(460f, 56f));

        var buttons = CreateGroup(root.Transform, "Reward Buttons", new Vector2(0f, 130f), new Vector2(480f, 190f));
        var claim = UiKit.CreateButton(buttons, "Claim Button", CLAIM_CAPTION, AnchorPreset.MiddleCenter, new Vector2(0f, -40f), new Vector2(320f, 96f));
        claim.GetComponentInChildren<Text>()!.RectTransform.AnchoredPosition = new Vector2(24f, 0f);
        var adMark = UiKit.CreateImage(claim.Transform, "Ad Mark", Palette.White, AnchorPreset.MiddleCenter, new Vector2(-86f, 0f), new Vector2(56f, 56f));
        adMark.Sprite = RevealArt.AdMark;
        adMark.RaycastTarget = false;
        var reject = CreateRejectButton(buttons);

        var view = root.AddComponent<PhoneProgressView>();
        view._rewardGroupTransform = group;
        view._rewardButtonsTransform = buttons;
        view._backgroundShine = shine;
        view._phoneImageBg = phoneBg;
        view._phoneImageFg = phoneFg;
        view._claimButton = claim;
        view._rejectButton = reject;
        view._calendarGroup = calendar;
        view._calenderYear = calendarYear;
        view._titleText = title;
        view._fillText = fill;
        view._thumbsUpImage = RevealArt.ThumbsUp;
        return view;
    }

    private static Transform CreateGroup(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var group = parent.GameObject.Scene.CreateObject(name, parent);
        var rect = group.AddComponent<RectTransform>();
        rect.SetAnchor(AnchorPreset.MiddleCenter);
        rect.Size = size;
        rect.AnchoredPosition = position;
        return group.Transform;
    }

    private static Image CreatePhoneImage(Transform group, string name)
    {
        var image = UiKit.CreateImage(group, name, Palette.White, AnchorPreset.MiddleCenter, new Vector2(0f, 15f), PhoneSize);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    private static Text CreateLabel(Transform parent, string name, string value, float fontSize, Vector4 color, Vector2 position, Vector2 size)
    {
        var text = UiKit.CreateText(parent, name, value, fontSize, color, AnchorPreset.MiddleCenter, position, size);
        text.OutlineColor = Palette.Ink;
        text.OutlineThickness = 3f;
        text.AutoSize = true;
        text.MinFontSize = fontSize * 0.6f;
        text.MaxFontSize = fontSize;
        return text;
    }

    /// <summary>A tear-off calendar leaf, tilted, with the phone's year on it.</summary>
    private static (Transform Group, Text Year) CreateCalendar(Transform group)
    {
        var leaf = UiKit.CreateImage(group, "Calendar", Palette.White, AnchorPreset.MiddleCenter, new Vector2(150f, 110f), new Vector2(120f, 96f), ImageShape.RoundedRectangle, 14f);
        leaf.OutlineColor = Palette.Ink;
        leaf.OutlineThickness = 3f;
        leaf.ShadowOffset = new Vector2(0f, 5f);
        leaf.RaycastTarget = false;
        leaf.Transform.LocalEulerAngles = new Vector3(0f, 0f, 8f);
        var header = UiKit.CreateImage(leaf.Transform, "Header", CalendarRed, AnchorPreset.TopCenter, new Vector2(0f, 3f), new Vector2(114f, 28f), ImageShape.RoundedRectangle, 11f);
        header.RaycastTarget = false;
        foreach (var x in new[] { -30f, 30f })
        {
            var ring = UiKit.CreateImage(leaf.Transform, "Ring", Palette.Ink, AnchorPreset.TopCenter, new Vector2(x, -8f), new Vector2(10f, 22f), ImageShape.RoundedRectangle, 5f);
            ring.RaycastTarget = false;
        }
        var year = UiKit.CreateText(leaf.Transform, "Year", "????", 32f, Palette.Ink, AnchorPreset.BottomCenter, new Vector2(0f, -8f), new Vector2(110f, 54f));
        year.AutoSize = true;
        year.MinFontSize = 18f;
        year.MaxFontSize = 32f;
        return (leaf.Transform, year);
    }

    private static BaseButton CreateRejectButton(Transform buttons)
    {
        var button = UiKit.CreateNoThanksButton(buttons, REJECT_CAPTION, AnchorPreset.MiddleCenter, new Vector2(0f, 62f));
        button.Transition = ButtonTransition.None;
        return button;
    }
}
