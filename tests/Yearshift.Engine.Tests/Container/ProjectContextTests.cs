/*
 * Checks the life of a project container: eager building, initialization, its signal bus and
 * disposal. Build registers three services around one shared CallLog, and most of the expectations
 * about order are read from its entries.
 */
using Autofac;
using Yearshift.Engine.Container;
using Yearshift.Engine.Signals;
using Yearshift.Engine.Tests.Container.Fixtures;

namespace Yearshift.Engine.Tests.Container;

public class ProjectContextTests
{
    private readonly CallLog _log = new();

    private ProjectContext Build() => ProjectContext.Build(builder =>
    {
        builder.RegisterInstance(_log);
        // AutoActivate has the services built during Build, in the order of these lines.
        builder.RegisterType<StartupCheck>().AsSelf().AsImplementedInterfaces().SingleInstance().AutoActivate();
        builder.RegisterType<FileStore>().As<IStore>().AsImplementedInterfaces().SingleInstance().AutoActivate();
        builder.RegisterType<Wallet>().SingleInstance().AutoActivate();
    });

    [Fact]
    public void EagerServicesAreBuiltInBindingOrderThenInitialized()
    {
        using var project = Build();

        // StartupCheck is built first but initialized last: no Initialize runs until every eager
        // service exists.
        Assert.Equal(["StartupCheck built", "FileStore built", "Wallet built", "StartupCheck initialized"], _log.Entries);
    }

    [Fact]
    public void TheProjectSignalBusIsTheContainersOwn()
    {
        using var project = Build();

        Assert.Same(project.SignalBus, project.Container.Resolve<SignalBus>());
        Assert.Null(project.SignalBus.Parent);
    }

    [Fact]
    public void DisposingDisposesServicesInReverseCreationOrderOnce()
    {
        var project = Build();

        project.Dispose();
        // A second Dispose must do nothing, or the entries below would appear twice.
        project.Dispose();

        // Skips the three "built" entries and the "initialized" one. Wallet goes before the
        // FileStore it depends on.
        Assert.Equal(["Wallet disposed", "FileStore disposed"], _log.Entries.Skip(4));
        Assert.Throws<ObjectDisposedException>(() => project.SignalBus.DeclareSignal<ProjectStateSignal>());
    }

    [Fact]
    public void AnEagerServiceThatCannotBeBuiltFailsTheBuild()
    {
        var error = Assert.Throws<Autofac.Core.DependencyResolutionException>(() => ProjectContext.Build(builder =>
        {
            builder.RegisterInstance(_log);
            // Wallet is registered without the IStore it needs, and being eager it fails in Build,
            // not at first use.
            builder.RegisterType<Wallet>().SingleInstance().AutoActivate();
        }));

        // Searches the full text, inner exceptions included, since the outer message alone may not
        // name the type.
        Assert.Contains(nameof(IStore), error.ToString());
    }
}
