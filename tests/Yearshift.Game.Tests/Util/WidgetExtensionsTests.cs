/*
 * Checks SetAlpha on buttons and AddListener on event triggers. SetAlpha acts on the button's
 * CanvasGroup when it has one and otherwise on its Image, so the tests build buttons with either,
 * both or neither and look at which one changed. The trigger test calls the pointer handlers
 * directly and records what the listener receives.
 */
using System.Numerics;
using Core.Extensions;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace Yearshift.Game.Tests.Util;

public sealed class WidgetExtensionsTests
{
    /// <summary>
    /// The colour channels all differ, so a swapped or overwritten channel shows; W is the alpha.
    /// </summary>
    private static readonly Vector4 Green = new(0.2f, 0.7f, 0.3f, 1f);

    private readonly Scene _scene = TestScenes.CreateEmpty();

    private (Button Button, Image Image) ClaimButton()
    {
        var claim = _scene.CreateObject("Claim");
        var image = claim.AddComponent<Image>();
        image.Color = Green;
        return (claim.AddComponent<Button>(), image);
    }

    [Fact]
    public void AButtonWithACanvasGroupFadesTheGroupAndLeavesItsImage()
    {
        var (button, image) = ClaimButton();
        var group = button.GameObject.AddComponent<CanvasGroup>();

        button.SetAlpha(0.25f);

        Assert.Equal(0.25f, group.Alpha);
        Assert.Equal(Green, image.Color);
    }

    [Fact]
    public void AButtonWithoutACanvasGroupFadesItsImageKeepingItsColour()
    {
        var (button, image) = ClaimButton();

        button.SetAlpha(0.25f);

        // Only W may change; red, green and blue have to come through as they were.
        Assert.Equal(Green with { W = 0.25f }, image.Color);
    }

    [Fact]
    public void AButtonWithNeitherIsLeftAlone()
    {
        var button = _scene.CreateObject("Bare").AddComponent<Button>();

        button.SetAlpha(0.5f);

        // The call must neither throw nor add a group to have something to fade.
        Assert.Null(button.GetComponent<CanvasGroup>());
    }

    [Fact]
    public void ATriggerListenerHearsOnlyItsEventTypeWithThatEventsData()
    {
        var trigger = _scene.CreateObject("Shelf").AddComponent<EventTrigger>();
        var heard = new List<PointerEventData>();
        trigger.AddListener(EventTriggerType.PointerDown, heard.Add);
        var down = new PointerEventData();

        trigger.OnPointerDown(down);
        // An event of another type on the same trigger; if it reached the listener, heard would
        // hold two entries and Single would fail.
        trigger.OnPointerUp(new PointerEventData());

        Assert.Same(down, Assert.Single(heard));
        Assert.Equal(EventTriggerType.PointerDown, Assert.Single(trigger.Triggers).EventId);
    }
}
