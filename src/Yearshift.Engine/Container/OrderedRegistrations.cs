using Autofac;
using Autofac.Core;

namespace Yearshift.Engine.Container;

/// <summary>
/// The registrations one builder makes that match a test, in the order the installer made them (a scope's
/// own, not those of its parent it can see). Each is later
/// resolved through that very registration, so the instance is the one the container shares.
/// </summary>
internal sealed class OrderedRegistrations
{
    // Autofac keeps the service that AutoActivate() adds internal; finding it by name fails loudly at start-up
    // (and in the container tests) should a new Autofac rename it.
    private static readonly Type AutoActivateServiceType =
        typeof(ContainerBuilder).Assembly.GetType("Autofac.Core.AutoActivateService", throwOnError: true)!;

    private static readonly TypedService InitializableService = new(typeof(IInitializable));

    private readonly List<IComponentRegistration> _registrations = new();
    private bool _isComplete;

    // A scope keeps registering adapters of its parent's registrations as they are first asked for; those come
    // after the build and belong to the parent, hence Complete().
    private OrderedRegistrations(ContainerBuilder builder, Func<IComponentRegistration, bool> matches) =>
        builder.ComponentRegistryBuilder.Registered += (_, registered) =>
        {
            if (!_isComplete && matches(registered.ComponentRegistration)) _registrations.Add(registered.ComponentRegistration);
        };

    /// <summary>Stops listening: called once the container is built.</summary>
    public void Complete() => _isComplete = true;

    /// <summary>Services registered with <c>AutoActivate()</c>.</summary>
    public static OrderedRegistrations Eager(ContainerBuilder builder) =>
        new(builder, registration => registration.Services.Any(s => s.GetType() == AutoActivateServiceType));

    /// <summary>Services exposed as <see cref="IInitializable"/>.</summary>
    public static OrderedRegistrations Initializable(ContainerBuilder builder) =>
        new(builder, registration => registration.Services.Contains(InitializableService));

    public List<object> ResolveEach(ILifetimeScope scope)
    {
        var resolved = new List<object>(_registrations.Count);
        foreach (var registration in _registrations)
        {
            var service = registration.Services.First(s => s is IServiceWithType);
            var serviceRegistration = scope.ComponentRegistry.ServiceRegistrationsFor(service).First(s => s.Registration.Id == registration.Id);
            resolved.Add(scope.ResolveComponent(new ResolveRequest(service, serviceRegistration, Array.Empty<Parameter>())));
        }
        return resolved;
    }
}
