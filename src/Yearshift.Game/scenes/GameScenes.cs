using Core.Utilities;
using Core;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>Registers every scene of the build with the scene manager: the loading scene and one per level file.</summary>
public static class GameScenes
{
    private const string LOG_AREA = "GameScenes";

    public static void Register(SceneManager scenes, GameContent content, BuildSettings build)
    {
        scenes.Register(SceneCatalog.LOADING_SCENE, LoadingSceneBuilder.Build);
        foreach (var name in content.Scenes.SceneNames)
        {
            if (name == SceneCatalog.LOADING_SCENE) continue;
            var level = content.Level(name);
            scenes.Register(name, scene => new LevelSceneBuilder(level, content, build).Build(scene));
        }
    }

    public static bool IsLevel(Scene scene) => scene.Name != SceneCatalog.LOADING_SCENE;

    /// <summary>Reads a level file; a broken one logs an error and plays as an empty road rather than stopping the game.</summary>
    public static LevelDefinition LoadLevel(string path)
    {
        return ContentFile.Read<LevelDefinition>(path, "Level file", LOG_AREA) ?? new LevelDefinition();
    }
}
