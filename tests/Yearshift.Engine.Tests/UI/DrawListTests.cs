/*
 * Builds small widget trees and checks the draw list the canvas makes from them: order,
 * visibility, group alpha, clipping and transforms. The clipping test also taps, because drawing
 * and hit testing must agree on what a mask hides. The last test measures memory, since the list
 * is rebuilt and the pointer processed on each frame.
 */
using System.Numerics;
using Yearshift.Engine.Input;
using Yearshift.Engine.UI;

namespace Yearshift.Engine.Tests.UI;

public class DrawListTests
{
    private readonly UiFixture _ui = new();

    [Fact]
    public void GraphicsComeInRenderOrderAndHiddenOnesAreLeftOut()
    {
        var back = _ui.AddImage("Back", new Rect(0, 0, 540, 960));
        var first = _ui.AddImage("First", new Rect(10, 10, 10, 10), back);
        // A child comes straight after its parent and before the parent's next sibling, so the
        // order is depth first.
        _ui.AddImage("FirstChild", new Rect(0, 0, 5, 5), first);
        // Two separate ways to be left out: this one has an inactive object, the next a disabled
        // component on an active object.
        _ui.AddImage("Hidden", new Rect(0, 0, 5, 5), back).GameObject.SetActive(false);
        _ui.AddImage("Disabled", new Rect(0, 0, 5, 5), back).Enabled = false;
        var label = _ui.AddRect("Label", new Rect(0, 0, 100, 20), back).GameObject.AddComponent<Text>();
        label.Value = "Hi";

        var names = new List<string>();
        foreach (var item in _ui.Canvas.BuildDrawList()) names.Add(item.Graphic.Name);

        Assert.Equal(["Back", "First", "FirstChild", "Label"], names);
    }

    [Fact]
    public void GroupAlphaMultipliesDownUnlessAGroupIgnoresItsParents()
    {
        var outer = _ui.AddRect("Outer", new Rect(0, 0, 100, 100));
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = _ui.AddImage("Inner", new Rect(0, 0, 50, 50), outer);
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        inner.Color = new Vector4(1, 0, 0, 0.8f);
        var free = _ui.AddImage("Free", new Rect(0, 0, 50, 50), outer);
        var freeGroup = free.GameObject.AddComponent<CanvasGroup>();
        freeGroup.Alpha = 0.9f;
        freeGroup.IgnoreParentGroups = true;

        var items = _ui.Canvas.BuildDrawList();

        // The outer rect has no graphic, so item 0 is Inner: 0.5 * 0.5 = 0.25, and its own alpha
        // makes 0.8 * 0.25 = 0.2. Free ignores the outer group and keeps 0.9 instead of 0.45.
        Assert.Equal(0.25f, items[0].GroupAlpha, 5);
        Assert.Equal(0.2f, items[0].Color.W, 5);
        Assert.Equal(0.9f, items[1].GroupAlpha, 5);
    }

    [Fact]
    public void RectMaskClipsDrawingAndHitsBelowIt()
    {
        var viewport = _ui.AddRect("Viewport", new Rect(100, 100, 100, 100));
        viewport.GameObject.AddComponent<RectMask>();
        // On the canvas the row spans y 150 to 250, but the viewport ends at 200. The tap at 220
        // is inside the button yet masked; the one at 180 is inside both.
        var button = _ui.AddButton("Row", new Rect(0, 50, 100, 100), viewport);
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        var item = _ui.Canvas.BuildDrawList()[0];
        _ui.Tap(new Vector2(150, 220));
        Assert.Equal(0, clicks);
        _ui.Tap(new Vector2(150, 180));

        Assert.True(item.IsClipped);
        Assert.Equal(new Rect(100, 100, 100, 100), item.Clip);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void DrawItemCarriesTheScaledRectPivotAndRotation()
    {
        var image = _ui.AddImage("Coin", new Rect(100, 100, 40, 40));
        var rect = image.RectTransform;
        // Moving the pivot to the centre needs the position 120, 120 to keep the image where it
        // was.
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = new Vector2(120, 120);
        image.Transform.LocalScale = new Vector3(2, 2, 1);
        image.Transform.LocalEulerAngles = new Vector3(0, 0, -30);
        image.Tint = new Vector4(0.5f, 0.5f, 0.5f, 1f);

        var item = _ui.Canvas.BuildDrawList()[0];

        // Doubling about the pivot at 120 reaches 40 each way, from 80 to 160.
        RectAssert.Near(new Rect(80, 80, 80, 80), item.Rect);
        Assert.Equal(new Vector2(2, 2), new Vector2(MathF.Round(item.Scale.X, 4), MathF.Round(item.Scale.Y, 4)));
        // The draw item's rotation has the opposite sign to the local Z angle.
        Assert.Equal(30f, item.Rotation, 3);
        Assert.Equal(new Vector4(0.5f, 0.5f, 0.5f, 1f), item.Color);
    }

    [Fact]
    public void BuildingAndHitTestingAFullCanvasAllocatesNothingOnceWarm()
    {
        for (var row = 0; row < 20; row++)
        {
            var panel = _ui.AddImage("Row" + row, new Rect(0, row * 48, 540, 48));
            panel.GameObject.AddComponent<CanvasGroup>();
            for (var column = 0; column < 10; column++)
            {
                var button = _ui.AddButton("Cell", new Rect(column * 54, 0, 54, 48), panel);
                var label = _ui.AddRect("Label", new Rect(0, 0, 54, 48), button).GameObject.AddComponent<Text>();
                label.Value = "Cell " + column;
            }
        }
        var input = new InputState();
        var events = _ui.World.EventSystem;
        // Runs only event processing, list building and text layout, so nothing else in a world
        // frame counts towards the measurement. The pointer rests on a cell, so holding it presses
        // a button.
        void OneFrame(bool held)
        {
            input.SetPointer(new Vector2(270, 300), held);
            input.BeginFrame();
            events.Process(_ui.Scene, input);
            foreach (var item in _ui.Canvas.BuildDrawList())
                if (item.Graphic is Text text) _ = text.GetLayout();
        }
        // An idle, a pressed and a released frame come first, so one-time allocations on each of
        // these paths happen before counting starts.
        OneFrame(held: false);
        OneFrame(held: true);
        OneFrame(held: false);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Frames 1, 5 and 9 are held, so presses and releases are measured as well as idle frames.
        for (var frame = 0; frame < 10; frame++) OneFrame(held: frame % 4 == 1);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
