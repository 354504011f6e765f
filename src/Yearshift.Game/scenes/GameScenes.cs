using Core.Utilities;
using Core;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>Registers every scene of the build with the scene manager: the loading scene and one per level file.</summary>
public static class GameScenes
{
    private const string LOG_AREA = "GameScenes";

    /// <summary>
    /// Every level file is checked once here, before the first scene loads: a damaged one stops the game with a
    /// message naming the file and the field rather than failing in the middle of a run.
    /// </summary>
    public static void Register(SceneManager scenes, SceneCatalog catalog, string contentPath)
    {
        scenes.Register(SceneCatalog.LOADING_SCENE, LoadingSceneBuilder.Build);
        var problems = new List<string>();
        foreach (var name in catalog.SceneNames)
        {
            if (name == SceneCatalog.LOADING_SCENE) continue;
            var path = Path.Combine(contentPath, SceneCatalog.LEVELS_FOLDER, name + ".json");
            problems.AddRange(LevelFileCheck.FindProblems(ReadLevel(path)).Select(problem => $"Level file {path}: {problem}"));
            scenes.Register(name, scene => new LevelSceneBuilder(LoadLevel(path)).Build(scene));
        }
        if (problems.Count > 0) throw new GameStartException(string.Join(Environment.NewLine, problems));
    }

    public static bool IsLevel(Scene scene) => scene.Name != SceneCatalog.LOADING_SCENE;

    /// <summary>
    /// Reads a level file; one that cannot be read or fails its check (changed since the start) logs an error and
    /// plays as an empty road rather than stopping the game in the middle of a run.
    /// </summary>
    public static LevelDefinition LoadLevel(string path)
    {
        var level = ReadLevel(path);
        var problems = LevelFileCheck.FindProblems(level);
        if (problems.Count == 0) return level!;
        ELogger.Error($"Level file {path}: " + string.Join("; ", problems), LOG_AREA);
        return new LevelDefinition();
    }

    private static LevelDefinition? ReadLevel(string path) => ContentFile.Read<LevelDefinition>(path, "Level file", LOG_AREA);
}
