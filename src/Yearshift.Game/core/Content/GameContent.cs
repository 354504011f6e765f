using _Game.Scripts;

namespace Core;

/// <summary>
/// Everything the game reads from its content folder, read and checked once when a session starts: the scene list
/// with one level per scene, the world themes, the phone pack, the finish income table, the sound recipes and the studio scenarios.
/// Scenes are built from it, never from the disk, so a test can hand a session a level made in memory.
/// </summary>
public sealed class GameContent
{
    private readonly IReadOnlyDictionary<string, LevelDefinition> _levels;

    private GameContent(SceneCatalog scenes, IReadOnlyDictionary<string, LevelDefinition> levels, ThemeLibrary themes,
        PhonePackFile phonePack, PhoneArtBook phoneArt, GameEndIncomeData income, SynthRecipeBook soundRecipes, Scenarios scenarios)
    {
        PhoneArt = phoneArt;
        Scenarios = scenarios;
        Scenes = scenes;
        _levels = levels;
        Themes = themes;
        PhonePack = phonePack;
        Income = income;
        SoundRecipes = soundRecipes;
    }

    public SceneCatalog Scenes { get; }
    public ThemeLibrary Themes { get; }
    public PhonePackFile PhonePack { get; }

    /// <summary>The phone models' art, made once for every session that plays this content.</summary>
    public PhoneArtBook PhoneArt { get; }

    public GameEndIncomeData Income { get; }
    public SynthRecipeBook SoundRecipes { get; }

    /// <summary>The studio's scenarios and gate looks, for application areas.</summary>
    public Scenarios Scenarios { get; }

    /// <summary>The level behind a level scene of <see cref="Scenes"/>.</summary>
    public LevelDefinition Level(string sceneName) => _levels[sceneName];

    /// <summary>
    /// Reads every content file of <paramref name="contentPath"/>; a broken file is logged and read as its fallback,
    /// except a level file that fails its check, which stops the start with a <see cref="GameStartException"/>.
    /// </summary>
    public static GameContent Load(string contentPath)
    {
        var scenes = SceneCatalog.FromContent(contentPath);
        var levels = new Dictionary<string, LevelDefinition>(StringComparer.Ordinal);
        var problems = new List<string>();
        foreach (var name in scenes.SceneNames)
        {
            if (name == SceneCatalog.LOADING_SCENE) continue;
            GameScenes.TryLoadLevel(Path.Combine(contentPath, SceneCatalog.LEVELS_FOLDER, name + ".json"), out var level, out var found);
            levels[name] = level;
            problems.AddRange(found);
        }
        // A damaged level is a damaged install: said at once, by file and field, rather than met in the middle of a run.
        if (problems.Count > 0) throw new GameStartException(string.Join(Environment.NewLine, problems));
        return new GameContent(scenes, levels, ThemeLibrary.Load(contentPath), PhonePackLoader.Read(contentPath), new PhoneArtBook(),
            GameEndIncomeLoader.Load(contentPath), AudioClipsLoader.Read(contentPath), ScenariosLoader.Load(contentPath));
    }

    /// <summary>The same content with the level of scene <paramref name="sceneName"/> replaced (or added after the others).</summary>
    public GameContent WithLevel(string sceneName, LevelDefinition level)
    {
        var levels = new Dictionary<string, LevelDefinition>(_levels, StringComparer.Ordinal) { [sceneName] = level };
        var scenes = Scenes.SceneNames.Contains(sceneName) ? Scenes : new SceneCatalog(Scenes.SceneNames.Append(sceneName));
        return new GameContent(scenes, levels, Themes, PhonePack, PhoneArt, Income, SoundRecipes, Scenarios);
    }

    /// <summary>The same content with another finish income table.</summary>
    public GameContent WithIncome(GameEndIncomeData income) => new(Scenes, _levels, Themes, PhonePack, PhoneArt, income, SoundRecipes, Scenarios);
}
