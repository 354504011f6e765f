/*
 * Checks how a RectTransform turns anchors, pivot, offsets, scale and rotation into a rectangle on
 * the canvas. The tests build widgets through UiFixture on a 540 × 960 canvas, change them, and
 * compare the computed rectangle with one worked out by hand. Canvas coordinates start at the top
 * left and y grows downwards, so an anchor or pivot y of 1 means the bottom edge. Several tests
 * read a rectangle before changing something, because that first read is what could leave a stale
 * cached value behind.
 */
using System.Numerics;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace Yearshift.Engine.Tests.UI;

public class RectTransformLayoutTests
{
    /// <summary>
    /// xUnit builds a new test class instance for each case, so widgets never leak from one case
    /// into another.
    /// </summary>
    private readonly UiFixture _ui = new();

    /// <summary>A panel stretched over the canvas with 20 × 50 margins: (20, 50, 500, 860).</summary>
    private RectTransform Panel()
    {
        var panel = _ui.Scene.CreateObject("Panel", _ui.Canvas.Transform).AddComponent<RectTransform>();
        panel.Stretch();
        panel.SizeDelta = new Vector2(-40, -100);
        return panel;
    }

    /// <summary>
    /// Size is the anchor span times the parent's size plus SizeDelta; the pivot sits at its share
    /// of the anchor span, plus AnchoredPosition. Fourth row: width is 500 - 20 = 480, the pivot is
    /// at x = 20 + 250 = 270, so the left edge is 270 - 240 = 30, and y is 50 + 5 = 55.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 30f, 70f, 100f, 50f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 220f, 455f, 100f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 100f, 50f, 410f, 850f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 5f, -20f, 80f, 30f, 55f, 480f, 80f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 10f, 0f, -100f, -60f, 80f, 80f, 400f, 800f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 0f, 0f, 200f, 100f, 20f, 810f, 200f, 100f)]
    public void ChildRectFollowsAnchorsPivotAndOffsetsInsideStretchedParent(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float x, float y, float width, float height)
    {
        var child = _ui.Scene.CreateObject("Child", Panel().Transform).AddComponent<RectTransform>();
        child.AnchorMin = new Vector2(minX, minY);
        child.AnchorMax = new Vector2(maxX, maxY);
        child.Pivot = new Vector2(pivotX, pivotY);
        child.AnchoredPosition = new Vector2(posX, posY);
        child.SizeDelta = new Vector2(sizeX, sizeY);

        RectAssert.Near(new Rect(x, y, width, height), child.GetCanvasRect());
    }

    /// <summary>
    /// The root canvas takes its rectangle from the reference resolution, so the offsets written
    /// here must have no effect.
    /// </summary>
    [Fact]
    public void RootCanvasCoversTheReferenceAreaWhateverItsOffsets()
    {
        var canvasRect = _ui.Canvas.RectTransform;
        canvasRect.AnchoredPosition = new Vector2(300, 300);
        canvasRect.SizeDelta = new Vector2(10, 10);

        RectAssert.Near(new Rect(0, 0, 540, 960), canvasRect.GetCanvasRect());
    }

    [Fact]
    public void TransformScaleEnlargesAroundThePivotAndCarriesToChildren()
    {
        var parent = _ui.AddRect("Parent", new Rect(100, 100, 100, 50));
        // AddRect pins the pivot to the top left. Centring it means moving the position to the
        // rectangle's centre, (150, 125), to leave the rectangle where it was.
        parent.Pivot = new Vector2(0.5f, 0.5f);
        parent.AnchoredPosition = new Vector2(150, 125);
        var child = _ui.AddRect("Child", new Rect(0, 0, 10, 10), parent);

        parent.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);

        // Scaling by 1.2 about (150, 125) gives 120 × 60 starting at 150 - 60 = 90 and 125 - 30 =
        // 95. The child sits on that corner and grows to 12 × 12, while LayoutRect stays unscaled.
        RectAssert.Near(new Rect(90, 95, 120, 60), parent.GetCanvasRect());
        RectAssert.Near(new Rect(90, 95, 12, 12), child.GetCanvasRect());
        RectAssert.Near(new Rect(100, 100, 100, 50), parent.LayoutRect);
    }

    [Fact]
    public void RotationAboutZTurnsCounterclockwiseOnScreenAroundThePivot()
    {
        var bar = _ui.AddRect("Bar", new Rect(0, 0, 200, 20));
        bar.Pivot = new Vector2(0.5f, 0.5f);
        bar.AnchoredPosition = new Vector2(270, 480);

        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);

        // The sign flips because y grows downwards on the canvas. The turned bar spans x 260 to
        // 280 and y 380 to 580, so (270, 400) is inside, and (350, 480), inside before the turn,
        // is now outside.
        Assert.Equal(-90f, bar.CanvasRotation, 3);
        Assert.True(bar.ContainsCanvasPoint(new Vector2(270, 400)));
        Assert.False(bar.ContainsCanvasPoint(new Vector2(350, 480)));
    }

    /// <summary>
    /// Each read fills the cache that the following change has to invalidate: the parent's size,
    /// the canvas resolution, a new parent, then the new parent's scale.
    /// </summary>
    [Fact]
    public void ChangesAboveAWidgetReachItsCachedRect()
    {
        var panel = Panel();
        var child = _ui.Scene.CreateObject("Child", panel.Transform).AddComponent<RectTransform>();
        child.Stretch();
        RectAssert.Near(new Rect(20, 50, 500, 860), child.GetCanvasRect());

        panel.SizeDelta = Vector2.Zero;
        RectAssert.Near(new Rect(0, 0, 540, 960), child.GetCanvasRect());

        _ui.Canvas.ReferenceResolution = new Vector2(1080, 1920);
        RectAssert.Near(new Rect(0, 0, 1080, 1920), child.GetCanvasRect());

        var other = _ui.AddRect("Other", new Rect(5, 5, 50, 50));
        // Without keeping the world position, the child keeps its stretch settings and so fills
        // the new parent.
        child.Transform.SetParent(other.Transform, worldPositionStays: false);
        RectAssert.Near(new Rect(5, 5, 50, 50), child.GetCanvasRect());

        other.Transform.LocalScale = new Vector3(2, 2, 1);
        RectAssert.Near(new Rect(5, 5, 100, 100), child.GetCanvasRect());
    }

    [Fact]
    public void SetAnchorKeepsSizeAndStretchFillsTheParent()
    {
        var panel = Panel();
        var child = _ui.Scene.CreateObject("Child", panel.Transform).AddComponent<RectTransform>();
        child.Stretch();
        child.SizeDelta = new Vector2(-100, -460);

        // The size before the call is 500 - 100 by 860 - 460, so 400 × 400. Anchored to the
        // panel's bottom right corner (520, 910), it starts at (120, 510).
        child.SetAnchor(AnchorPreset.BottomRight);

        Assert.Equal(new Vector2(400, 400), child.Size);
        RectAssert.Near(new Rect(120, 510, 400, 400), child.GetCanvasRect());

        child.Stretch();
        RectAssert.Near(panel.GetCanvasRect(), child.GetCanvasRect());

        // Stretch left the pivot at the bottom right, so the new size grows from (520, 910): 520 -
        // 300 = 220 and 910 - 200 = 710.
        child.Size = new Vector2(300, 200);
        RectAssert.Near(new Rect(220, 710, 300, 200), child.GetCanvasRect());
    }

    [Fact]
    public void CopiedWidgetsLayOutOnTheirOwn()
    {
        var template = _ui.AddRect("Template", new Rect(10, 10, 100, 100));
        var inner = _ui.AddRect("Inner", new Rect(0, 0, 20, 20), template);
        // Reading the rectangle first fills the cache, so a copy that shared it with the template
        // would show up below.
        _ = inner.GetCanvasRect();
        var holder = _ui.AddRect("Holder", new Rect(200, 300, 100, 100));

        var copy = _ui.Scene.Instantiate(template.GameObject, holder.Transform).GetComponent<RectTransform>()!;
        var copiedInner = copy.Transform.Find("Inner")!.GameObject.GetComponent<RectTransform>()!;
        copy.AnchoredPosition = new Vector2(5, 5);

        RectAssert.Near(new Rect(205, 305, 20, 20), copiedInner.GetCanvasRect());
        RectAssert.Near(new Rect(10, 10, 20, 20), inner.GetCanvasRect());
    }

    [Fact]
    public void SettingCanvasPositionPutsThePivotThereUnderAScaledParent()
    {
        var counter = _ui.AddRect("Counter", new Rect(400, 20, 100, 40));
        counter.Pivot = new Vector2(0.5f, 0.5f);
        counter.AnchoredPosition = new Vector2(450, 40);
        var holder = Panel();
        holder.Transform.LocalScale = new Vector3(2, 2, 1);
        var coin = _ui.Scene.CreateObject("Coin", holder.Transform).AddComponent<RectTransform>();
        coin.SetAnchor(AnchorPreset.BottomLeft);

        // The holder is scaled by 2 about (270, 480), which puts its bottom left corner at (-230,
        // 1340). Reaching (450, 40) from there is (680, -1300) on the canvas, so the setter has to
        // halve that to get the anchored offset.
        coin.CanvasPosition = counter.CanvasPosition;

        Assert.Equal(450f, coin.CanvasPosition.X, 3);
        Assert.Equal(40f, coin.CanvasPosition.Y, 3);
        Assert.Equal(new Vector2(450, 40), counter.CanvasPosition);
    }
}
