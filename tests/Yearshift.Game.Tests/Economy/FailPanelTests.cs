/*
 * Drives a level that must be lost, since a start year of 1950 is below the tower's first year,
 * and checks the fail panel that follows. One test reads the opening animation through
 * FailPanelProbe; the other presses retry and follows the reload into a new scene. Both wait for
 * the panel to be showing before they touch it.
 */
using _Game.Scripts;
using Core;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Economy;

public sealed class FailPanelTests
{
    [Fact]
    public void ALostLevelShowsThePanelWhoseTitleAndRetryPopInAfterTheHandTips()
    {
        using var level = new FinishTestLevel(1950f);
        level.PlayToEnd();
        var panel = level.Scene.FindObjectOfType<FailPanel>()!;
        level.Host.Until("the fail panel is up", () => panel.CurrentViewState == PanelViewState.Showing, 2f);
        var shown = new FailPanelProbe(panel);

        // The panel counts as showing before its title and button have grown, so both scales are
        // still exactly 0 here.
        Assert.Equal(0f, shown.TitleGrowth);
        Assert.Equal(0f, shown.RetryGrowth);
        level.Host.Seconds(1.2f);

        Assert.Equal(FailPanel.HAND_ANGLE, shown.HandTilt, 0.1f);
        Assert.Equal(1f, shown.TitleGrowth, 0.001f);
        Assert.Equal(1f, shown.RetryGrowth, 0.001f);
        Assert.Null(level.Scene.FindObjectOfType<WinPanel>());
    }

    [Fact]
    public void RetryDropsTheTakeAndPlaysTheLevelAgainOnce()
    {
        using var level = new FinishTestLevel(1950f);
        level.PlayToEnd();
        var failed = level.Scene;
        var panel = failed.FindObjectOfType<FailPanel>()!;
        level.Host.Until(() => panel.CurrentViewState == PanelViewState.Showing, 2f);
        // A failed run earns nothing itself, so some currency is added to make the later check for
        // 0 meaningful.
        level.Currency.AddToCollected(40);

        panel.OnClickRetry();
        // The second press arrives before the reload and must be ignored; the single log line at
        // the end proves one restart.
        panel.OnClickRetry();

        Assert.Equal(0, level.Currency.Collected);
        // The old scene was kept above so that the reload shows as a change of scene object, as
        // the name stays the same.
        level.Host.Until(() => level.Host.Scene != failed, 5f);
        level.Host.UntilLevel();
        Assert.Equal("v4Level 1", level.Host.Scene.Name);
        Assert.Single(level.Host.Log.Infos, line => line == "[ZEM][IGameManager]: Restarting Level");
    }
}
