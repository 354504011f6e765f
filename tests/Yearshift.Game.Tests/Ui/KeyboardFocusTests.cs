/*
 * Plays the whole game through simulated keys and pointer presses and checks which button holds
 * the keyboard focus, whether its bar is visible and what Enter does. Each of these tests waits
 * for the level and then another 1.5 s before it presses anything, and reads the result from the
 * components in the scene. The last test needs no game: it gives FocusNavigator plain coordinates.
 */
using System.Numerics;
using _Game.Scripts;
using Core;
using Yearshift.Engine.Input;
using Yearshift.Engine.UI;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Ui;

public sealed class KeyboardFocusTests
{
    /// <summary>
    /// Queues the press and runs one frame, so the key has been handled when this returns and the
    /// caller can check the focus at once.
    /// </summary>
    private static void Tap(GameTestHost host, Key key)
    {
        host.World.Input.AddQuickKeyPress(key);
        host.Frames(1);
    }

    /// <summary>
    /// Finds the bar by its object's name, and counts it as hidden when a parent is switched off.
    /// </summary>
    private static bool IsRingShown(GameTestHost host) =>
        host.Scene.FindObjectsOfType<Image>().Any(image => image.GameObject.Name == "Focus Bar" && image.GameObject.ActiveInHierarchy);

    [Fact]
    public void EnterWithNothingFocusedPressesTheScreensUsualChoice()
    {
        using var host = new GameTestHost();
        host.UntilLevel();
        host.Seconds(1.5f);

        Tap(host, Key.Enter);
        // A panel reports Showing only when its fade in has ended, so the check has to wait.
        host.Seconds(1f);

        Assert.Equal(PanelViewState.Showing, host.Scene.FindObjectOfType<GamePanel>()!.CurrentViewState);
    }

    [Fact]
    public void ArrowsMoveAVisibleFocusBetweenReachableButtonsAndEnterPressesIt()
    {
        using var host = new GameTestHost();
        host.UntilLevel();
        host.Seconds(1.5f);
        var focus = host.Scene.FindObjectOfType<KeyboardFocus>()!;
        var menu = host.Scene.FindObjectOfType<MainMenuPanel>()!;
        Assert.False(IsRingShown(host));

        Tap(host, Key.Down);
        Assert.Same(menu._buttonStart, focus.Focused);
        Assert.True(IsRingShown(host));

        Tap(host, Key.Up);
        var above = focus.Focused!;
        Assert.NotSame(menu._buttonStart, above);
        // Canvas Y grows downwards, so the button above has the smaller centre Y.
        Assert.True(above.GetComponent<RectTransform>()!.GetCanvasRect().Center.Y < menu._buttonStart.GetComponent<RectTransform>()!.GetCanvasRect().Center.Y);

        Tap(host, Key.Down);
        Assert.Same(menu._buttonStart, focus.Focused);
        Tap(host, Key.Enter);
        host.Seconds(1f);
        Assert.Equal(PanelViewState.Showing, host.Scene.FindObjectOfType<GamePanel>()!.CurrentViewState);
    }

    [Fact]
    public void WhileThePhoneRunsTheArrowsSteerAndATapPutsTheFocusAway()
    {
        using var host = new GameTestHost();
        host.UntilLevel();
        host.Seconds(1.5f);
        var focus = host.Scene.FindObjectOfType<KeyboardFocus>()!;
        Tap(host, Key.Down);
        Assert.NotNull(focus.Focused);

        // The press and the release fall in separate frames at the same point, which makes a tap
        // and not a drag.
        host.World.Input.SetPointer(new Vector2(10f, 500f), held: true);
        host.Frames(1);
        host.World.Input.SetPointer(new Vector2(10f, 500f), held: false);
        host.Frames(1);
        Assert.Null(focus.Focused);
        Assert.False(IsRingShown(host));

        Tap(host, Key.Enter);
        host.Seconds(1f);
        // Enter has started play by now, so the arrow belongs to steering and must not bring the
        // focus back.
        Tap(host, Key.Up);
        Assert.Null(focus.Focused);
    }

    /// <summary>
    /// From (100, 500), up reaches (120, 300) and down (100, 700). Right takes (300, 520), which is
    /// nearer than (400, 100). Nothing has an X below 100, so left gives -1.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, 1)]
    [InlineData(0f, 1f, 2)]
    [InlineData(1f, 0f, 3)]
    [InlineData(-1f, 0f, -1)]
    public void TheNextFocusIsTheNearestButtonThatWay(float x, float y, int expected)
    {
        Vector2[] centres = [new(100, 500), new(120, 300), new(100, 700), new(300, 520), new(400, 100)];

        Assert.Equal(expected, FocusNavigator.Next(centres[0], centres, new Vector2(x, y)));
    }
}
