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
        var flash = UiKit.CreateFullScreenImage(canvas, "Damage Indicator", Palette.WithAlpha(Palette.Bad, 0f));
        flash.RaycastTarget = false;
        flash.GameObject.AddComponent<DamageIndicator>();

        var holder = canvas.GameObject.Scene.CreateObject("Action Text", canvas);
        holder.AddComponent<RectTransform>().Stretch();
        var caption = UiKit.CreateText(holder.Transform, "Caption", "", 58f, Palette.Accent, AnchorPreset.TopCenter, new Vector2(0f, CAPTION_TOP), new Vector2(520f, 90f));
        caption.OutlineColor = Palette.Ink;
        caption.OutlineThickness = 4f;
        var picture = UiKit.CreateImage(holder.Transform, "Picture", Palette.White, AnchorPreset.MiddleCenter, new Vector2(0f, CAPTION_TOP - 480f + 75f), new Vector2(150f, 150f));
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

    /// <summary>
    /// An opaque white card over the top bar: the title over the model's name and year, behind a flash across the
    /// screen. Built after the level's panels, so it lies above their titles.
    /// </summary>
    public static void BuildNewPhoneCard(Transform canvas)
    {
        var holder = canvas.GameObject.Scene.CreateObject("New Phone", canvas);
        holder.AddComponent<RectTransform>().Stretch();
        var flash = UiKit.CreateFullScreenImage(holder.Transform, "New Phone Flash", Palette.White);
        flash.RaycastTarget = false;
        var card = UiKit.CreateImage(holder.Transform, "New Phone Card", Palette.White, AnchorPreset.TopCenter, new Vector2(0f, CARD_TOP), new Vector2(420f, 150f),
            ImageShape.RoundedRectangle, 30f);
        card.RaycastTarget = false;
        card.OutlineColor = Palette.Accent;
        card.OutlineThickness = 5f;
        card.ShadowOffset = new Vector2(0f, 8f);
        var group = card.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        group.BlocksRaycasts = false;
        var title = UiKit.CreateText(card.Transform, "Title", NewPhoneCard.TITLE, 46f, Palette.Accent, AnchorPreset.TopCenter, new Vector2(0f, 12f), new Vector2(400f, 58f));
        title.OutlineColor = Palette.Ink;
        title.OutlineThickness = 3f;
        var name = UiKit.CreateText(card.Transform, "Name", "", 30f, Palette.Ink, AnchorPreset.TopCenter, new Vector2(0f, 72f), new Vector2(390f, 38f));
        name.AutoSize = true;
        name.MinFontSize = 18f;
        name.MaxFontSize = 30f;
        var year = UiKit.CreateText(card.Transform, "Year", "", 26f, Palette.InkSoft, AnchorPreset.TopCenter, new Vector2(0f, 108f), new Vector2(390f, 32f));
        var beat = holder.AddComponent<NewPhoneCard>();
        beat._card = card.Transform;
        beat._group = group;
        beat._title = title;
        beat._name = name;
        beat._year = year;
        beat._flash = flash;
    }
}
