using Core;
using Yearshift.Engine;
using Yearshift.Engine.Input;

namespace _Game.Scripts;

/// <summary>
/// Live level editing for Debug builds: a level file saved while the game runs is checked and, when it passes, its
/// scene is built from it from then on, and rebuilt at once when it is the level being played; F5 reads the running
/// level's file again. A file that fails the check is not loaded: its problems are shown over the running level.
/// The game's own content folder is watched, and the source tree's levels too when the game runs from a checkout.
/// </summary>
public sealed class LiveLevelEditor : IDisposable
{
    private const string LOG_AREA = "LiveLevelEditor";
    private static readonly TimeSpan Quiet = TimeSpan.FromMilliseconds(150);

    private readonly World _world;
    private readonly BuildSettings _build;
    private readonly LevelFileWatcher _watcher;
    private readonly IReadOnlyList<string> _folders;
    private readonly SharedArt _art;
    private GameContent _content;

    public LiveLevelEditor(World world, GameContent content, BuildSettings build, SharedArt art, IReadOnlyList<string> folders)
    {
        _world = world;
        _art = art;
        _content = content;
        _build = build;
        _folders = folders;
        _watcher = new LevelFileWatcher(folders);
        ELogger.Log("Watching level files in " + string.Join(", ", _watcher.Folders), LOG_AREA);
    }

    /// <summary>The levels folder of the content, then the source tree's (the one a designer edits) when one is found above it.</summary>
    public static IReadOnlyList<string> FoldersFor(string contentPath)
    {
        var folders = new List<string> { Path.GetFullPath(Path.Combine(contentPath, SceneCatalog.LEVELS_FOLDER)) };
        for (var directory = new DirectoryInfo(contentPath); directory is not null; directory = directory.Parent)
        {
            var source = Path.Combine(directory.FullName, "src", "Yearshift.Game", "content", SceneCatalog.LEVELS_FOLDER);
            if (!Directory.Exists(source)) continue;
            if (!folders.Contains(source, StringComparer.Ordinal)) folders.Add(source);
            break;
        }
        return folders;
    }

    /// <summary>Call before each frame: takes saved files and F5.</summary>
    public void Update()
    {
        foreach (var path in _watcher.TakeSettled(Quiet)) Apply(path, isAsked: false);
        if (_world.Input.WasKeyPressed(Key.F5) && _world.Scenes.ActiveScene is { } scene && GameScenes.IsLevel(scene) && NewestFileOf(scene.Name) is { } file)
            Apply(file, isAsked: true);
    }

    /// <summary>Checks <paramref name="path"/> and, when it passes, builds its scene from it; false with the problems shown when it does not.</summary>
    public bool Apply(string path, bool isAsked)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        if (!_world.Scenes.Exists(name) || name == SceneCatalog.LOADING_SCENE)
        {
            if (isAsked) ELogger.Warning($"{path} is not a level of this build", LOG_AREA);
            return false;
        }
        var scene = _world.Scenes.ActiveScene;
        var isRunning = scene?.Name == name;
        if (!GameScenes.TryLoadLevel(path, out var level, out var problems))
        {
            ELogger.Warning(string.Join("; ", problems), LOG_AREA);
            if (scene is not null && GameScenes.IsLevel(scene)) LevelCheckOverlay.Show(scene, path, problems);
            return false;
        }
        _content = _content.WithLevel(name, level);
        var content = _content;
        _world.Scenes.RegisterStaged(name, built => new LevelSceneBuilder(level, content, _build, _art).Build(built));
        if (scene is not null) LevelCheckOverlay.Hide(scene);
        ELogger.Log($"Level {name} read again from {path}{(isRunning ? "; rebuilding it" : "")}", LOG_AREA);
        if (isRunning) _world.Scenes.LoadScene(name);
        return true;
    }

    public void Dispose() => _watcher.Dispose();

    /// <summary>The most recently written copy of a level's file among the watched folders.</summary>
    private string? NewestFileOf(string sceneName) =>
        _folders.Select(folder => Path.Combine(folder, sceneName + ".json")).Where(File.Exists).OrderByDescending(File.GetLastWriteTimeUtc).FirstOrDefault();
}
