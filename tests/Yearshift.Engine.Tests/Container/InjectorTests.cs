/*
 * Checks how Injector calls an object's Construct methods with services from an Autofac container:
 * the order, the errors, other method names and the background warm-up. BuildContainer registers
 * the log and an IStore plus what a test adds; one test builds its own container because the store
 * must be missing there. xUnit creates a new instance of the class for each test, so the log
 * starts empty.
 */
using Autofac;
using Yearshift.Engine.Container;
using Yearshift.Engine.Tests.Container.Fixtures;

namespace Yearshift.Engine.Tests.Container;

public class InjectorTests
{
    private readonly CallLog _log = new();

    private IContainer BuildContainer(Action<ContainerBuilder>? more = null)
    {
        var builder = new ContainerBuilder();
        builder.RegisterInstance(_log);
        builder.RegisterType<FileStore>().As<IStore>().SingleInstance();
        more?.Invoke(builder);
        return builder.Build();
    }

    [Fact]
    public void ConstructMethodsRunBaseClassFirstAndAnOverrideRunsOnce()
    {
        using var container = BuildContainer(b => b.RegisterType<Wallet>().SingleInstance());
        var panel = new WinPanel();

        Injector.Inject(panel, container);

        // The override runs in the base class's turn, because it fills the virtual method declared
        // there, and "base virtual" must not appear at all.
        Assert.Equal(["base private with CallLog", "derived override", "derived with Wallet"], panel.Calls);
        // The panel kept the factory's result, so this shows that the factory hands out the
        // registered singleton.
        Assert.Same(container.Resolve<Wallet>(), panel.Wallet);
    }

    [Fact]
    public void AMissingServiceNamesTheTargetTheMethodAndTheParameterType()
    {
        using var container = BuildContainer();

        var error = Assert.Throws<InvalidOperationException>(() => Injector.Inject(new NeedsMissingService(), container));

        Assert.Contains(nameof(NeedsMissingService), error.Message);
        Assert.Contains("Construct", error.Message);
        Assert.Contains(nameof(IRunner), error.Message);
        // CallLog could be resolved, but the method must not be called with only part of its
        // arguments.
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void AServiceThatCannotBeBuiltIsReportedWithTheParameterThatNeededIt()
    {
        // IStore is left out: Wallet is registered and found, but its constructor cannot be
        // satisfied.
        var builder = new ContainerBuilder();
        builder.RegisterInstance(_log);
        builder.RegisterType<Wallet>();
        using var container = builder.Build();

        var error = Assert.Throws<InvalidOperationException>(() => Injector.Inject(new NeedsBrokenService(), container));

        Assert.Contains(nameof(Wallet), error.Message);
        // Autofac's own error has to survive as the inner exception; a subclass of it is accepted
        // too.
        Assert.IsType<Autofac.Core.DependencyResolutionException>(error.InnerException, exactMatch: false);
    }

    [Fact]
    public void AnotherMethodNameCanBeInjectedAndObjectsWithoutOneAreLeftAlone()
    {
        using var container = BuildContainer();
        var panel = new DebugPanel();

        Injector.Inject(panel, container, "Constructor");
        // A plain object has no Construct method, and that must not be an error.
        Injector.Inject(new object(), container);

        Assert.Same(container.Resolve<IStore>(), panel.Store);
    }

    [Fact]
    public async Task TheBackgroundWarmUpCompilesEveryComponentAndLeavesAFaultyOneToFailWhereItIsUsed()
    {
        await Injector.PrepareInBackground(typeof(WarmedAhead));

        // False means that nothing was left to prepare, so the warm-up had already handled this
        // type.
        Assert.False(Injector.Prepare(typeof(WarmedAhead)));
        using var container = BuildContainer();
        var warmed = new WarmedAhead();
        Injector.Inject(warmed, container);
        Assert.Same(_log, warmed.Log);
        // The awaited warm-up did not fail because of this type; its error comes only when one is
        // injected.
        var error = Assert.Throws<InvalidOperationException>(() => Injector.Inject(new GenericConstruct(), container));
        Assert.Contains("must not be generic", error.Message);
    }
}
