using System.Numerics;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>
/// The run's screen feedback on the level canvas: the flash of a gate or a hit, the big caption or picture just under
/// the top bar's year badge, and the new phone's card over the top bar.
/// </summary>
public static class RunnerFeedbackBuilder
{
    // Praise pops just under the year badge for a moment; the new phone's card covers the top bar instead, which
    // it can hide for longer than the gates coming up the road.
    private const float CAPTION_TOP = YearBadgeBuilder.TOP + 76f;
    private const float CARD_TOP = 86f;

    public static void Build(Transform canvas)
    {
        var flash = UiKit.FullScreenImage(canvas, "Damage Indicator", ImageLook.Plain(Palette.WithAlpha(Palette.Bad, 0f)) with { TakesTaps = false });
        flash.GameObject.AddComponent<DamageIndicator>();

        var holder = canvas.GameObject.Scene.CreateObject("Action Text", canvas);
        holder.AddComponent<RectTransform>().Stretch();
        var caption = UiKit.Text(holder.Transform, "Caption", "", UiPlace.At(AnchorPreset.TopCenter, 0f, CAPTION_TOP, 520f, 90f),
            new TextLook { Size = 58f, Color = Palette.Accent, Outline = 4f, OutlineColor = Palette.Ink });
        var picture = UiKit.Image(holder.Transform, "Picture", UiPlace.At(AnchorPreset.MiddleCenter, 0f, CAPTION_TOP - 480f + 75f, 150f, 150f),
            new ImageLook { PreserveAspect = true, TakesTaps = false });
        var controller = holder.AddComponent<ActionTextController>();
        controller._text = caption;
        controller._image = picture;
        controller._data = new ActionTextData
        {
            positiveTexts = ["Awesome!", "Nice!", "Cool!", "Stylish!", "Great!", "Wow!"],
            negativeTexts = ["Oops!", "Ouch!", "Too bad!"],
        };
    }

    /// <summary>
    /// An opaque white card over the top bar: the title over the model's name and year, behind a flash across the
    /// screen. Built after the level's panels, so it lies above their titles.
    /// </summary>
    public static void BuildNewPhoneCard(Transform canvas)
    {
        var holder = canvas.GameObject.Scene.CreateObject("New Phone", canvas);
        holder.AddComponent<RectTransform>().Stretch();
        var flash = UiKit.FullScreenImage(holder.Transform, "New Phone Flash", ImageLook.Plain(Palette.White) with { TakesTaps = false });
        var card = UiKit.Image(holder.Transform, "New Phone Card", UiPlace.At(AnchorPreset.TopCenter, 0f, CARD_TOP, 420f, 150f),
            ImageLook.Rounded(Palette.White, 30f) with { Outline = 5f, OutlineColor = Palette.Accent, ShadowOffset = new Vector2(0f, 8f), TakesTaps = false });
        var group = card.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        group.BlocksRaycasts = false;
        var title = UiKit.Text(card.Transform, "Title", NewPhoneCard.TITLE, UiPlace.At(AnchorPreset.TopCenter, 0f, 12f, 400f, 58f),
            new TextLook { Size = 46f, Color = Palette.Accent, Outline = 3f, OutlineColor = Palette.Ink });
        var name = UiKit.Text(card.Transform, "Name", "", UiPlace.At(AnchorPreset.TopCenter, 0f, 72f, 390f, 38f),
            new TextLook { Size = 30f, Color = Palette.Ink, ShrinkToFit = true, SmallestSize = 18f });
        var year = UiKit.Text(card.Transform, "Year", "", UiPlace.At(AnchorPreset.TopCenter, 0f, 108f, 390f, 32f), new TextLook { Size = 26f, Color = Palette.InkSoft });
        var beat = holder.AddComponent<NewPhoneCard>();
        beat._card = card.Transform;
        beat._group = group;
        beat._title = title;
        beat._name = name;
        beat._year = year;
        beat._flash = flash;
    }
}
