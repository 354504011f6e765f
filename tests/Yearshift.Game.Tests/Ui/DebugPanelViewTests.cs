/*
 * Drives the debug panel inside a full headless game, once the main menu is showing. The tests
 * open it by key or directly, then check its tabs, that an edit reaches both the save data and the
 * row's label, and that it shields the menu below.
 */
using _Game.Scripts;
using Core;
using Yearshift.Engine.Input;
using Yearshift.Engine.UI;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Ui;

public sealed class DebugPanelViewTests
{
    /// <summary>
    /// Holds the key for one frame and releases it for another, so a second call registers as a new
    /// press and can toggle the panel back.
    /// </summary>
    private static void Press(GameTestHost game, Key key)
    {
        game.World.Input.SetKey(key, true);
        game.Frames(1);
        game.World.Input.SetKey(key, false);
        game.Frames(1);
    }

    [Fact]
    public void F1OpensThePanelWithATabPerCategoryAndClosesItAgain()
    {
        using var game = new GameTestHost();
        game.UntilLevel();
        var view = game.Scene.FindObjectOfType<DebugPanelView>()!;
        Assert.False(view.IsOpen);

        Press(game, DebugPanelView.TOGGLE_KEY);

        Assert.True(view.IsOpen);
        Assert.Equal(["AirPods", "Case Design", "PhoneDex", "Incrementals", "Misc", "Player Data"], view.Categories.Select(c => c.Name));
        Press(game, DebugPanelView.TOGGLE_KEY);
        Assert.False(view.IsOpen);
    }

    [Fact]
    public void PressingAStepperEditsTheOptionAndTheRowShowsTheNewValue()
    {
        using var game = new GameTestHost();
        game.UntilLevel();
        var view = game.Scene.FindObjectOfType<DebugPanelView>()!;
        view.Open();
        // Finds the tab by name, so reordering the categories does not break this test.
        view.Select(view.Categories.Select(c => c.Name).ToList().IndexOf("Player Data"));

        game.Scene.Find("Increase Currency")!.RequireComponent<Button>().onClick.Invoke();

        // The host starts from a fresh data folder, so one press takes the currency from 0 to 100.
        Assert.Equal(100, game.Resolve<IStorage>().Data.currency.safe);
        Assert.Equal("100", game.Scene.Find("Value Currency")!.GetComponentInChildren<Text>()!.Value);
    }

    [Fact]
    public void ThePanelBlocksClicksToTheMainMenuBeneathIt()
    {
        using var game = new GameTestHost();
        game.UntilLevel();
        game.Scene.FindObjectOfType<DebugPanelView>()!.Open();
        var start = game.Scene.Find("Start Button")!.RequireComponent<Button>();
        var position = start.GetComponent<RectTransform>()!.LayoutRect.Center;

        game.World.Input.SetPointer(position, true);
        game.Frames(2);
        game.World.Input.SetPointer(position, false);
        game.Frames(2);

        // A click that reached the start button would have moved the menu out of Showing.
        Assert.Equal(PanelViewState.Showing, game.Scene.FindObjectOfType<MainMenuPanel>()!.CurrentViewState);
    }
}
