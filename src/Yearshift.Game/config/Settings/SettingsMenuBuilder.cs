/*
 * Creates the menu's object tree and returns the SettingsMenu component that drives it. Build
 * makes the root, the toggle and an options object holding the two switches, and RoundButton makes
 * each button with its icon. The widgets are created first because the component takes them in its
 * constructor. The caller still has to pass a SettingsManager through Construct.
 */
using System.Numerics;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>Lays out the settings menu in a corner of a canvas: the toggle, and under it the two switches.</summary>
public static class SettingsMenuBuilder
{
    private const float BUTTON_SIZE = 72f;
    private const float MARGIN = 24f;
    private const float SPACING = 12f;
    private const float ICON_SCALE = 0.7f;

    public static SettingsMenu Build(Scene scene, Transform canvas, SettingsMenuData data)
    {
        var root = scene.CreateObject("SettingsMenu", canvas);
        var rect = root.AddComponent<RectTransform>();
        rect.SetAnchor(AnchorPreset.TopLeft);
        rect.Pivot = Vector2.Zero;
        // Three buttons and two gaps: 72 * 3 + 12 * 2 = 240 high.
        rect.Size = new Vector2(BUTTON_SIZE, BUTTON_SIZE * 3 + SPACING * 2);
        rect.AnchoredPosition = new Vector2(MARGIN, MARGIN);

        var (buttonToggle, iconToggle) = RoundButton(scene, root.Transform, "ButtonToggle", 0, data, data.iconToggle);
        // The switches get a parent of their own so that one SetActive call hides both and leaves
        // the toggle visible.
        var options = scene.CreateObject("Options", root.Transform);
        // Stretching over the root gives the switches the same origin as the toggle, so row
        // numbers mean the same under either parent.
        options.AddComponent<RectTransform>().Stretch();
        // The on icons are only a starting picture; the menu's Start replaces them according to
        // the saved settings.
        var (buttonVibration, iconVibration) = RoundButton(scene, options.Transform, "ButtonVibration", 1, data, data.iconVibrationOn);
        var (buttonSound, iconSound) = RoundButton(scene, options.Transform, "ButtonSound", 2, data, data.iconSoundOn);

        return root.AddComponent(new SettingsMenu(new SettingsMenuParts(data, options, buttonToggle, iconToggle, buttonVibration, iconVibration, buttonSound, iconSound)));
    }

    private static (Button button, Image icon) RoundButton(Scene scene, Transform parent, string name, int row, SettingsMenuData data, Sprite? icon)
    {
        var buttonObject = scene.CreateObject(name, parent);
        var background = buttonObject.AddComponent<Image>();
        background.Sprite = data.buttonBackground;
        background.Shape = ImageShape.Circle;
        background.RectTransform.SetAnchor(AnchorPreset.TopLeft);
        background.RectTransform.Pivot = Vector2.Zero;
        background.RectTransform.Size = new Vector2(BUTTON_SIZE, BUTTON_SIZE);
        // Row 0 sits at 0, row 1 at 84 and row 2 at 168, each a button and a gap further down.
        background.RectTransform.AnchoredPosition = new Vector2(0f, row * (BUTTON_SIZE + SPACING));
        var button = buttonObject.AddComponent<Button>();
        button.TargetGraphic = background;

        var iconObject = scene.CreateObject("Icon", buttonObject.Transform);
        var image = iconObject.AddComponent<Image>();
        image.Sprite = icon;
        // The icon lies over the button's background, so it must let pointer hits through to the
        // graphic the button uses.
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.RectTransform.SetAnchor(AnchorPreset.MiddleCenter);
        image.RectTransform.Size = new Vector2(BUTTON_SIZE * ICON_SCALE, BUTTON_SIZE * ICON_SCALE);
        return (button, image);
    }
}
