/*
 * Assembles the win panel's new-phone card as a tree of objects and returns a PhoneProgressView
 * holding references to its parts. Build makes two groups under one stretched root, the reward and
 * the buttons, with private helpers for the repeated parts, then hands the pieces to the view's
 * fields. Pictures come from the RevealArt passed in. The phone images get no picture here, and
 * the percentage and the year start as placeholder texts. Nothing is kept between calls, so each
 * call to Build creates another card.
 */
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

    public static PhoneProgressView Build(Transform panel, RevealArt art)
    {
        var root = panel.GameObject.Scene.CreateObject("Phone Progress", panel);
        root.AddComponent<RectTransform>().Stretch();

        var group = CreateGroup(root.Transform, "Reward Group", new Vector2(0f, -165f), new Vector2(480f, 460f));
        // Parts are created from the back forward: backdrop, shine, phone, calendar, then texts.
        // Keep to that order when adding one.
        UiKit.Image(group, "Backdrop", UiPlace.Centre(460f, 470f), ImageLook.Rounded(CardBackdrop, 44f) with { TakesTaps = false });
        var shine = UiKit.Image(group, "Background Shine", UiPlace.At(AnchorPreset.MiddleCenter, 0f, 15f, 440f, 440f), ImageLook.Picture(art.Shine));
        var phoneBg = CreatePhoneImage(group, "Phone Image Bg");
        var phoneFg = CreatePhoneImage(group, "Phone Image Fg");
        // Both phone images share one place and size, so as the fill amount grows, Fg covers Bg
        // from the bottom edge up without a shift.
        phoneFg.FillMethod = FillMethod.Vertical;
        phoneFg.FillOrigin = FillOrigin.Bottom;
        var (calendar, calendarYear) = CreateCalendar(group);
        // The offer's title breathes to 1.1 times its size: narrow enough to stay inside the card even then.
        var title = CreateLabel(group, "Title", "AWESOME!", 46f, Palette.White, new Vector2(0f, -195f), new Vector2(390f, 70f));
        var fill = CreateLabel(group, "Fill Text", "0%", 36f, Palette.Accent, new Vector2(0f, 180f), new Vector2(460f, 56f));

        // The claim button's top edge lies at 130 - 40 - 48 = 42 from the panel's centre and the
        // backdrop's lower edge at -165 + 235 = 70, so the button overlaps the card by 28. Moving
        // either group changes that.
        var buttons = CreateGroup(root.Transform, "Reward Buttons", new Vector2(0f, 130f), new Vector2(480f, 190f));
        var claim = UiKit.Button(buttons, "Claim Button", CLAIM_CAPTION, UiPlace.At(AnchorPreset.MiddleCenter, 0f, -40f, 320f, 96f));
        // The caption moves 24 right to make room for the mark, which spans -114 to -58 inside a
        // button reaching from -160 to 160. The lookup relies on UiKit.Button having made a child
        // Text.
        claim.GetComponentInChildren<Text>()!.RectTransform.AnchoredPosition = new Vector2(24f, 0f);
        UiKit.Image(claim.Transform, "Ad Mark", UiPlace.At(AnchorPreset.MiddleCenter, -86f, 0f, 56f, 56f), ImageLook.Picture(art.AdMark));
        var reject = CreateRejectButton(buttons);

        // The fields are filled only after AddComponent returns, so view code that ran during that
        // call would find them unset.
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
        view._thumbsUpImage = art.ThumbsUp;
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
        // PhoneSize is a box, not the final shape: PreserveAspect keeps a picture's own
        // proportions within it. The centre at y 15 is also the shine's, so the rays spread from
        // behind the phone's middle.
        return UiKit.Image(group, name, new UiPlace(AnchorPreset.MiddleCenter, new Vector2(0f, 15f), PhoneSize), new ImageLook { PreserveAspect = true, TakesTaps = false });
    }

    private static Text CreateLabel(Transform parent, string name, string value, float fontSize, Vector4 color, Vector2 position, Vector2 size)
    {
        // A longer text shrinks to no less than 0.6 of its size, for example 46 to 27.6 for the
        // title.
        return UiKit.Text(parent, name, value, new UiPlace(AnchorPreset.MiddleCenter, position, size), new TextLook
        {
            Size = fontSize, Color = color, Outline = 3f, OutlineColor = Palette.Ink, ShrinkToFit = true, SmallestSize = fontSize * 0.6f,
        });
    }

    /// <summary>A tear-off calendar leaf, tilted, with the phone's year on it.</summary>
    private static (Transform Group, Text Year) CreateCalendar(Transform group)
    {
        var leaf = UiKit.Image(group, "Calendar", UiPlace.At(AnchorPreset.MiddleCenter, 150f, 110f, 120f, 96f),
            ImageLook.Rounded(Palette.White, 14f) with { Outline = 3f, OutlineColor = Palette.Ink, ShadowOffset = new Vector2(0f, 5f), TakesTaps = false });
        // The header, rings and year are children of the leaf, so this one tilt turns them all.
        leaf.Transform.LocalEulerAngles = new Vector3(0f, 0f, 8f);
        // At 114 wide in a leaf of 120, and 3 down from its top, the header stays 3 clear of the
        // edge on three sides.
        UiKit.Image(leaf.Transform, "Header", UiPlace.At(AnchorPreset.TopCenter, 0f, 3f, 114f, 28f), ImageLook.Rounded(CalendarRed, 11f) with { TakesTaps = false });
        foreach (var x in new[] { -30f, 30f })
            UiKit.Image(leaf.Transform, "Ring", UiPlace.At(AnchorPreset.TopCenter, x, -8f, 10f, 22f), ImageLook.Rounded(Palette.Ink, 5f) with { TakesTaps = false });
        var year = UiKit.Text(leaf.Transform, "Year", "????", UiPlace.At(AnchorPreset.BottomCenter, 0f, -8f, 110f, 54f),
            new TextLook { Size = 32f, Color = Palette.Ink, ShrinkToFit = true, SmallestSize = 18f });
        return (leaf.Transform, year);
    }

    private static BaseButton CreateRejectButton(Transform buttons)
    {
        var button = UiKit.CreateNoThanksButton(buttons, REJECT_CAPTION, AnchorPreset.MiddleCenter, new Vector2(0f, 62f));
        button.Transition = ButtonTransition.None;
        return button;
    }
}
