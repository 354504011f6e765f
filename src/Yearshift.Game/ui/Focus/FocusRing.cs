/*
 * Draws the focus frame from four bars that are created once and then only moved, shown or hidden.
 * KeyboardFocus calls Show with the focused button on the frames it handles, and Show measures the
 * button anew each time. Switching the canvas on and off shows or hides the four bars together,
 * and IsShown reads that same state.
 */
using System.Numerics;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>The visible mark of the focused button: four bars around it on a canvas above every screen, never in the way of a tap.</summary>
public sealed class FocusRing
{
    /// <summary>
    /// Higher than the debug panel's 200, so the frame stays visible over that panel too.
    /// </summary>
    public const int SORT_ORDER = 250;
    private const float THICKNESS = 6f;
    private const float GAP = 5f;

    private static readonly Vector4 Light = new(1f, 0.86f, 0.2f, 1f);
    private static readonly Vector4 Dark = new(0.1f, 0.08f, 0.2f, 1f);

    private readonly Canvas _canvas;
    private readonly Image[] _bars = new Image[4];

    public FocusRing(Scene scene)
    {
        _canvas = UiKit.CreateCanvas(scene, "Focus Canvas", SORT_ORDER);
        _canvas.GameObject.AddComponent<RectTransform>().Stretch();
        for (var i = 0; i < _bars.Length; i++)
        {
            var bar = scene.CreateObject("Focus Bar", _canvas.Transform).AddComponent<Image>();
            bar.RectTransform.SetAnchor(AnchorPreset.TopLeft);
            // Place positions bars by their centre, which relies on this pivot.
            bar.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
            // KeyboardFocus finds reachable buttons by raycast, so a bar that took hits could hide
            // a neighbouring button from it.
            bar.RaycastTarget = false;
            bar.Shape = ImageShape.RoundedRectangle;
            bar.CornerRadius = THICKNESS / 2f;
            bar.Color = Light;
            bar.OutlineColor = Dark;
            bar.OutlineThickness = 2f;
            _bars[i] = bar;
        }
        Hide();
    }

    public bool IsShown => _canvas.GameObject.ActiveSelf;

    /// <summary>Frames <paramref name="button"/> where it is drawn now, however it is scaled or whichever canvas holds it.</summary>
    public void Show(Button button)
    {
        var canvas = button.GameObject.GetComponentInParent<Canvas>();
        var rect = button.GameObject.GetComponent<RectTransform>();
        if (canvas is null || rect is null)
        {
            Hide();
            return;
        }
        // The button's canvas and this one may scale differently, so the rectangle goes through
        // window coordinates, which both can convert.
        var window = canvas.CanvasToWindow(rect.GetCanvasRect());
        // For a button corner at 100 the frame starts at 100 - 5 - 6 = 89; the bar covers 89 to 95
        // and leaves the gap of 5.
        var min = _canvas.WindowToCanvas(window.Position) - new Vector2(GAP + THICKNESS);
        var max = _canvas.WindowToCanvas(window.Position + window.Size) + new Vector2(GAP + THICKNESS);
        var size = max - min;
        // Top, bottom, left and right in turn; each spans the full side, so they overlap at the
        // corners and close the frame.
        Place(_bars[0], new Vector2(min.X + size.X / 2f, min.Y + THICKNESS / 2f), new Vector2(size.X, THICKNESS));
        Place(_bars[1], new Vector2(min.X + size.X / 2f, max.Y - THICKNESS / 2f), new Vector2(size.X, THICKNESS));
        Place(_bars[2], new Vector2(min.X + THICKNESS / 2f, min.Y + size.Y / 2f), new Vector2(THICKNESS, size.Y));
        Place(_bars[3], new Vector2(max.X - THICKNESS / 2f, min.Y + size.Y / 2f), new Vector2(THICKNESS, size.Y));
        if (!IsShown) _canvas.GameObject.SetActive(true);
    }

    public void Hide()
    {
        if (IsShown) _canvas.GameObject.SetActive(false);
    }

    private static void Place(Image bar, Vector2 centre, Vector2 size)
    {
        bar.RectTransform.Size = size;
        bar.RectTransform.CanvasPosition = centre;
    }
}
