using Yearshift.Engine;

namespace Core;

/// <summary>
/// The single entry point for changing scenes, remembering the current and previous requests. It is static by
/// design, so the level service, the loading screen and the debug options can change scenes without holding the
/// engine; the game therefore attaches the running world once at start with <see cref="Attach"/>.
/// </summary>
public static class SceneTransition
{
    public const string LOG_AREA = "SceneTransition";

    private static World? _world;

    public static SceneInfo? ToLoad { get; set; }
    public static SceneInfo? CurrentScene { get; set; }
    public static SceneInfo? PreviousScene { get; set; }

    /// <summary>Starts a run on <paramref name="world"/>: no scene has been requested yet.</summary>
    public static void Attach(World world)
    {
        _world = world;
        ToLoad = null;
        CurrentScene = null;
        PreviousScene = null;
    }

    public static void Load(string name, bool useLoadingScene, bool fakeLoading) =>
        Load(new SceneInfo(name, useLoadingScene, fakeLoading));

    public static void Load(SceneInfo info)
    {
        ToLoad = info;
        PreviousScene = CurrentScene;
        CurrentScene = ToLoad;
        if (_world is null)
        {
            ELogger.Error("No world to load " + info.Name + " in", LOG_AREA);
            return;
        }
        _world.Tweens.KillAll(complete: false);
        var sceneName = info.UseLoadingScene ? SceneCatalog.LOADING_SCENE : info.Name;
        if (!_world.Scenes.Exists(sceneName))
        {
            ELogger.Error("Scene not in build: " + sceneName, LOG_AREA);
            return;
        }
        _world.Scenes.LoadScene(sceneName);
    }
}
