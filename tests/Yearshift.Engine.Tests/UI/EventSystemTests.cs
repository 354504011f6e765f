/*
 * Checks which widget receives a press, which events follow and in what order. Each test lays out
 * widgets, attaches a ButtonLog or an EventTrigger, moves the pointer through the fixture and
 * compares what was recorded. The default fixture's canvas matches its window one to one, so tap
 * positions equal canvas positions; tests that pass a window size have to convert. Press state
 * lives in the world's EventSystem between frames, so the order of pointer steps within a test
 * matters.
 */
using System.Numerics;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace Yearshift.Engine.Tests.UI;

public class EventSystemTests
{
    /// <summary>
    /// The middle of the 100 by 100 button placed at (100, 100) that many of the tests use.
    /// </summary>
    private static readonly Vector2 Centre = new(150, 150);
    private readonly UiFixture _ui = new();

    [Fact]
    public void LaterSiblingOnTopTakesThePress()
    {
        var below = new ButtonLog(_ui.AddButton("Below", new Rect(100, 100, 100, 100)), "below");
        var above = new ButtonLog(_ui.AddButton("Above", new Rect(100, 100, 100, 100)), "above");

        _ui.Tap(Centre);

        // The buttons cover the same area, and the lower one hears nothing at all: a press goes to
        // the topmost hit only.
        Assert.Empty(below.Events);
        Assert.Equal(["above.down", "above.up", "above.click"], above.Events);
    }

    /// <param name="heldBefore">The pointer was already down, so the quick press is no second press.</param>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APressAndReleaseBetweenTwoFramesClicksOnce(bool heldBefore)
    {
        var button = new ButtonLog(_ui.AddButton("Play", new Rect(100, 100, 100, 100)), "play");
        _ui.Pointer(Centre.X, Centre.Y, held: heldBefore);

        _ui.World.Input.SetPointer(Centre, held: heldBefore);
        // The pointer state is the same before and after this press, so comparing held flags
        // between frames would miss it.
        _ui.World.Input.AddQuickPress();
        _ui.World.Frame(1f / 60f);
        // Ends the press in the case that was already held. In the other case the click is
        // complete and this frame must add nothing.
        _ui.Pointer(Centre.X, Centre.Y, held: false);

        Assert.Equal(["play.down", "play.up", "play.click"], button.Events);
    }

    /// <summary>
    /// The higher order wins whichever canvas was added first; on a tie the later canvas is on top.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "second")]
    [InlineData(1, 0, "first")]
    [InlineData(5, 5, "second")]
    public void HigherCanvasSortOrderIsOnTop(int firstOrder, int secondOrder, string winner)
    {
        var clicks = new List<string>();
        _ui.Canvas.SortOrder = firstOrder;
        _ui.AddButton("First", new Rect(100, 100, 100, 100)).onClick.AddListener(() => clicks.Add("first"));
        var second = _ui.AddCanvas("Second", secondOrder);
        _ui.AddButton("Second", new Rect(100, 100, 100, 100), second).onClick.AddListener(() => clicks.Add("second"));

        _ui.Tap(Centre);

        Assert.Equal([winner], clicks);
    }

    [Fact]
    public void GroupThatDoesNotBlockRaycastsLetsHitsThroughToWhatIsBeneath()
    {
        var below = new ButtonLog(_ui.AddButton("Below", new Rect(100, 100, 100, 100)));
        var panel = _ui.AddRect("Panel", new Rect(0, 0, 540, 960));
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        // Set on the panel but effective for the button inside it, so the hit falls through to
        // Below.
        group.BlocksRaycasts = false;
        var above = new ButtonLog(_ui.AddButton("Above", new Rect(100, 100, 100, 100), panel));

        _ui.Tap(Centre);

        Assert.Empty(above.Events);
        Assert.Equal(["down", "up", "click"], below.Events);
    }

    [Fact]
    public void InvisibleWidgetStillBlocksUnlessItsGroupSaysNot()
    {
        var below = new ButtonLog(_ui.AddButton("Below", new Rect(100, 100, 100, 100)));
        var cover = _ui.AddImage("Cover", new Rect(0, 0, 540, 960));
        // Image and group are both fully transparent, yet the cover still takes the hit: alpha has
        // no say in hit testing, only BlocksRaycasts does.
        cover.Alpha = 0f;
        var group = cover.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;

        _ui.Tap(Centre);
        Assert.Empty(below.Events);
        Assert.True(_ui.World.EventSystem.IsPointerOverUi);

        group.BlocksRaycasts = false;
        _ui.Tap(Centre);
        Assert.Equal(["down", "up", "click"], below.Events);
    }

    [Fact]
    public void NonInteractableButtonReportsThePressButNoClick()
    {
        var button = _ui.AddButton("Button", new Rect(100, 100, 100, 100));
        var log = new ButtonLog(button);
        button.Interactable = false;

        _ui.Tap(Centre);

        Assert.Equal(["down", "up"], log.Events);
    }

    [Fact]
    public void NonInteractableGroupBlocksButDoesNotFire()
    {
        var below = new ButtonLog(_ui.AddButton("Below", new Rect(100, 100, 100, 100)), "below");
        var panel = _ui.AddRect("Panel", new Rect(0, 0, 540, 960));
        // Unlike BlocksRaycasts, this leaves the widgets hittable: the button still takes the
        // press away from Below but does not click.
        panel.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        var button = _ui.AddButton("Above", new Rect(100, 100, 100, 100), panel);
        var above = new ButtonLog(button, "above");
        var trigger = button.GameObject.AddComponent<EventTrigger>();
        var triggered = new List<EventTriggerType>();
        // Listens for all event types, so the list also shows that no click reaches the trigger.
        // Each pass has its own type variable, so each listener records its own type.
        foreach (var type in Enum.GetValues<EventTriggerType>())
        {
            var entry = new EventTriggerEntry { EventId = type };
            entry.Callback.AddListener(_ => triggered.Add(type));
            trigger.Triggers.Add(entry);
        }

        _ui.Tap(Centre);

        Assert.Empty(below.Events);
        Assert.Equal(["above.down", "above.up"], above.Events);
        Assert.Equal([EventTriggerType.PointerDown, EventTriggerType.PointerUp], triggered);
        // The button's own flag was never changed; the answer comes from the group above it.
        Assert.False(button.IsInteractable());
    }

    [Fact]
    public void ReleaseOverAnotherButtonClicksNeither()
    {
        var first = new ButtonLog(_ui.AddButton("First", new Rect(100, 100, 100, 100)), "first");
        var second = new ButtonLog(_ui.AddButton("Second", new Rect(300, 100, 100, 100)), "second");

        // Presses on the first button and releases on the second. The exit comes before the up
        // because the pointer has left by then, and the up still goes to the pressed button. A
        // click needs press and release on the same one.
        _ui.Tap(Centre, new Vector2(350, 150));

        Assert.Equal(["first.down", "first.exit", "first.up"], first.Events);
        Assert.Empty(second.Events);
    }

    [Fact]
    public void DraggingOutOfAPressedButtonExitsOnceEachTimeItLeaves()
    {
        var button = _ui.AddButton("Button", new Rect(100, 100, 100, 100));
        var log = new ButtonLog(button);

        _ui.Pointer(150, 150, held: true);
        Assert.True(button.IsPressed);
        _ui.Pointer(400, 150, held: true);
        // A second frame outside adds no second exit, because only the crossing counts.
        _ui.Pointer(450, 150, held: true);
        // IsPressed needs the pointer to be over the button, while IsPointerDown lasts for the
        // whole press.
        Assert.False(button.IsPressed);
        Assert.True(button.IsPointerDown);
        _ui.Pointer(150, 150, held: true);
        Assert.True(button.IsPressed);
        // Coming back restored the pressed state, so this release still clicks despite the earlier
        // exit.
        _ui.Pointer(150, 150, held: false);

        Assert.Equal(["down", "exit", "up", "click"], log.Events);
    }

    [Fact]
    public void HitsOnAChildGraphicGoToTheButtonAboveIt()
    {
        var button = _ui.AddButton("Button", new Rect(100, 100, 200, 100));
        var log = new ButtonLog(button);
        _ui.AddImage("Icon", new Rect(10, 10, 50, 50), button);
        var label = _ui.AddRect("Label", new Rect(0, 0, 200, 100), button).GameObject.AddComponent<Text>();
        label.Value = "Start";

        // The first tap lands on the icon, the second beside it on the label. Neither handles
        // presses, so the hit climbs to the button.
        _ui.Tap(new Vector2(130, 130));
        _ui.Tap(new Vector2(250, 150));

        Assert.Equal(["down", "up", "click", "down", "up", "click"], log.Events);
    }

    [Fact]
    public void PointerOverUiTellsTheRunnerToIgnoreThePress()
    {
        _ui.AddButton("Button", new Rect(100, 100, 100, 100));
        var events = _ui.World.EventSystem;

        _ui.Pointer(150, 150, held: true);
        Assert.True(events.IsPointerOverUi);
        Assert.True(events.PressBeganOverUi);
        Assert.Equal("Button", events.CurrentPressed?.Name);

        _ui.Pointer(400, 600, held: true);
        Assert.False(events.IsPointerOverUi);
        // Where the press began is remembered while the pointer is held, even after it leaves the
        // widget; only a new press decides it again.
        Assert.True(events.PressBeganOverUi);

        _ui.Pointer(400, 600, held: false);
        _ui.Pointer(400, 600, held: true);
        Assert.False(events.PressBeganOverUi);
        Assert.Null(events.CurrentPressed);
    }

    [Fact]
    public void LetterboxBarsAreOutsideTheCanvas()
    {
        var ui = new UiFixture(800, 600);
        var background = ui.AddButton("Background", new Rect(0, 0, 540, 960));
        background.GetComponent<RectTransform>()!.Stretch();
        var log = new ButtonLog(background);

        // At scale 0.625 the canvas covers x from 231.25 to 568.75, so 100 lies in the left bar,
        // although the button fills the canvas.
        ui.Tap(new Vector2(100, 300));
        Assert.Empty(log.Events);

        ui.Tap(new Vector2(400, 300));
        Assert.Equal(["down", "up", "click"], log.Events);
    }

    [Fact]
    public void ButtonHiddenMidPressGetsNoMoreEvents()
    {
        var button = _ui.AddButton("Button", new Rect(100, 100, 100, 100));
        var log = new ButtonLog(button);

        _ui.Pointer(150, 150, held: true);
        button.GameObject.SetActive(false);
        _ui.Pointer(150, 150, held: false);
        // Shown again before the checks, so the cleared press is not merely the effect of being
        // inactive.
        button.GameObject.SetActive(true);

        Assert.Equal(["down"], log.Events);
        Assert.False(button.IsPointerDown);
        Assert.Null(_ui.World.EventSystem.CurrentPressed);
    }

    [Fact]
    public void ThrowingListenerIsReportedAndOtherHandlersStillRun()
    {
        var button = _ui.AddButton("Button", new Rect(100, 100, 100, 100));
        button.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        var trigger = button.GameObject.AddComponent<EventTrigger>();
        var clicked = false;
        var entry = new EventTriggerEntry { EventId = EventTriggerType.PointerClick };
        entry.Callback.AddListener(_ => clicked = true);
        trigger.Triggers.Add(entry);
        var reported = new List<Exception>();
        // The world passes the listener's exception here instead of letting it escape the frame,
        // so the trigger on the same object still runs.
        _ui.World.UnhandledException += (exception, _) => reported.Add(exception);

        _ui.Tap(Centre);

        Assert.True(clicked);
        Assert.Equal("boom", Assert.Single(reported).Message);
    }

    [Fact]
    public void EventTriggerPassesThePointerInCanvasUnits()
    {
        var ui = new UiFixture(1080, 1920);
        var image = ui.AddImage("Pad", new Rect(100, 100, 100, 100));
        var trigger = image.GameObject.AddComponent<EventTrigger>();
        var positions = new List<Vector2>();
        var entry = new EventTriggerEntry { EventId = EventTriggerType.PointerDown };
        entry.Callback.AddListener(data => positions.Add(data.Position));
        trigger.Triggers.Add(entry);

        ui.Tap(new Vector2(300, 260));

        // The window is twice the canvas size, so (300, 260) arrives as (150, 130).
        Assert.Equal([new Vector2(150, 130)], positions);
    }

    [Fact]
    public void CopiedButtonStartsWithoutTheTemplatesListeners()
    {
        var template = _ui.AddButton("Template", new Rect(100, 100, 100, 100));
        var templateClicks = 0;
        template.onClick.AddListener(() => templateClicks++);
        template.GameObject.SetActive(false);

        var copy = _ui.Scene.Instantiate(template.GameObject, _ui.Canvas.Transform).GetComponent<Button>()!;
        // The copy takes over the template's inactive state and must be switched on. The template
        // stays hidden, so it cannot take the tap.
        copy.GameObject.SetActive(true);
        var copyClicks = 0;
        copy.onClick.AddListener(() => copyClicks++);

        _ui.Tap(Centre);

        Assert.Equal(0, templateClicks);
        Assert.Equal(1, copyClicks);
        Assert.Equal(1, template.onClick.ListenerCount);
    }

    [Fact]
    public void ListenerRemovedDuringAClickStillRunsThisTimeOnly()
    {
        var button = _ui.AddButton("Button", new Rect(100, 100, 100, 100));
        var calls = 0;
        // Declared before its value so the first listener can capture the variable; it is assigned
        // before any click reads it.
        Action? second = null;
        button.onClick.AddListener(() => button.onClick.RemoveListener(second!));
        second = () => calls++;
        button.onClick.AddListener(second);

        _ui.Tap(Centre);
        _ui.Tap(Centre);

        // The first click still calls the listener removed during it, and the second does not, so
        // a removal only affects later clicks.
        Assert.Equal(1, calls);
    }
}
