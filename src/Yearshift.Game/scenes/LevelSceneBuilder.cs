using Core;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>Builds a level scene from its content file: world, runner, what stands on the road, finish and screens.</summary>
public sealed class LevelSceneBuilder
{
    private const string LOG_AREA = "LevelSceneBuilder";

    /// <summary>
    /// Each gate row, obstacle or pickup is a step of its own: a frame's budget packs light ones together, and a heavy
    /// one (up to 15 ms under load) no longer takes three more into the same frame (23 ms).
    /// </summary>
    private const int ItemsPerStep = 1;

    private readonly LevelDefinition _level;
    private readonly GameContent _content;
    private readonly BuildSettings _build;
    private readonly SharedArt _art;

    public LevelSceneBuilder(LevelDefinition level, GameContent content, BuildSettings build, SharedArt art)
    {
        _art = art;
        _level = level;
        _content = content;
        _build = build;
    }

    /// <summary>
    /// The level in steps of a few milliseconds each (each <c>yield</c> ends one), so it can be built a slice a frame
    /// behind the cover while the previous level is still the active scene.
    /// </summary>
    public IEnumerable<object?> Build(Scene scene)
    {
        var theme = _content.Themes.Get(_level.theme);
        EnvironmentBuilder.ApplyTheme(scene, theme);
        EnvironmentBuilder.BuildLight(scene, theme);
        // The build starts in the frame that asked for it, beside that frame's own work: the road waits for the next.
        yield return null;
        var road = EnvironmentBuilder.BuildRoad(scene, _level.roadLength, theme);
        yield return null;
        var canvas = LevelUiBuilder.BuildCanvas(scene);
        var context = new LevelBuildContext(scene, _level, _content, _art, road, canvas.Transform);

        BuildSceneServices(scene);
        scene.CreateObject("Level Content").AddComponent<LevelContent>().definition = _level;
        var player = RunnerBuilder.Build(scene, _level.startYear, canvas.Transform);
        context.Runner = player.GameObject;
        yield return null;
        WornWearablesBuilder.Build(scene, player, _art.Meshes);
        CaseDesignRigBuilder.Build(scene);
        var cameras = CameraRigBuilder.Build(scene, player, theme.ViewDistance());
        yield return null;
        var endings = PhoneEndingStageBuilder.Build(scene, cameras._phoneAction, _art.Endings);
        WorldBendBuilder.Build(scene);
        yield return null;
        PhoneDexBuilder.Build(scene, canvas, _art.Reveal);
        for (var i = 0; i < _level.items.Count; i++)
        {
            if (i % ItemsPerStep == 0) yield return null;
            BuildItem(_level.items[i], context);
        }
        yield return null;
        FinishBuilder.Build(context);
        yield return null;

        RunnerFeedbackBuilder.Build(canvas.Transform);
        foreach (var step in LevelUiBuilder.BuildPanels(canvas.Transform, _art)) yield return step;
        yield return null;
        PhoneActionsPanelBuilder.Build(canvas.Transform, endings.Screen(PhoneEndingStages.KISS)?.GetComponent<EndStudioController>());
        RunnerFeedbackBuilder.BuildNewPhoneCard(canvas.Transform);
        CurrencyAnimationBuilder.Build(canvas.Transform);
        FeedbackUiBuilder.BuildToast(canvas.Transform);
        LevelUiBuilder.BuildTransitionCover(scene);
        if (_build.IsDebugOptionsEnabled) DebugPanelBuilder.Build(scene);
        // Enough recyclable tweens for the busiest stretch of a run (the phone's turn-around, the new-phone card, the
        // action texts and the pickups at once), so that none is made mid-play.
        scene.World.Tweens.Reserve(sequences: 16, tweeners: 32);
    }

    private static void BuildSceneServices(Scene scene)
    {
        var services = scene.CreateObject("Game");
        services.AddComponent<GameManager>();
        services.AddComponent<InputManager>();
        services.AddComponent<KeyboardFocus>();
    }

    private static void BuildItem(LevelItem item, LevelBuildContext context)
    {
        var builder = LevelItemBuilders.Find(item.type);
        if (builder is null)
        {
            ELogger.Notice($"Level item type \"{item.type}\" is not one the game builds; the item is left out.", LOG_AREA);
            return;
        }
        builder.Build(item, context);
    }
}
