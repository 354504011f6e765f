using _Game.Scripts;
using Autofac;
using Yearshift.Engine;
using Yearshift.Engine.Container;
using Yearshift.Engine.Platform;
using Yearshift.Engine.Signals;

namespace Core;

/// <summary>
/// The running game inside a host: the host creates the world, starts a session, calls <see cref="BeforeFrame"/>
/// before every world tick, and disposes the session at exit, which saves.
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly ProjectContext _project;
    private readonly AutoplayBot? _bot;
    private readonly LiveLevelEditor? _levelEditor;
    private readonly SaveFailureNotice _saveFailures;
    private readonly BuildSettings _build;
    private bool _isDisposed;

    private GameSession(World world, GameLaunchOptions options, ProjectContext project, AutoplayBot? bot, SessionFronts fronts, LiveLevelEditor? levelEditor,
        BuildSettings build)
    {
        _build = build;
        _levelEditor = levelEditor;
        World = world;
        Fronts = fronts;
        Options = options;
        _project = project;
        _bot = bot;
        _signalBus = project.Container.Resolve<SignalBus>();
        _signalBus.Subscribe<GameStateSignal>(OnGameStateChanged);
        _saveFailures = project.Container.Resolve<SaveFailureNotice>();
    }

    public World World { get; }
    public GameLaunchOptions Options { get; }

    /// <summary>The autoplay bot, when the session has one.</summary>
    public AutoplayBot? Bot => _bot;

    /// <summary>A project-wide service (tests and the host read state through it).</summary>
    public T Resolve<T>() where T : notnull => _project.Container.Resolve<T>();

    /// <summary>True once the bot has played its levels or the game asked to quit.</summary>
    public bool IsFinished => _quitRequested || (_bot?.IsFinished ?? false);

    /// <summary>0 for a clean run; 1 when the bot gave up on a level or the last save could not keep the progress.</summary>
    public int ExitCode => _bot?.HasFailed == true || _saveFailures.IsFailing ? 1 : 0;

    /// <summary>True while the runner phase of a level runs (Started until Finish), for the host's frame measurements.</summary>
    public bool IsRunnerPhase { get; private set; }

    private readonly SignalBus _signalBus;
    private bool _quitRequested;

    /// <summary>Starts the game on the calling thread, on its loading scene.</summary>
    public static GameSession Start(World world, GameLaunchOptions options)
    {
        var session = Prepare(world, options);
        session.OpenLoadingScene();
        return session;
    }

    /// <summary>
    /// Everything of the start but the first scene: content, phone models, the project's services. It may run on a
    /// worker while the host's thread draws something else, as long as nothing else uses the world meanwhile;
    /// <see cref="OpenLoadingScene"/> follows on the thread that runs the frames.
    /// </summary>
    public static GameSession Prepare(World world, GameLaunchOptions options)
    {
        var build = options.Build ?? BuildSettings.ThisBuild;
        var fronts = SessionFronts.For(world, build.IsDebugOptionsEnabled);
        fronts.MakeCurrent();
        if (options.Seed is { } seed) world.Random.InitState(seed);
        var remoteConfig = JsonFileRemoteConfigClient.ForLaunch(options.RemoteConfigPath, world.Application.PersistentDataPath);

        var content = options.Content ?? options.ContentLoad?.Finish() ?? GameContent.Load(world.Application.ContentPath);
        var audioClips = AudioClipsLoader.BuildInBackground(content.SoundRecipes, world.Random);
        var art = options.Art ?? SharedArt.PaintInBackground();
        Injector.PrepareInBackground(typeof(GameSession));
        GenericCodeWarmup.PrepareInBackground(typeof(World));
        GenericCodeWarmup.PrepareInBackground(typeof(GameSession));
        var audioSourceTemplate = AudioSourceTemplate.Create(world.Prefabs);

        var phonePack = PhonePackLoader.Build(content.PhonePack, world, content.PhoneArt);
        var installer = new ProjectInstaller(phonePack, world.Random, content, world.Application, build, remoteConfig);
        var project = ProjectContext.Build(builder =>
        {
            builder.RegisterInstance(world).ExternallyOwned();
            builder.RegisterInstance(art).ExternallyOwned();
            installer.InstallBindings(builder);
            options.ConfigureServices?.Invoke(builder);
        });
        var sceneInstaller = new SceneInstaller(audioSourceTemplate, audioClips);
        project.AttachTo(world.Scenes, scene => GameScenes.IsLevel(scene) ? sceneInstaller.InstallBindings : null);
        project.WarmSceneContainerInBackground(sceneInstaller.InstallBindings);
        world.Scenes.AddPreparation(new SoundPreloader(world, audioClips).Preload);
        GameScenes.Register(world.Scenes, content, build, art);

        var levelManager = project.Container.Resolve<ILevelManager>();
        if (options.StartLevel is { } startLevel) levelManager.StartAt(startLevel);
        var bot = options.AutoplayLevels is { } levels
            ? new AutoplayBot(world, levels, levelManager, project.Container.Resolve<SignalBus>(), options.BotStance, options.Seed ?? 0)
            : null;
        var editor = options.WatchLevelFiles && build.IsDebugOptionsEnabled
            ? new LiveLevelEditor(world, content, build, art, LiveLevelEditor.FoldersFor(world.Application.ContentPath))
            : null;
        return new GameSession(world, options, project, bot, fronts, editor, build);
    }

    /// <summary>
    /// Makes this session's fronts current in the calling flow and opens the loading scene, which loads the saved
    /// level; <paramref name="shownFor"/> is how long the host already showed the loading screen's look.
    /// </summary>
    public void OpenLoadingScene(TimeSpan shownFor = default)
    {
        foreach (var _ in OpenLoadingSceneInSteps(() => shownFor)) { }
    }

    /// <summary>
    /// <see cref="OpenLoadingScene"/> a step at a time, for a window that keeps showing the loading screen's look
    /// between the steps; no frame of the world runs until the last step. <paramref name="shownFor"/> tells, after
    /// the last step, how long the look has been shown.
    /// </summary>
    public IEnumerable<object?> OpenLoadingSceneInSteps(Func<TimeSpan>? shownFor = null)
    {
        Fronts.MakeCurrent();
        foreach (var step in World.Scenes.LoadSceneInSteps(SceneCatalog.LOADING_SCENE)) yield return step;
        // Read once the steps are done: the look was shown meanwhile, and the scene's first frame comes next.
        _project.Container.Resolve<LoadingHeadStart>().Set(shownFor?.Invoke() ?? TimeSpan.Zero);
        if (_build.IsDebugOptionsEnabled) _project.Container.Resolve<DebugPanel>().AddOptionContainer(_project.Container.Resolve<DebugOptions>());
    }

    /// <summary>Runs before each world tick: the bot sets its input here.</summary>
    public void BeforeFrame()
    {
        using var entered = Fronts.Enter();
        _bot?.BeforeFrame();
        _levelEditor?.Update();
    }

    /// <summary>Live level editing, when this session watches the level files.</summary>
    public LiveLevelEditor? LevelEditor => _levelEditor;

    /// <summary>What this session's <see cref="ELogger"/> and <see cref="SceneTransition"/> reach.</summary>
    public SessionFronts Fronts { get; }

    /// <summary>Makes this session the one the static fronts reach in this flow, until the scope ends (hosts enter it around each frame).</summary>
    public SessionFronts.Scope Enter() => Fronts.Enter();

    public void RequestQuit() => _quitRequested = true;

    private void OnGameStateChanged(GameStateSignal signal) => IsRunnerPhase = signal.state == GameState.Started;

    /// <summary>Closes the scene, then the project services; the save storage writes the save file here.</summary>
    public void Dispose()
    {
        if (_isDisposed) return;
        _isDisposed = true;
        using (Fronts.Enter()) Stop();
        Fronts.Leave();
    }

    private void Stop()
    {
        _signalBus.TryUnsubscribe<GameStateSignal>(OnGameStateChanged);
        World.Shutdown();
        _bot?.Dispose();
        _levelEditor?.Dispose();
        _project.Dispose();
    }
}
