using Core;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Core;

/// <summary>Two games in one process, their frames interleaved: each keeps its own scenes, save, log and build.</summary>
public sealed class SideBySideSessionTests
{
    [Fact]
    public void TwoSessionsStepTurnAboutAndEachKeepsItsOwnLevelSaveAndLog()
    {
        using var first = new GameTestHost(startLevel: 2);
        using var second = new GameTestHost(startLevel: 5, debugOptionsEnabled: false);
        var firstLinesBefore = first.Log.Infos.Count();

        for (var frame = 0; frame < 600 && !(IsOnMenu(first) && IsOnMenu(second)); frame++)
        {
            first.Frames(1);
            second.Frames(1);
        }

        Assert.True(IsOnMenu(first) && IsOnMenu(second), "Both games should reach their level's main menu.");
        Assert.Equal(("v4Level 2", "v4Level 5"), (first.Scene.Name, second.Scene.Name));
        // Scene changes went to the world of the session that asked for them.
        Assert.NotSame(first.Scene, second.Scene);
        Assert.Equal(2, first.Resolve<ILevelManager>().Current);
        Assert.Equal(5, second.Resolve<ILevelManager>().Current);
        // The debug build logs; the release build beside it stays silent, and neither log holds the other's lines.
        Assert.Contains(first.Log.Infos.Skip(firstLinesBefore), line => line.StartsWith(DevelopmentLogger.PREFIX, StringComparison.Ordinal));
        Assert.DoesNotContain(second.Log.Infos, line => line.StartsWith(DevelopmentLogger.PREFIX, StringComparison.Ordinal));
        Assert.NotEqual(first.DataPath, second.DataPath);
    }

    private static bool IsOnMenu(GameTestHost game) =>
        game.World.Scenes.ActiveScene?.FindObjectOfType<MainMenuPanel>() is { CurrentViewState: PanelViewState.Showing };
}
