/*
 * Checks the scene list that SceneCatalog reads from a content folder, both for the shipped levels
 * and for a folder that does not exist.
 */
using Core;
using Yearshift.Engine.Platform;

namespace Yearshift.Game.Tests.Levels;

public sealed class SceneCatalogTests
{
    [Fact]
    public void ContentListsTheLoadingSceneThenEveryLevelFileInSetAndNumberOrder()
    {
        var catalog = SceneCatalog.FromContent(Application.DefaultContentPath);

        // Levels follow their number, not their text, so "v3Level 10" comes after "v3Level 9".
        string[] expected =
        [
            SceneCatalog.LOADING_SCENE,
            DebugOptions.APPLICATION_TEST_SCENE,
            .. Enumerable.Range(1, 20).Select(n => $"v3Level {n}"),
            .. Enumerable.Range(1, 30).Select(n => $"v4Level {n}"),
        ];
        Assert.Equal(expected, catalog.SceneNames);
    }

    [Fact]
    public void ContentWithoutALevelFolderHasOnlyTheLoadingScene()
    {
        // The random name is never created on disk, so the missing folder itself is the case
        // tested.
        var empty = Path.Combine(Path.GetTempPath(), "yearshift-no-content-" + Guid.NewGuid().ToString("N"));

        Assert.Equal([SceneCatalog.LOADING_SCENE], SceneCatalog.FromContent(empty).SceneNames);
    }
}
