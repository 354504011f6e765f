/*
 * Lays out the debug panel in code and hands the behaviour to DebugPanelView. Build makes the
 * hidden card once; on the first opening the view calls BuildCategory for each tab and BuildRow
 * for each option, placing rows from RowsTop downwards at RowHeight intervals. Each row returns an
 * action that shows the option's current value, which the view keeps and runs on refresh. Edits
 * travel the other way: a click changes the option, then calls onEdited so that the rows are read
 * again.
 */
using System.Numerics;
using Core;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>
/// The debug options panel's widgets: a card over a dimmed screen with a tab per category and one row per option.
/// Only builds with the panel switched on get it at all.
/// </summary>
public static class DebugPanelBuilder
{
    public const int SORT_ORDER = 200;

    private const float CARD_WIDTH = 500f;
    private const float CARD_HEIGHT = 780f;
    private const float MARGIN = 24f;
    private const float TAB_TOP = 88f;
    private const float TAB_HEIGHT = 48f;
    private const int TABS_PER_ROW = 3;
    private const float ROW_HEIGHT = 64f;
    private const float CONTROL_HEIGHT = 52f;
    private const float STEP_BUTTON = 52f;
    private const float STEP_VALUE_WIDTH = 128f;

    public static DebugPanelView Build(Scene scene)
    {
        var canvas = UiKit.CreateCanvas(scene, "Debug Canvas", SORT_ORDER);
        var panel = UiKit.CreatePanel(canvas.Transform, "Debug Options Panel");
        UiKit.CreateFullScreenImage(panel.Transform, "Backdrop", Palette.WithAlpha(Palette.Ink, 0.6f));
        var card = UiKit.Image(panel.Transform, "Card", UiPlace.Centre(CARD_WIDTH, CARD_HEIGHT),
            ImageLook.Rounded(Palette.White, 28f) with { ShadowOffset = new Vector2(0f, 8f), ShadowColor = Palette.WithAlpha(Palette.Ink, 0.35f) });
        UiKit.Text(card.Transform, "Title", "DEBUG OPTIONS", UiPlace.At(AnchorPreset.TopCenter, 0f, 22f, 360f, 50f), new TextLook { Size = 34f, Color = Palette.Ink });
        var close = UiKit.Button(card.Transform, "Close Button", "X", UiPlace.At(AnchorPreset.TopRight, -18f, 18f, 56f, 56f), Palette.Bad);
        panel.SetActive(false);

        // The view sits on the canvas, which stays active, and not on the panel it hides; on the
        // panel it would stop receiving updates once closed and could not see the key that opens
        // it.
        var view = canvas.GameObject.AddComponent<DebugPanelView>();
        view.panel = panel;
        view.card = card.Transform;
        close.onClick.AddListener(view.Close);
        return view;
    }

    public static (GameObject Page, Image Tab) BuildCategory(Transform card, DebugOptionCategory category, int position, Action onSelected)
    {
        // Three tabs share what the margins and two 8-unit gaps leave: (500 - 48 - 16) / 3, about
        // 145.3.
        var tabWidth = (CARD_WIDTH - MARGIN * 2 - 8f * (TABS_PER_ROW - 1)) / TABS_PER_ROW;
        // The remainder picks the column and the whole-number division the row: position 4 is
        // column 1 of row 1, so x is 24 + 153.3 = 177.3 and y is 88 + 58 = 146.
        var tabPosition = new Vector2(MARGIN + position % TABS_PER_ROW * (tabWidth + 8f), TAB_TOP + position / TABS_PER_ROW * (TAB_HEIGHT + 10f));
        var tab = UiKit.Button(card, "Tab " + category.Name, category.Name, new UiPlace(AnchorPreset.TopLeft, tabPosition, new Vector2(tabWidth, TAB_HEIGHT)), Palette.Good);
        tab.onClick.AddListener(onSelected);
        var caption = tab.GetComponentInChildren<Text>(includeInactive: true)!;
        caption.AutoSize = true;
        caption.MaxFontSize = 20f;

        var page = card.GameObject.Scene.CreateObject("Page " + category.Name, card);
        // The page fills the card, so rows inside it can use the same coordinates as the tabs, and
        // switching the page off hides all its rows at once.
        page.AddComponent<RectTransform>().Stretch();
        return (page, (Image)tab.TargetGraphic!);
    }

    /// <summary>The first row's top: below the tabs, however many rows of tabs there are.</summary>
    public static float RowsTop(int categoryCount) =>
        TAB_TOP + (categoryCount + TABS_PER_ROW - 1) / TABS_PER_ROW * (TAB_HEIGHT + 10f) + 16f;

    /// <summary>Builds one option's row and returns how to show its current value.</summary>
    public static Action BuildRow(Transform page, DebugOption option, float top, Action onEdited)
    {
        // Centres the 52-high control in its 64-high row, leaving 6 above and below.
        var y = top + (ROW_HEIGHT - CONTROL_HEIGHT) / 2f;
        if (option.Kind == DebugOptionKind.Action)
        {
            var button = UiKit.Button(page, option.Name, option.Name, UiPlace.At(AnchorPreset.TopCenter, 0f, y, CARD_WIDTH - MARGIN * 2, CONTROL_HEIGHT), Palette.Sleeve);
            button.onClick.AddListener(() => Edit(option.Invoke, onEdited));
            // An action has no value to show, yet the caller stores a refresher for each row, so
            // it gets an empty one.
            return () => { };
        }

        // The label gets what the controls and three margins leave: 500 - 72 - 104 - 128 = 196,
        // which ends 24 short of the controls.
        UiKit.Text(page, "Label " + option.Name, option.Name,
            UiPlace.At(AnchorPreset.TopLeft, MARGIN, y, CARD_WIDTH - MARGIN * 3 - STEP_BUTTON * 2 - STEP_VALUE_WIDTH, CONTROL_HEIGHT),
            new TextLook { Size = 22f, Color = Palette.Ink, Alignment = TextAnchor.MiddleLeft, ShrinkToFit = true });
        return option.Kind == DebugOptionKind.Toggle ? BuildToggle(page, option, y, onEdited) : BuildStepper(page, option, y, onEdited);
    }

    private static Action BuildToggle(Transform page, DebugOption option, float y, Action onEdited)
    {
        // As wide as a whole stepper, 232, so both kinds of row line up on the left and right.
        var width = STEP_BUTTON * 2 + STEP_VALUE_WIDTH;
        var toggle = UiKit.Button(page, "Toggle " + option.Name, "", UiPlace.At(AnchorPreset.TopRight, -MARGIN, y, width, CONTROL_HEIGHT));
        toggle.onClick.AddListener(() => Edit(option.Toggle, onEdited));
        var caption = toggle.GetComponentInChildren<Text>(includeInactive: true)!;
        var background = (Image)toggle.TargetGraphic!;
        // The caption stays blank until this first runs. A failed read gives null, which shows as
        // a dash on the colour used for off.
        return () =>
        {
            caption.Value = option.DisplayValue;
            background.Color = option.Read() is true ? Palette.Button : Palette.Bad;
        };
    }

    /// <summary>
    /// Read-only numbers and choices get the same buttons; a press on them leaves the value alone
    /// because the option drops the write.
    /// </summary>
    private static Action BuildStepper(Transform page, DebugOption option, float y, Action onEdited)
    {
        var plus = UiKit.Button(page, "Increase " + option.Name, "+", UiPlace.At(AnchorPreset.TopRight, -MARGIN, y, STEP_BUTTON, CONTROL_HEIGHT), Palette.Good);
        plus.onClick.AddListener(() => Edit(() => option.Step(1), onEdited));
        // Measured from the card's right edge, plus covers 24 to 76, the value box 80 to 200, and
        // minus starts at 204, so a gap of 4 remains on either side of the box.
        var valueBox = UiKit.Image(page, "Value " + option.Name, UiPlace.At(AnchorPreset.TopRight, -MARGIN - STEP_BUTTON - 4f, y, STEP_VALUE_WIDTH - 8f, CONTROL_HEIGHT),
            ImageLook.Rounded(Palette.Road, 12f));
        var value = UiKit.Text(valueBox.Transform, "Text", "", UiPlace.Centre(valueBox.RectTransform.Size), new TextLook { Size = 22f, Color = Palette.Ink, ShrinkToFit = true });
        var minus = UiKit.Button(page, "Decrease " + option.Name, "-", UiPlace.At(AnchorPreset.TopRight, -MARGIN - STEP_BUTTON - STEP_VALUE_WIDTH, y, STEP_BUTTON, CONTROL_HEIGHT),
            Palette.Good);
        minus.onClick.AddListener(() => Edit(() => option.Step(-1), onEdited));
        return () => value.Value = option.DisplayValue;
    }

    private static void Edit(Action edit, Action onEdited)
    {
        // The edit must come first, or the refresh would show the old value.
        edit();
        onEdited();
    }

    public static float RowHeight => ROW_HEIGHT;
}
