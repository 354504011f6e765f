using Core;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>Builds a level scene from its content file: world, runner, what stands on the road, finish and screens.</summary>
public sealed class LevelSceneBuilder
{
    private const string LOG_AREA = "LevelSceneBuilder";

    private readonly LevelDefinition _level;
    private readonly GameContent _content;
    private readonly BuildSettings _build;

    public LevelSceneBuilder(LevelDefinition level, GameContent content, BuildSettings build)
    {
        _level = level;
        _content = content;
        _build = build;
    }

    public void Build(Scene scene)
    {
        var theme = _content.Themes.Get(_level.theme);
        EnvironmentBuilder.ApplyTheme(scene, theme);
        EnvironmentBuilder.BuildLight(scene, theme);
        var road = EnvironmentBuilder.BuildRoad(scene, _level.roadLength, theme);
        var canvas = LevelUiBuilder.BuildCanvas(scene);
        var context = new LevelBuildContext(scene, _level, _content, road, canvas.Transform);

        BuildSceneServices(scene);
        scene.CreateObject("Level Content").AddComponent<LevelContent>().definition = _level;
        var player = RunnerBuilder.Build(scene, _level.startYear, canvas.Transform);
        context.Runner = player.GameObject;
        WornWearablesBuilder.Build(scene, player);
        CaseDesignRigBuilder.Build(scene);
        var cameras = CameraRigBuilder.Build(scene, player, theme.ViewDistance());
        var endings = PhoneEndingStageBuilder.Build(scene, cameras._phoneAction);
        WorldBendBuilder.Build(scene);
        PhoneDexBuilder.Build(scene, canvas);
        foreach (var item in _level.items) BuildItem(item, context);
        FinishBuilder.Build(context);

        RunnerFeedbackBuilder.Build(canvas.Transform);

        LevelUiBuilder.BuildPanels(canvas.Transform);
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
            ELogger.Warning("Unknown level item type: " + item.type, LOG_AREA);
            return;
        }
        builder.Build(item, context);
    }
}
