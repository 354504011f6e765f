using Core.Utilities;
using Core;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>Registers every scene of the build with the scene manager: the loading scene and one per level file.</summary>
public static class GameScenes
{
    private const string LOG_AREA = "GameScenes";

    public static void Register(SceneManager scenes, GameContent content, BuildSettings build, SharedArt art)
    {
        scenes.Register(SceneCatalog.LOADING_SCENE, LoadingSceneBuilder.Build);
        foreach (var name in content.Scenes.SceneNames)
        {
            if (name == SceneCatalog.LOADING_SCENE) continue;
            var level = content.Level(name);
            scenes.RegisterStaged(name, scene => new LevelSceneBuilder(level, content, build, art).Build(scene));
        }
    }

    public static bool IsLevel(Scene scene) => scene.Name != SceneCatalog.LOADING_SCENE;

    /// <summary>Reads a level file; one that cannot be read or fails its check logs an error and plays as an empty road.</summary>
    public static LevelDefinition LoadLevel(string path) => TryLoadLevel(path, out var level, out var problems) ? level : Refused(path, problems);

    /// <summary>Reads and checks a level file; false with what is wrong, each problem naming the file and the field.</summary>
    public static bool TryLoadLevel(string path, out LevelDefinition level, out IReadOnlyList<string> problems)
    {
        var read = ContentFile.Read<LevelDefinition>(path, "Level file", LOG_AREA);
        problems = LevelFileCheck.FindProblems(read).Select(problem => $"Level file {path}: {problem}").ToArray();
        level = problems.Count == 0 ? read! : new LevelDefinition();
        return problems.Count == 0;
    }

    private static LevelDefinition Refused(string path, IReadOnlyList<string> problems)
    {
        ELogger.Error(string.Join("; ", problems), LOG_AREA);
        return new LevelDefinition();
    }
}
