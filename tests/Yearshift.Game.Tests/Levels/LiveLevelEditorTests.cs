/*
 * Checks that a level file saved while the game runs replaces the running level, against a full
 * game host. SaveRunningLevel writes an edited copy of the shipped level into the temporary folder
 * the editor was given. The tests then hand that path to Apply, or let Update find the change, and
 * run frames before they look at the scene again.
 */
using _Game.Scripts;
using Core;
using Newtonsoft.Json.Linq;
using Yearshift.Engine.Input;
using Yearshift.Engine.Platform;
using Yearshift.Engine.UI;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Levels;

public sealed class LiveLevelEditorTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private readonly GameTestHost _host = new();
    private readonly LiveLevelEditor _editor;

    public LiveLevelEditorTests()
    {
        // The level has to be running before the editor and the tests can work on it.
        _host.UntilLevel();
        _editor = new LiveLevelEditor(_host.World, TestContent.Shipped, new BuildSettings(true), _host.Session.Resolve<SharedArt>(), [_folder.Path]);
    }

    public void Dispose()
    {
        _editor.Dispose();
        _host.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Starts from the shipped file each time, so edits do not add up. The file is named after the
    /// running scene, which is how it is matched to a level.
    /// </summary>
    private string SaveRunningLevel(Action<JObject> edit)
    {
        var name = _host.Scene.Name;
        var json = JObject.Parse(File.ReadAllText(Path.Combine(Application.DefaultContentPath, SceneCatalog.LEVELS_FOLDER, name + ".json")));
        edit(json);
        var path = _folder.File(name + ".json");
        File.WriteAllText(path, json.ToString());
        return path;
    }

    private float RunningRoadLength => _host.Scene.FindObjectOfType<LevelContent>()!.definition.roadLength;

    [Fact]
    public void ASavedLevelRebuildsTheRunningLevelAndOneFailingTheCheckIsShownInsteadOfLoaded()
    {
        var before = _host.Scene;
        var path = SaveRunningLevel(json => json["roadLength"] = 222.5);

        Assert.True(_editor.Apply(path, isAsked: false));
        _host.Frames(2);
        Assert.NotSame(before, _host.Scene);
        Assert.Equal(before.Name, _host.Scene.Name);
        Assert.Equal(222.5f, RunningRoadLength);

        var rebuilt = _host.Scene;
        // A negative length fails the check: the old scene object stays and an overlay names the
        // field. The next good save has to remove that overlay.
        SaveRunningLevel(json => json["roadLength"] = -4);
        Assert.False(_editor.Apply(path, isAsked: false));
        _host.Frames(2);
        Assert.Same(rebuilt, _host.Scene);
        Assert.Equal(222.5f, RunningRoadLength);
        Assert.True(LevelCheckOverlay.IsShown(rebuilt));
        Assert.Contains(_host.Scene.FindObjectsOfType<Text>(), text => text.Value.Contains("roadLength", StringComparison.Ordinal));

        SaveRunningLevel(json => json["roadLength"] = 180);
        Assert.True(_editor.Apply(path, isAsked: false));
        Assert.False(LevelCheckOverlay.IsShown(rebuilt));
    }

    [Fact]
    public void ASaveIsNoticedByTheWatcherAndF5ReadsTheRunningLevelAgain()
    {
        var path = SaveRunningLevel(json => json["roadLength"] = 190);
        // A file change is reported at a moment the test cannot know, so it polls. The deadline
        // just ends the loop; the assertion after it decides.
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (RunningRoadLength != 190f && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(50);
            _editor.Update();
            _host.Frames(1);
        }
        _host.Frames(1);
        Assert.Equal(190f, RunningRoadLength);

        SaveRunningLevel(json => json["roadLength"] = 205);
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddMinutes(1));
        _host.World.Input.AddQuickKeyPress(Key.F5);
        _host.Frames(1);
        _editor.Update();
        _host.Frames(2);
        Assert.Equal(205f, RunningRoadLength);
    }

    /// <summary>
    /// The file is valid JSON, but its name belongs to no level, so it is refused even when loading
    /// was asked for.
    /// </summary>
    [Fact]
    public void AFileThatIsNoLevelOfTheBuildIsLeftAlone()
    {
        var path = _folder.File("notes.json");
        File.WriteAllText(path, "{}");
        var scene = _host.Scene;

        Assert.False(_editor.Apply(path, isAsked: true));
        _host.Frames(2);
        Assert.Same(scene, _host.Scene);
    }
}
