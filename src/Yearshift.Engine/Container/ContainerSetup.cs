using Autofac;
using Yearshift.Engine.Signals;

namespace Yearshift.Engine.Container;

/// <summary>
/// What a project or scene context does around an installer: it hands the installer its signal bus and, once
/// the container is built, builds the eager services and then initialises the initialisable ones, each in
/// binding order. Autofac's own auto-activation is switched off at the root (and so in every scope under it)
/// because it does not keep binding order.
/// </summary>
internal sealed class ContainerSetup
{
    private const string SignalBusKey = "Yearshift.SignalBus";

    private readonly OrderedRegistrations _eager;
    private readonly OrderedRegistrations _initializable;

    private ContainerSetup(ContainerBuilder builder, SignalBus signalBus)
    {
        builder.Properties[SignalBusKey] = signalBus;
        builder.RegisterInstance(signalBus).ExternallyOwned();
        _eager = OrderedRegistrations.Eager(builder);
        _initializable = OrderedRegistrations.Initializable(builder);
    }

    public static ContainerSetup Prepare(ContainerBuilder builder, SignalBus signalBus) => new(builder, signalBus);

    public static SignalBus SignalBusOf(ContainerBuilder builder) =>
        builder.Properties.TryGetValue(SignalBusKey, out var bus) && bus is SignalBus signalBus
            ? signalBus
            : throw new InvalidOperationException("Signals are declared only in installers run by a project or scene context.");

    /// <summary>Called once the container is built: builds the eager services.</summary>
    public void BuildEagerServices(ILifetimeScope scope)
    {
        _eager.Complete();
        _initializable.Complete();
        _eager.ResolveEach(scope);
    }

    public void Initialize(ILifetimeScope scope)
    {
        foreach (var service in _initializable.ResolveEach(scope)) ((IInitializable)service).Initialize();
    }
}
