using System.Numerics;
using _Game.Scripts;
using Core;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Economy;

public sealed class FailPanelTests
{
    private static float ZDegrees(Quaternion rotation) => MathF.Atan2(2f * (rotation.W * rotation.Z + rotation.X * rotation.Y), 1f - 2f * (rotation.Y * rotation.Y + rotation.Z * rotation.Z)) * 180f / MathF.PI;

    [Fact]
    public void ALostLevelShowsThePanelWhoseTitleAndRetryPopInAfterTheHandTips()
    {
        using var level = new FinishTestLevel(1950f);
        level.PlayToEnd();
        var panel = level.Scene.FindObjectOfType<FailPanel>()!;
        level.Host.Until(() => panel.CurrentViewState == PanelViewState.Showing, 2f);

        Assert.Equal(0f, panel._failTitle.LocalScale.X);
        Assert.Equal(0f, panel._buttonRetry.Transform.LocalScale.X);
        level.Host.Seconds(1.2f);

        Assert.Equal(FailPanel.HAND_ANGLE, ZDegrees(panel._handImage.LocalRotation), 0.1f);
        Assert.Equal(1f, panel._failTitle.LocalScale.X, 0.001f);
        Assert.Equal(1f, panel._buttonRetry.Transform.LocalScale.X, 0.001f);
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
        level.Currency.AddToCollected(40);

        panel.OnClickRetry();
        panel.OnClickRetry();

        Assert.Equal(0, level.Currency.Collected);
        level.Host.Until(() => level.Host.Scene != failed, 5f);
        level.Host.UntilLevel();
        Assert.Equal("v4Level 1", level.Host.Scene.Name);
        Assert.Single(level.Host.Log.Infos, line => line == "[ZEM][IGameManager]: Restarting Level");
    }
}
