/*
 * Steps a whole game through its screens and checks what is shown at set moments: the loading bar,
 * the menu and game panels, the transition cover and a pressed button. Each test has its own host
 * and moves it on by frames or game seconds, so the timings do not depend on the machine's speed.
 * The loading tests begin on the loading scene; the others go to the level first with UntilLevel.
 */
using _Game.Scripts;
using Core;
using Yearshift.Engine.UI;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Core;

public sealed class ScreenFlowTests
{
    [Fact]
    public void FirstStartFakeLoadsTheSavedLevelBehindTheBarAndShowsItWhenTheBarGetsThere()
    {
        using var host = new GameTestHost();
        var bar = host.Scene.FindObjectOfType<SceneLoader>()!._foregroundBar;

        host.Seconds(0.75f);
        // Halfway through the 1.5 s wait the bar must have moved, but not yet reached its stop at
        // 0.85.
        Assert.InRange(bar.FillAmount, 0.3f, 0.84f);
        Assert.Equal(SceneCatalog.LOADING_SCENE, host.Scene.Name);
        host.Until(() => bar.FillAmount >= 0.85f - 1e-4f, 1f);
        // The bar may not arrive early, and may be late by one frame at most.
        Assert.InRange(host.World.Time.Time, 1.5f - 1e-3f, 1.5f + GameTestHost.FrameSeconds);

        // The level was loaded behind the wait: it is on screen by the end of the frame after the bar got there.
        var frames = 0;
        // The limit of ten frames makes a level that never appears fail on the count below instead
        // of looping for ever.
        for (; frames < 10 && host.Scene.Name != "v4Level 1"; frames++) host.Frames(1);
        Assert.Equal(1, frames);
        Assert.Equal("v4Level 1", SceneTransition.CurrentScene?.Name ?? "v4Level 1");
    }

    /// <summary>A window host shows the loading screen's look while the game starts; the bar's 1.5 s run from that look's first frame.</summary>
    [Fact]
    public void TheBarsDesignedWaitCountsTheTimeTheLoadingScreenWasAlreadyShown()
    {
        using var host = new GameTestHost(loadingShownFor: TimeSpan.FromSeconds(0.9));
        var bar = host.Scene.FindObjectOfType<SceneLoader>()!._foregroundBar;

        host.Frames(1);
        // After one frame the fill lies between its value at 0.9 s and its value one frame later,
        // with a small margin for rounding.
        Assert.InRange(bar.FillAmount, SceneLoader.FillAfter(0.9f) - 1e-3f, SceneLoader.FillAfter(0.9f + GameTestHost.FrameSeconds) + 1e-3f);
        host.Until(() => bar.FillAmount >= SceneLoader.FAKE_WAIT_FILL - 1e-4f, 1f);
        // Of the 1.5 s wait 0.9 s was already shown, which leaves 0.6 s of game time.
        Assert.InRange(host.World.Time.Time, 0.6f - 1e-3f, 0.6f + GameTestHost.FrameSeconds);
        host.Frames(1);
        Assert.Equal("v4Level 1", host.Scene.Name);

        // A later trip through the loading screen waits the whole designed time again.
        Assert.Equal(0f, host.Session.Resolve<LoadingHeadStart>().Take());
    }

    [Fact]
    public void StartingHidesTheMainMenuAndShowsTheGamePanel()
    {
        using var host = new GameTestHost();
        host.UntilLevel();
        // Fetched before the start, because this lookup leaves out inactive objects and would no
        // longer find the menu once it is hidden.
        var menu = host.Scene.FindObjectOfType<MainMenuPanel>()!;
        Assert.Null(host.Scene.FindObjectOfType<GamePanel>());

        menu.OnClickStart();
        host.Seconds(1f);

        Assert.Equal(PanelViewState.Hiding, menu.CurrentViewState);
        Assert.False(menu.GameObject.ActiveSelf);
        Assert.Equal(PanelViewState.Showing, host.Scene.FindObjectOfType<GamePanel>()!.CurrentViewState);
    }

    [Fact]
    public void FadeInDuringAFadeOutCompletesTheFadeOutFirst()
    {
        using var host = new GameTestHost();
        host.UntilLevel();
        var cover = host.Scene.FindObjectOfType<TransitionImageController>(includeInactive: true)!;
        var calls = new List<string>();

        cover.FadeOut(() => calls.Add("out"));
        host.Seconds(0.1f);
        // The fade-out is only 0.1 s old here. Its callback must run inside this call, before
        // another frame, and the new fade then begins from a clear image.
        cover.FadeIn(() => calls.Add("in"));

        Assert.Equal(["out"], calls);
        Assert.True(cover.IsCovering);
        Assert.Equal(0f, cover._imageIn.Alpha, 0.001f);
        host.Seconds(0.5f);
        Assert.Equal(["out", "in"], calls);
        Assert.Equal(1f, cover._imageIn.Alpha, 0.001f);
    }

    [Fact]
    public void FadeInWithoutAnActionOnlyCoversTheScreen()
    {
        using var host = new GameTestHost();
        host.UntilLevel();
        var level = host.Scene;
        var cover = level.FindObjectOfType<TransitionImageController>(includeInactive: true)!;

        // With no action to run, nothing loads a scene, so the same level must still be there
        // behind the cover.
        cover.FadeIn(null);
        host.Seconds(1f);

        Assert.True(cover.IsCovering);
        Assert.Same(level, host.Scene);
    }

    [Fact]
    public void TheWorldIsLeftUndrawnOnlyWhileTheCoverIsFullyUp()
    {
        using var host = new GameTestHost();
        host.UntilLevel();
        var settings = host.Scene.RenderSettings;
        var cover = host.Scene.FindObjectOfType<TransitionImageController>(includeInactive: true)!;
        var hidden = new List<bool> { settings.IsWorldHidden };

        cover.FadeIn(null);
        host.Seconds(0.2f);
        hidden.Add(settings.IsWorldHidden);
        host.Seconds(0.5f);
        hidden.Add(settings.IsWorldHidden);
        cover.FadeOut(null);
        host.Frames(1);
        hidden.Add(settings.IsWorldHidden);
        host.Seconds(1f);
        hidden.Add(settings.IsWorldHidden);

        // The samples are taken before the fade, 0.2 s into it, 0.7 s into it, one frame into the
        // fade-out and a second later. Only the third finds the screen fully covered.
        Assert.Equal([false, false, true, false, false], hidden);
    }

    [Fact]
    public void AButtonThatIsNotInteractableStillShrinksOnPressAndPlaysTheFailSound()
    {
        using var host = new GameTestHost();
        host.UntilLevel();
        host.Seconds(0.5f);
        var button = host.Scene.FindObjectOfType<MainMenuPanel>()!._buttonStart;
        button.Interactable = false;
        // The pointer is set in window coordinates, so the button's centre is converted from those
        // of its canvas.
        var centre = button.GameObject.GetComponentInParent<Canvas>()!.CanvasToWindow(button.RequireComponent<RectTransform>().GetCanvasRect().Center);

        // The pointer first rests on the button unpressed for a frame, so that the next step is a
        // fresh press on it.
        host.World.Input.SetPointer(centre, held: false);
        host.Frames(1);
        host.World.Input.SetPointer(centre, held: true);
        host.Seconds(0.2f);

        Assert.True(button.Transform.LocalScale.X < 0.96f);
        var audio = host.SceneService<AudioManager>();
        Assert.Contains(audio.Sources, s => s.isPlaying && ReferenceEquals(s.clip, host.SceneService<AudioClips>().Get(AudioClipType.ButtonFail)));
        host.World.Input.SetPointer(centre, held: false);
        host.Seconds(0.5f);
        Assert.Equal(1f, button.Transform.LocalScale.X, 0.01f);
        // The full press and release over the button must not have started the level.
        Assert.DoesNotContain(host.Log.Infos, line => line.Contains("Level Started", StringComparison.Ordinal));
    }
}
