/*
 * Checks how a panel shows and hides: the order of its hooks, its fades, and calls that arrive in
 * the middle of a fade. Most tests use a lone RecordingPanel in a PanelScene, fire a state or call
 * Show and Hide directly, and step to a chosen point of the 0.25 s fade in or 0.2 s fade out. The
 * last one runs the full game to see which panel each state brings up.
 */
using _Game.Scripts;
using Core;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Ui;

public sealed class PanelTests
{
    [Fact]
    public void HooksRunInOrderAcrossAShowAndAHide()
    {
        var scene = new PanelScene();
        // Loading alone runs OnAwake and nothing else; the panel's object is active but
        // transparent and not interactable.
        Assert.Equal(["OnAwake"], scene.Panel.Calls);
        Assert.Equal(0f, scene.Group.Alpha);
        Assert.False(scene.Group.Interactable);
        Assert.True(scene.Panel.GameObject.ActiveSelf);

        // These frames let OnStart run before the first state arrives, which fixes its place in
        // the list below.
        scene.Seconds(0.05f);
        scene.Fire(GameState.Standby);
        scene.Seconds(0.5f);
        scene.Fire(GameState.Started);
        scene.Seconds(0.5f);

        Assert.Equal(
            ["OnAwake", "OnStart", "UpdatePanelForState Standby", "OnGameStateChanged Standby", "OnShowed",
             "UpdatePanelForState Started", "OnGameStateChanged Started", "OnHid"],
            scene.Panel.Calls);
        Assert.Equal(PanelViewState.Hiding, scene.Panel.CurrentViewState);
        Assert.False(scene.Panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void AShowFadesInLinearlyAndGoesLiveOnlyWhenItEnds()
    {
        var scene = new PanelScene();
        scene.Fire(GameState.Standby);
        // About eight frames of a fifteen frame fade give an alpha near 0.53; the range leaves
        // room for a frame either way.
        scene.Seconds(0.125f);

        Assert.InRange(scene.Group.Alpha, 0.45f, 0.6f);
        Assert.False(scene.Group.Interactable);
        Assert.Equal(PanelViewState.Undefined, scene.Panel.CurrentViewState);

        scene.Seconds(0.15f);
        Assert.Equal(1f, scene.Group.Alpha);
        Assert.True(scene.Group.Interactable);
        Assert.True(scene.Group.BlocksRaycasts);
        Assert.Equal(PanelViewState.Showing, scene.Panel.CurrentViewState);
    }

    [Fact]
    public void TheFirstHideSwitchesThePanelOffAtOnceAndKeepsItUndefined()
    {
        var scene = new PanelScene();
        // No frame runs after this, so the hide must finish inside the call. A panel that was
        // never shown has nothing to fade out, so OnHid is not called either.
        scene.Fire(GameState.Finish);

        Assert.False(scene.Panel.GameObject.ActiveSelf);
        Assert.Equal(PanelViewState.Undefined, scene.Panel.CurrentViewState);
        Assert.DoesNotContain("OnHid", scene.Panel.Calls);
    }

    [Fact]
    public void ShowTwiceDuringAFadeInRunsASecondFadeIn()
    {
        var scene = new PanelScene();
        scene.Panel.Show();
        // At 0.1 s the 0.25 s fade is still running. The second Show does not cancel it, so both
        // fades end and each reports OnShowed.
        scene.Seconds(0.1f);
        scene.Panel.Show();
        scene.Seconds(0.5f);

        Assert.Equal(2, scene.Panel.Calls.Count(call => call == "OnShowed"));
    }

    [Fact]
    public void ShowDuringAFadeOutIsIgnored()
    {
        var scene = new PanelScene();
        scene.Panel.Show();
        scene.Seconds(0.5f);
        scene.Panel.Hide();
        // This is halfway through the 0.2 s fade out, which carries on to its end despite the
        // Show.
        scene.Seconds(0.1f);
        scene.Panel.Show();
        scene.Seconds(0.5f);

        Assert.Equal(PanelViewState.Hiding, scene.Panel.CurrentViewState);
        Assert.False(scene.Panel.GameObject.ActiveSelf);
        Assert.Single(scene.Panel.Calls, call => call == "OnShowed");
    }

    [Fact]
    public void HideDuringTheFirstFadeInSwitchesOffAtOnceWhileTheFadeInStillEndsInShowing()
    {
        var scene = new PanelScene();
        scene.Panel.Show();
        scene.Seconds(0.1f);
        // The view state is still Undefined during the first fade in, so this hide is immediate,
        // like a first hide. The running fade goes on and sets Showing on an object that is
        // already off.
        scene.Panel.Hide();

        Assert.False(scene.Panel.GameObject.ActiveSelf);
        scene.Seconds(0.3f);
        Assert.Equal(PanelViewState.Showing, scene.Panel.CurrentViewState);
    }

    /// <summary>
    /// The panel's type name expected for each state; null means that no panel may be showing.
    /// </summary>
    public static TheoryData<GameState, string?> ShownPanelByState => new()
    {
        { GameState.Standby, nameof(MainMenuPanel) },
        { GameState.Started, nameof(GamePanel) },
        { GameState.Won, nameof(WinPanel) },
        { GameState.Failed, nameof(FailPanel) },
        { GameState.Finish, null },
    };

    [Theory]
    [MemberData(nameof(ShownPanelByState))]
    public void EachStateShowsItsOwnPanelAndNoOther(GameState state, string? shownPanel)
    {
        using var host = new GameTestHost();
        host.UntilLevel();

        host.Bus.Fire(new GameStateSignal(state));
        host.Seconds(0.6f);

        // Both conditions are needed, because a panel can be in the Showing state while its object
        // is switched off.
        var showing = host.Scene.FindObjectsOfType<IPanel>(includeInactive: true)
            .Where(panel => panel.GameObject.ActiveInHierarchy && panel.CurrentViewState == PanelViewState.Showing)
            .Select(panel => panel.GetType().Name)
            .ToList();
        Assert.Equal(shownPanel is null ? [] : [shownPanel], showing);
    }
}
