/*
 * Checks how the project container and the containers of single scenes work together. The
 * constructor builds the project, attaches it to the world's scene loading and registers two
 * scenes: "Level", with services and bound components, and "Loading", with one Probe. From then on
 * a test only loads scenes; the attached project begins and ends their containers. Services and
 * probes write to one CallLog, which is cleared after set-up so that its entries start with the
 * test's own actions.
 */
using Autofac;
using Yearshift.Engine.Container;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Signals;
using Yearshift.Engine.Tests.Container.Fixtures;

namespace Yearshift.Engine.Tests.Container;

public sealed class SceneContextTests : IDisposable
{
    private readonly CallLog _log = new();
    private readonly World _world = new();
    private readonly ProjectContext _project;

    public SceneContextTests()
    {
        _project = ProjectContext.Build(builder =>
        {
            builder.RegisterInstance(_log);
            builder.RegisterType<FileStore>().As<IStore>().SingleInstance().AutoActivate();
            builder.RegisterType<Wallet>().SingleInstance().AutoActivate();
            // Belongs to the project, so that a test can prove that loading a scene does not
            // initialize it.
            builder.RegisterType<StartupCheck>().As<IInitializable>().SingleInstance();
            // Registered by name and not activated, so it is first built when a scene asks for it
            // and is not confused with the scene's own Jukebox.
            builder.RegisterType<Jukebox>().Named<Jukebox>("project").SingleInstance();
        });
        // Declared before a scene loads, because StateListener subscribes to it while being
        // injected.
        _project.SignalBus.DeclareSignal<ProjectStateSignal>();
        // Scenes other than "Level" get no installer, yet their components are still injected.
        _project.AttachTo(_world.Scenes, scene => scene.Name == "Level" ? InstallLevel : null);
        _world.Scenes.Register("Level", BuildLevel);
        _world.Scenes.Register("Loading", scene => scene.CreateObject("loader").AddComponent<Probe>());
        _log.Entries.Clear();
    }

    /// <summary>
    /// Some tests have already disposed the project by now, which a repeated Dispose has to
    /// tolerate.
    /// </summary>
    public void Dispose() => _project.Dispose();

    private static void InstallLevel(ContainerBuilder builder)
    {
        builder.RegisterType<ScoreBoard>().SingleInstance().AutoActivate();
        // Registered as itself for direct lookups and by its interfaces so that it is found as an
        // IInitializable.
        builder.RegisterType<Shelf>().AsSelf().AsImplementedInterfaces().SingleInstance().AutoActivate();
        builder.RegisterType<Jukebox>().SingleInstance().AutoActivate();
        // Not activated eagerly, so it is built when the scene's initializable services are
        // collected.
        builder.RegisterType<Tally>().As<IInitializable>().SingleInstance();
        builder.DeclareSignal<SceneOnlySignal>();
    }

    private static void BuildLevel(Scene scene)
    {
        // Inherits the binding of Runner, which provides the IRunner that Shelf needs.
        scene.CreateObject("player").AddComponent<FastRunner>();
        var hud = scene.CreateObject("hud");
        hud.AddComponent<Probe>();
        hud.AddComponent<StateListener>();
        var hidden = scene.CreateObject("hidden panel");
        hidden.AddComponent<Probe>();
        // Deactivated while the scene is being built, so it is injected but not woken.
        hidden.SetActive(false);
    }

    private Scene Load(string name) => _world.Scenes.LoadSceneNow(name);

    [Fact]
    public void ASceneLoadBuildsServicesThenInjectsComponentsThenInitializesThenWakesComponents()
    {
        Load("Level");
        // Loading injects and wakes components, but Start comes only with the first frame.
        _world.Frame(1f / 60);

        // Shelf is built before the components are injected, although its runner is one of them:
        // components are bound first and injected later.
        Assert.Equal(
        [
            "ScoreBoard built", "Shelf built", "Jukebox built",
            "hud injected", "hidden panel injected",
            "Shelf initialized", "Tally initialized",
            "hud awake", "hud enabled", "hud started",
        ], _log.Entries);
    }

    [Fact]
    public async Task TheWarmUpOfASceneContainerBuildsNothingAndLeavesTheFirstSceneItsWholeSetUp()
    {
        await _project.WarmSceneContainerInBackground(InstallLevel);
        // The warm-up runs the same installer, yet must not create a service, or its entries would
        // show here and the real load would follow a used set-up.
        Assert.Empty(_log.Entries);

        Load("Level");

        Assert.Equal(["ScoreBoard built", "Shelf built", "Jukebox built", "hud injected", "hidden panel injected", "Shelf initialized", "Tally initialized", "hud awake", "hud enabled"],
            _log.Entries);
        _project.Dispose();
        // A warm-up asked for after disposal has to finish quietly; an exception would surface at
        // this await.
        await _project.WarmSceneContainerInBackground(InstallLevel);
    }

    [Fact]
    public void EverySceneGetsNewSceneServicesWhileProjectServicesAreKept()
    {
        var first = SceneContext.Of(Load("Level"))!;
        // Resolved before the second load, since that load unloads the first scene and disposes
        // its container.
        var firstBoard = first.Container.Resolve<ScoreBoard>();
        var second = SceneContext.Of(Load("Level"))!;
        var secondBoard = second.Container.Resolve<ScoreBoard>();

        Assert.NotSame(firstBoard, secondBoard);
        Assert.Same(second.Container.Resolve<ScoreBoard>(), secondBoard);
        Assert.Same(firstBoard.Wallet, secondBoard.Wallet);
        Assert.Same(_project.Container.Resolve<Wallet>(), secondBoard.Wallet);
    }

    [Fact]
    public void UnloadingASceneDisposesItsServicesAndKeepsProjectServices()
    {
        var level = Load("Level");
        var context = SceneContext.Of(level)!;
        _log.Entries.Clear();

        Load("Loading");

        // The old scene's services go before the new scene's components are injected. ScoreBoard
        // holds the project's Wallet but does not own it, so no "Wallet disposed" appears.
        Assert.Equal(["ScoreBoard disposed", "loader injected", "loader awake", "loader enabled"], _log.Entries);
        Assert.Null(SceneContext.Of(level));
        Assert.Throws<ObjectDisposedException>(() => context.Container.Resolve<ScoreBoard>());
        Assert.NotNull(_project.Container.Resolve<Wallet>());
    }

    [Fact]
    public void ASceneBindingComponentIsResolvableAsItselfAndItsListedTypes()
    {
        var scene = Load("Level");
        var container = SceneContext.Of(scene)!.Container;
        var runner = scene.FindObjectOfType<FastRunner>();

        Assert.Same(runner, container.Resolve<Shelf>().Runner);
        Assert.Same(runner, container.Resolve<FastRunner>());
        // The binding lives in the scene's container only; the project must not learn of a scene's
        // components.
        Assert.False(_project.Container.IsRegistered<IRunner>());
    }

    [Fact]
    public void TwoComponentsBoundAsTheSameTypeInOneSceneAreRejected()
    {
        _world.Scenes.Register("Crowded", scene =>
        {
            scene.CreateObject("first").AddComponent<Runner>();
            // FastRunner inherits the IRunner binding, so both components claim the same type
            // although their classes differ.
            scene.CreateObject("second").AddComponent<FastRunner>();
        });

        var error = Assert.Throws<InvalidOperationException>(() => Load("Crowded"));

        // The message has to name both objects, so that the clash can be found in the scene.
        Assert.Contains("first", error.Message);
        Assert.Contains("second", error.Message);
    }

    [Fact]
    public void OnlyTheScenesOwnInitializableServicesAreInitializedPerScene()
    {
        Load("Level");
        Load("Level");

        // Two loads give two Shelf instances, each initialized once. The project's StartupCheck
        // stays out because its own entries were cleared with the set-up.
        Assert.Equal(2, _log.Entries.Count(e => e == "Shelf initialized"));
        Assert.DoesNotContain("StartupCheck initialized", _log.Entries);
    }

    [Fact]
    public void SceneComponentsAndServicesShareTheScenesBusUnderTheProjectBus()
    {
        var scene = Load("Level");
        var context = SceneContext.Of(scene)!;
        var hud = scene.Find("hud")!.GetComponent<Probe>()!;

        Assert.Same(context.SignalBus, hud.SignalBus);
        Assert.Same(context.SignalBus, context.Container.Resolve<Jukebox>().SignalBus);
        // The scene's bus is a child of the project's: a signal declared in the scene stays
        // unknown to the project.
        Assert.Same(_project.SignalBus, context.SignalBus.Parent);
        Assert.True(context.SignalBus.IsDeclared<SceneOnlySignal>());
        Assert.False(_project.SignalBus.IsDeclared<SceneOnlySignal>());
    }

    [Fact]
    public void AProjectServiceFirstAskedForInASceneStillGetsTheProjectBus()
    {
        var container = SceneContext.Of(Load("Level"))!.Container;

        // Asked for through the scene, but a singleton of the project, which outlives the scene.
        // Given the scene's bus, it would be left holding one whose scene is gone.
        var projectJukebox = container.ResolveNamed<Jukebox>("project");

        Assert.Same(_project.SignalBus, projectJukebox.SignalBus);
    }

    [Fact]
    public void SceneComponentsReceiveProjectSignalsUntilTheirSceneUnloads()
    {
        var level = Load("Level");
        var listener = level.FindObjectOfType<StateListener>()!;
        _project.SignalBus.Fire(new ProjectStateSignal(1));

        Load("Loading");
        // Fired after the listener's scene has unloaded, so only the first signal may arrive.
        _project.SignalBus.Fire(new ProjectStateSignal(2));

        Assert.Equal([1], listener.Received);
        Assert.True(listener.IsDestroyed);
        // OnDestroy unsubscribes through the scene's bus, so that bus has to be usable until the
        // components are gone; an exception there would be counted here.
        Assert.Equal(0, _world.UnhandledExceptionCount);
    }

    [Fact]
    public void DelegateFactoriesComeWithTheContainer()
    {
        var container = SceneContext.Of(Load("Level"))!.Container;

        var makeBoard = container.Resolve<Func<ScoreBoard>>();

        // A Func follows the registration's lifetime: for a single instance it returns that
        // instance, not a new one.
        Assert.Same(container.Resolve<ScoreBoard>(), makeBoard());
    }

    [Fact]
    public void DisposingTheProjectDisposesTheLiveSceneFirst()
    {
        Load("Level");
        _log.Entries.Clear();

        _project.Dispose();

        // Dependents go first: ScoreBoard uses the Wallet, and Wallet uses the FileStore.
        Assert.Equal(["ScoreBoard disposed", "Wallet disposed", "FileStore disposed"], _log.Entries);
    }

    [Fact]
    public void AScenesContainerCanBeBegunOnlyOnce()
    {
        var scene = Load("Level");

        // Loading has already begun this scene's container through AttachTo, so a second start
        // must be refused.
        Assert.Throws<InvalidOperationException>(() => _project.BeginScene(scene, null));
    }
}
