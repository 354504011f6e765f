using System.Numerics;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;
using Zem;

namespace _Game.Scripts;

/// <summary>
/// Small helpers that build the game's widgets with one consistent look. A widget is named, placed
/// (<see cref="UiPlace"/>) and given its look by named values (<see cref="TextLook"/>, <see cref="ImageLook"/>):
/// <c>UiKit.Text(card, "Title", "YOU WIN", UiPlace.At(AnchorPreset.TopCenter, 0f, 40f, 400f, 60f), new TextLook { Size = 48f, Outline = 3f })</c>.
/// </summary>
public static class UiKit
{
    private static readonly Vector4 AdBadgeColor = new(1f, 1f, 1f, 0.95f);

    public static Text Text(Transform parent, string name, string value, UiPlace place, TextLook? look = null)
    {
        look ??= new TextLook();
        var text = CreateText(parent, name, value, look.Size, look.Color, place.Anchor, place.Offset, place.Size, look.Bold);
        text.Alignment = look.Alignment;
        if (look.OutlineColor is { } outlineColor) text.OutlineColor = outlineColor;
        if (look.Outline > 0f) text.OutlineThickness = look.Outline;
        if (look.ShrinkToFit)
        {
            text.AutoSize = true;
            text.MaxFontSize = look.Size;
            if (look.SmallestSize is { } smallest) text.MinFontSize = smallest;
        }
        return text;
    }

    public static Image Image(Transform parent, string name, UiPlace place, ImageLook? look = null)
    {
        look ??= new ImageLook();
        return Dress(CreateImage(parent, name, look.Color, place.Anchor, place.Offset, place.Size, look.Shape, look.CornerRadius), look);
    }

    /// <summary>An image over the whole of its parent (a dim, a flash, a cover).</summary>
    public static Image FullScreenImage(Transform parent, string name, ImageLook look) => Dress(CreateFullScreenImage(parent, name, look.Color), look);

    private static Image Dress(Image image, ImageLook look)
    {
        if (look.Sprite is { } sprite) image.Sprite = sprite;
        if (look.PreserveAspect) image.PreserveAspect = true;
        if (look.ShadowOffset != Vector2.Zero) image.ShadowOffset = look.ShadowOffset;
        if (look.ShadowColor is { } shadowColor) image.ShadowColor = shadowColor;
        if (look.OutlineColor is { } outlineColor) image.OutlineColor = outlineColor;
        if (look.Outline > 0f) image.OutlineThickness = look.Outline;
        if (look.RingThickness is { } ringThickness) image.RingThickness = ringThickness;
        if (!look.TakesTaps) image.RaycastTarget = false;
        return image;
    }

    /// <summary>The kit's button (a click sound and a press bounce); <paramref name="color"/> null is the kit's green.</summary>
    public static BaseButton Button(Transform parent, string name, string caption, UiPlace place, Vector4? color = null) =>
        CreateButton<BaseButton>(parent, name, caption, place.Anchor, place.Offset, place.Size, color);

    /// <summary>A button of the kit's look with the behaviour of <typeparamref name="T"/>.</summary>
    public static T Button<T>(Transform parent, string name, string caption, UiPlace place, Vector4? color = null) where T : Button, new() =>
        CreateButton<T>(parent, name, caption, place.Anchor, place.Offset, place.Size, color);

    public static Canvas CreateCanvas(Scene scene, string name, int sortOrder = 0)
    {
        var root = scene.CreateObject(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    public static GameObject CreatePanel(Transform parent, string name)
    {
        var panel = parent.GameObject.Scene.CreateObject(name, parent);
        panel.AddComponent<RectTransform>().Stretch();
        panel.AddComponent<CanvasGroup>();
        return panel;
    }

    private static Image CreateImage(Transform parent, string name, Vector4 color, AnchorPreset anchor, Vector2 position, Vector2 size, ImageShape shape = ImageShape.Rectangle, float cornerRadius = 0f)
    {
        var gameObject = parent.GameObject.Scene.CreateObject(name, parent);
        var image = gameObject.AddComponent<Image>();
        image.Color = color;
        image.Shape = shape;
        image.CornerRadius = cornerRadius;
        Place(image.RectTransform, anchor, position, size);
        return image;
    }

    public static Image CreateFullScreenImage(Transform parent, string name, Vector4 color)
    {
        var gameObject = parent.GameObject.Scene.CreateObject(name, parent);
        var image = gameObject.AddComponent<Image>();
        image.Color = color;
        image.RectTransform.Stretch();
        return image;
    }

    private static Text CreateText(Transform parent, string name, string value, float fontSize, Vector4 color, AnchorPreset anchor, Vector2 position, Vector2 size, bool bold = true)
    {
        var gameObject = parent.GameObject.Scene.CreateObject(name, parent);
        var text = gameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Bold = bold;
        text.Alignment = TextAnchor.MiddleCenter;
        Place(text.RectTransform, anchor, position, size);
        return text;
    }

    /// <summary>A rounded, shadowed button with a centred caption.</summary>
    private static T CreateButton<T>(Transform parent, string name, string caption, AnchorPreset anchor, Vector2 position, Vector2 size, Vector4? color = null)
        where T : Button, new()
    {
        var image = CreateImage(parent, name, color ?? Palette.Button, anchor, position, size, ImageShape.RoundedRectangle, size.Y * 0.3f);
        image.ShadowOffset = new Vector2(0f, 7f);
        image.ShadowColor = Palette.WithAlpha(Palette.ButtonShade, 1f);
        var button = image.GameObject.AddComponent<T>();
        button.TargetGraphic = image;
        var label = CreateText(image.Transform, "Caption", caption, size.Y * 0.42f, Palette.White, AnchorPreset.MiddleCenter, Vector2.Zero, size);
        label.RectTransform.Stretch();
        label.OutlineColor = Palette.WithAlpha(Palette.ButtonShade, 1f);
        label.OutlineThickness = 2f;
        return button;
    }

    /// <summary>An "AD" badge on the left of a claim button, saying the claim plays an advertisement; the caption makes room for it.</summary>
    public static void AddAdBadge(Button claim)
    {
        var caption = claim.Transform.Find("Caption")!.GameObject.RequireComponent<Text>().RectTransform;
        caption.SetAnchor(AnchorPreset.MiddleCenter);
        caption.Size = new Vector2(250f, 96f);
        caption.AnchoredPosition = new Vector2(38f, 0f);
        var badge = Image(claim.Transform, "Ad Badge", UiPlace.At(AnchorPreset.MiddleLeft, 20f, 0f, 64f, 42f), ImageLook.Rounded(AdBadgeColor, 12f) with { TakesTaps = false });
        Text(badge.Transform, "Caption", "AD", UiPlace.Centre(64f, 42f), new TextLook { Size = 24f, Color = Palette.ButtonShade });
    }

    /// <summary>
    /// The decline of an offer: a quieter pill than the claim, but solid and bold, so it reads on any background
    /// the moment it grows in.
    /// </summary>
    public static BaseButton CreateNoThanksButton(Transform parent, string caption, AnchorPreset anchor, Vector2 position)
    {
        var size = new Vector2(240f, 60f);
        var image = CreateImage(parent, "Reject Button", Palette.WithAlpha(Palette.Ink, 0.78f), anchor, position, size, ImageShape.RoundedRectangle, size.Y / 2f);
        image.OutlineColor = Palette.WithAlpha(Palette.White, 0.9f);
        image.OutlineThickness = 2f;
        var button = image.GameObject.AddComponent<BaseButton>();
        button.TargetGraphic = image;
        var label = CreateText(image.Transform, "Caption", caption, 28f, Palette.White, AnchorPreset.MiddleCenter, Vector2.Zero, size);
        label.RectTransform.Stretch();
        return button;
    }

    private static void Place(RectTransform rect, AnchorPreset anchor, Vector2 position, Vector2 size)
    {
        rect.SetAnchor(anchor);
        rect.Size = size;
        rect.AnchoredPosition = position;
    }
}
