using Core;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Core;

/// <summary>
/// A window host starts the game off its own thread: the content is read while the window opens and the rest is
/// prepared while the window shows the loading screen. Nothing of it may be lost or land on the wrong session.
/// </summary>
public sealed class BackgroundStartTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void WhatTheContentReadingLogsOnItsWorkerReachesTheLoggerOfWhoeverTakesTheContent()
    {
        var emptyContent = Directory.CreateDirectory(_folder.File("content")).FullName;

        var content = ContentLoad.StartInBackground(emptyContent).Finish();

        Assert.Equal([SceneCatalog.LOADING_SCENE], content.Scenes.SceneNames);
        Assert.Contains(_folder.Log.Warnings, line => line.Contains("No level folder at " + Path.Combine(emptyContent, SceneCatalog.LEVELS_FOLDER), StringComparison.Ordinal));
    }

    [Fact]
    public void ADamagedLevelStopsTheStartFromTheWorkerAsItDoesInPlace()
    {
        var levels = Directory.CreateDirectory(Path.Combine(_folder.File("content"), SceneCatalog.LEVELS_FOLDER));
        File.WriteAllText(Path.Combine(levels.FullName, "v4Level 1.json"), "{\"roadLength\":-3}");

        var load = ContentLoad.StartInBackground(Path.GetDirectoryName(levels.FullName)!);

        Assert.Contains("v4Level 1.json: roadLength", Assert.Throws<GameStartException>(load.Finish).Message);
    }

    [Fact]
    public void ASessionPreparedOnAWorkerPlaysOnTheThreadThatOpensItsLoadingScene()
    {
        using var game = new GameTestHost(prepareOnWorker: true);
        // As after a start in place, the static fronts reach this session from here on, between frames too.
        Assert.Same(game.Session.Fronts.Logger, ELogger.GetImplementation());

        game.Until(() => game.Scene.FindObjectOfType<MainMenuPanel>() is { CurrentViewState: PanelViewState.Showing });

        Assert.Equal("v4Level 1", game.Scene.Name);
        // The phone models were built on the worker, and its development log reached this session's log.
        Assert.Contains(game.Log.Infos, line => line.Contains("[PhonePackLoader]: Built 31 phone models", StringComparison.Ordinal));
    }
}
