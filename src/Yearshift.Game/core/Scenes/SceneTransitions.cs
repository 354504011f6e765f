using Yearshift.Engine;

namespace Core;

/// <summary>One session's scene requests: the current and previous ones, loaded in the session's world. <see cref="SceneTransition"/> is the static front onto it.</summary>
public sealed class SceneTransitions
{
    public const string LOG_AREA = "SceneTransition";

    private readonly World _world;

    public SceneTransitions(World world) => _world = world;

    public SceneInfo? ToLoad { get; set; }
    public SceneInfo? CurrentScene { get; set; }
    public SceneInfo? PreviousScene { get; set; }

    public void Load(SceneInfo info)
    {
        ToLoad = info;
        PreviousScene = CurrentScene;
        CurrentScene = ToLoad;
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
