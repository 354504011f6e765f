using Autofac;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Signals;

namespace Yearshift.Engine.Container;

/// <summary>
/// The container of one loaded scene: a lifetime scope under the project's holding the scene's own signal bus,
/// the scene itself, its <see cref="SceneBindingAttribute"/> components and the scene installer's bindings.
/// Beginning it builds the eager services (<c>SingleInstance().AutoActivate()</c>) in binding order, then calls
/// every component's <c>Construct</c>, then <see cref="IInitializable.Initialize"/> on the scene's services.
/// Disposing it disposes the scene's services and its signal bus (removing its subscriptions to project signals).
/// </summary>
public sealed class SceneContext : IDisposable
{
    /// <summary>Key under which a scene keeps its context in <see cref="Scene.Items"/>.</summary>
    public const string ItemKey = nameof(SceneContext);

    private readonly Action<SceneContext> _onDisposed;
    private bool _isDisposed;

    private SceneContext(Scene scene, ILifetimeScope container, SignalBus signalBus, Action<SceneContext> onDisposed)
    {
        Scene = scene;
        Container = container;
        SignalBus = signalBus;
        _onDisposed = onDisposed;
    }

    public Scene Scene { get; }
    public ILifetimeScope Container { get; }
    public SignalBus SignalBus { get; }

    /// <summary>The context of a scene whose container has begun and not been disposed.</summary>
    public static SceneContext? Of(Scene scene) =>
        scene.Items.TryGetValue(ItemKey, out var context) ? (SceneContext)context : null;

    internal static SceneContext Begin(ILifetimeScope project, SignalBus projectSignalBus, Scene scene,
        Action<ContainerBuilder>? installBindings, Action<SceneContext> onDisposed)
    {
        if (Of(scene) is not null) throw new InvalidOperationException($"Scene '{scene.Name}' already has a container.");
        var components = AllComponents(scene);
        var signalBus = new SignalBus(projectSignalBus);
        ContainerSetup? setup = null;
        ILifetimeScope container;
        try
        {
            container = project.BeginLifetimeScope(builder =>
            {
                setup = ContainerSetup.Prepare(builder, signalBus);
                builder.RegisterInstance(scene).ExternallyOwned();
                SceneBindings.Register(builder, components);
                installBindings?.Invoke(builder);
            });
        }
        catch
        {
            signalBus.Dispose();
            throw;
        }

        var context = new SceneContext(scene, container, signalBus, onDisposed);
        scene.Items[ItemKey] = context;
        try
        {
            setup!.BuildEagerServices(container);
            foreach (var component in components) Injector.Inject(component, container);
            setup.Initialize(container);
        }
        catch
        {
            context.Dispose();
            throw;
        }
        return context;
    }

    public void Dispose()
    {
        if (_isDisposed) return;
        _isDisposed = true;
        if (ReferenceEquals(Of(Scene), this)) Scene.Items.Remove(ItemKey);
        try
        {
            Container.Dispose();
        }
        finally
        {
            SignalBus.Dispose();
            _onDisposed(this);
        }
    }

    private static List<Component> AllComponents(Scene scene)
    {
        var components = new List<Component>();
        foreach (var root in scene.Roots) components.AddRange(root.GetComponentsInChildren<Component>(includeInactive: true));
        return components;
    }
}
