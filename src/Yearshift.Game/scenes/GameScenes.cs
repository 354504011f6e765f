using Core.Utilities;
using Core;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>Registers every scene of the build with the scene manager: the loading scene and one per level file.</summary>
public static class GameScenes
{
    private const string LOG_AREA = "GameScenes";

    public static void Register(SceneManager scenes, SceneCatalog catalog, string contentPath, Scenarios scenarios)
    {
        scenes.Register(SceneCatalog.LOADING_SCENE, LoadingSceneBuilder.Build);
        foreach (var name in catalog.SceneNames)
        {
            if (name == SceneCatalog.LOADING_SCENE) continue;
            var path = Path.Combine(contentPath, SceneCatalog.LEVELS_FOLDER, name + ".json");
            scenes.Register(name, scene => new LevelSceneBuilder(LoadLevel(path), scenarios).Build(scene));
        }
    }

    public static bool IsLevel(Scene scene) => scene.Name != SceneCatalog.LOADING_SCENE;

    /// <summary>Reads a level file; a broken one logs an error and plays as an empty road rather than stopping the game.</summary>
    public static LevelDefinition LoadLevel(string path)
    {
        return ContentFile.Read<LevelDefinition>(path, "Level file", LOG_AREA) ?? new LevelDefinition();
    }
}
