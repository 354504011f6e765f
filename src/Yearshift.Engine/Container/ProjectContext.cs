using Autofac;
using Autofac.Builder;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Signals;

namespace Yearshift.Engine.Container;

/// <summary>
/// The application's root container. <see cref="Build"/> registers the project <see cref="Signals.SignalBus"/>
/// (installers only declare signals on it, with <see cref="SignalDeclarations.DeclareSignal{TSignal}"/>), runs the
/// project installer, builds its eager services (<c>SingleInstance().AutoActivate()</c>) in binding order and
/// initialises its <see cref="IInitializable"/> services. Autofac's <c>IStartable</c> is not used: eager services
/// start in their constructors, or in <see cref="IInitializable.Initialize"/> once everything is built. Each scene gets a <see cref="SceneContext"/> under it, begun by hand with <see cref="BeginScene"/>
/// or for every loaded scene once <see cref="AttachTo"/> is called. Disposing it disposes the live scene
/// contexts, then the project services in reverse order of creation (the save storage writes there).
/// </summary>
public sealed class ProjectContext : IDisposable
{
    private readonly IContainer _container;
    private readonly List<SceneContext> _scenes = new();
    private SceneManager? _sceneManager;
    private Func<Scene, Action<ContainerBuilder>?> _sceneInstallerFor = static _ => null;
    private bool _isDisposed;

    private ProjectContext(IContainer container, SignalBus signalBus)
    {
        _container = container;
        SignalBus = signalBus;
    }

    public ILifetimeScope Container => _container;
    public SignalBus SignalBus { get; }

    public static ProjectContext Build(Action<ContainerBuilder> installBindings)
    {
        ArgumentNullException.ThrowIfNull(installBindings);
        var signalBus = new SignalBus();
        var builder = new ContainerBuilder();
        var setup = ContainerSetup.Prepare(builder, signalBus);
        IContainer container;
        try
        {
            installBindings(builder);
            container = builder.Build(ContainerBuildOptions.IgnoreStartableComponents);
        }
        catch
        {
            signalBus.Dispose();
            throw;
        }

        var context = new ProjectContext(container, signalBus);
        try
        {
            setup.BuildEagerServices(container);
            setup.Initialize(container);
        }
        catch
        {
            context.Dispose();
            throw;
        }
        return context;
    }

    /// <summary>Begins the container of <paramref name="scene"/> with the scene installer's bindings (none when null).</summary>
    public SceneContext BeginScene(Scene scene, Action<ContainerBuilder>? installBindings)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ObjectDisposedException.ThrowIf(_isDisposed, this);
        var context = SceneContext.Begin(_container, SignalBus, scene, installBindings, disposed => _scenes.Remove(disposed));
        _scenes.Add(context);
        return context;
    }

    /// <summary>
    /// Gives every scene the manager builds its container: begun after the scene's builder ran and before any
    /// of its components wake, disposed when the scene starts unloading. <paramref name="sceneInstallerFor"/>
    /// picks each scene's installer (null: the scene has no bindings of its own, its components still get theirs).
    /// </summary>
    public void AttachTo(SceneManager sceneManager, Func<Scene, Action<ContainerBuilder>?> sceneInstallerFor)
    {
        ArgumentNullException.ThrowIfNull(sceneManager);
        ArgumentNullException.ThrowIfNull(sceneInstallerFor);
        ObjectDisposedException.ThrowIf(_isDisposed, this);
        if (_sceneManager is not null) throw new InvalidOperationException("The project container is already attached to a scene manager.");
        _sceneManager = sceneManager;
        _sceneInstallerFor = sceneInstallerFor;
        sceneManager.SceneBuilt += OnSceneBuilt;
        sceneManager.SceneUnloading += OnSceneUnloading;
        sceneManager.AddPreparation(PrepareInjections);
    }

    /// <summary>Compiles the injection of each component type new to this run, a few a step, before the scene's container begins.</summary>
    private static IEnumerable<object?> PrepareInjections(Scene scene)
    {
        const int TypesPerStep = 8;
        var compiled = 0;
        var types = new HashSet<Type>();
        foreach (var root in scene.Roots)
            foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true))
                types.Add(component.GetType());
        foreach (var type in types)
            if (Injector.Prepare(type) && ++compiled % TypesPerStep == 0) yield return null;
    }

    /// <summary>
    /// Begins and drops a scene container with <paramref name="installBindings"/> on a worker, nothing resolved in
    /// it, so that the first scene's container finds the building of a scope warm (about 10 ms the first time).
    /// </summary>
    public Task WarmSceneContainerInBackground(Action<ContainerBuilder>? installBindings) => Task.Run(() =>
    {
        using var signalBus = new SignalBus(SignalBus);
        try
        {
            using var scope = _container.BeginLifetimeScope(builder =>
            {
                ContainerSetup.Prepare(builder, signalBus);
                installBindings?.Invoke(builder);
            });
        }
        // The project may close before the worker gets here (a session that stops at once): nothing is left to warm.
        catch (ObjectDisposedException) { }
    });

    public void Dispose()
    {
        if (_isDisposed) return;
        _isDisposed = true;
        if (_sceneManager is not null)
        {
            _sceneManager.SceneBuilt -= OnSceneBuilt;
            _sceneManager.SceneUnloading -= OnSceneUnloading;
            _sceneManager = null;
        }
        try
        {
            for (var i = _scenes.Count - 1; i >= 0; i--) _scenes[i].Dispose();
        }
        finally
        {
            _container.Dispose();
            SignalBus.Dispose();
        }
    }

    private void OnSceneBuilt(Scene scene) => BeginScene(scene, _sceneInstallerFor(scene));

    private static void OnSceneUnloading(Scene scene) => SceneContext.Of(scene)?.Dispose();
}
