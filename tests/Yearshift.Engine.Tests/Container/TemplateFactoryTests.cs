/*
 * Exercises the two template factories through the container a scene gets at load. The constructor
 * builds a project container around one shared CallLog, attaches it to the world's scenes,
 * registers a "Shop" scene whose coin has a child, and loads it. The tests then resolve a factory
 * from that scene's container, call Create, and check parents, root count and the order of log
 * entries. xUnit makes a new instance for each test, so no log or world is shared between them.
 */
using Autofac;
using Yearshift.Engine.Container;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.Tests.Container.Fixtures;

namespace Yearshift.Engine.Tests.Container;

public sealed class TemplateFactoryTests : IDisposable
{
    private readonly CallLog _log = new();
    private readonly World _world = new();
    private readonly ProjectContext _project;
    private readonly Scene _scene;

    public TemplateFactoryTests()
    {
        _project = ProjectContext.Build(builder => builder.RegisterInstance(_log));
        _project.AttachTo(_world.Scenes, _ => builder =>
        {
            builder.RegisterType<TemplateFactory<Probe>>().SingleInstance();
            // The lambda runs when the factory is first resolved, after the scene has been built;
            // run earlier, Find would have no coin to return.
            builder.Register(c => new GroupedTemplateFactory<Probe>(
                c.Resolve<ILifetimeScope>(), c.Resolve<Scene>(), c.Resolve<Scene>().Find("coin")!, "Coins")).SingleInstance();
        });
        _world.Scenes.Register("Shop", scene =>
        {
            var coin = scene.CreateObject("coin");
            coin.AddComponent<Probe>();
            scene.CreateObject("shine", coin.Transform).AddComponent<Probe>();
            scene.CreateObject("shelf");
        });
        _scene = _world.Scenes.LoadSceneNow("Shop");
        // Drops what loading logged, so the exact list asserted below holds the copy's entries
        // alone.
        _log.Entries.Clear();
    }

    public void Dispose() => _project.Dispose();

    private T Resolve<T>() where T : notnull => SceneContext.Of(_scene)!.Container.Resolve<T>();

    [Fact]
    public void CreateCopiesTheTemplateAndInjectsEveryComponentOfTheCopyBeforeItWakes()
    {
        var shelf = _scene.Find("shelf")!.Transform;

        var probe = Resolve<TemplateFactory<Probe>>().Create(_scene.Find("coin")!, shelf);

        Assert.NotSame(_scene.Find("coin")!.GetComponent<Probe>(), probe);
        Assert.Same(shelf, probe.Transform.Parent);
        Assert.Same(_log, probe.GetComponentInChildren<Probe>()!.Log);
        // Both injections come before the first awake; then the parent wakes and is enabled ahead
        // of its child.
        Assert.Equal(["coin injected", "shine injected", "coin awake", "coin enabled", "shine awake", "shine enabled"], _log.Entries);
    }

    [Fact]
    public void ATemplateWithoutTheComponentIsRejectedBeforeAnythingIsMade()
    {
        var roots = _scene.Roots.Count;

        Assert.Throws<InvalidOperationException>(() => Resolve<TemplateFactory<Probe>>().Create(_scene.Find("shelf")!));
        Assert.Equal(roots, _scene.Roots.Count);
    }

    [Fact]
    public void AGroupedFactoryPutsEveryCopyUnderOneGroupObjectMadeOnFirstUse()
    {
        var factory = Resolve<GroupedTemplateFactory<Probe>>();
        // Resolving the factory has not made the group yet; the first Create does.
        Assert.Null(_scene.Find("Coins"));

        var first = factory.Create();
        var second = factory.Create();

        var group = _scene.Find("Coins")!;
        Assert.Same(group.Transform, first.Transform.Parent);
        Assert.Same(group.Transform, second.Transform.Parent);
        Assert.Equal(2, group.Transform.Children.Count);
    }

    [Fact]
    public void AGroupedFactoryUsesAGroupObjectTheSceneAlreadyHas()
    {
        var group = _scene.CreateObject("Coins");

        var probe = Resolve<GroupedTemplateFactory<Probe>>().Create();

        Assert.Same(group.Transform, probe.Transform.Parent);
    }
}
