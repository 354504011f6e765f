/*
 * Turns marked scene components into registrations while a scene's container is being built.
 * Register gets the service types of each component's runtime type from ServicesOf and throws when
 * two components claim the same one. Those type lists are cached statically across scenes, while
 * the duplicate check starts afresh on each call.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Autofac;
using Yearshift.Engine.Scenes;

namespace Yearshift.Engine.Container;

/// <summary>Registers the scene's <see cref="SceneBindingAttribute"/> components as instances the scene does not hand over to the container.</summary>
internal static class SceneBindings
{
    private static readonly ConcurrentDictionary<Type, Type[]> ServicesByType = new();

    public static void Register(ContainerBuilder builder, IEnumerable<Component> components)
    {
        var providers = new Dictionary<Type, Component>();
        foreach (var component in components)
        {
            var services = ServicesOf(component.GetType());
            if (services.Length == 0) continue;
            foreach (var service in services)
            {
                if (providers.TryGetValue(service, out var other))
                    throw new InvalidOperationException($"{other} and {component} are both bound as {service.Name} in scene '{component.Scene.Name}'; keep one.");
                providers.Add(service, component);
            }
            builder.RegisterInstance(component).As(services).ExternallyOwned();
        }
    }

    private static Type[] ServicesOf(Type componentType) => ServicesByType.GetOrAdd(componentType, static type =>
    {
        var binding = type.GetCustomAttribute<SceneBindingAttribute>(inherit: true);
        // The empty result is cached too, so unmarked types skip the attribute lookup next time.
        if (binding is null) return [];
        foreach (var service in binding.Services)
            if (!service.IsAssignableFrom(type))
                throw new InvalidOperationException($"{type.Name} is bound as {service.Name} but is not one.");
        // Distinct matters when a class lists itself: Foo marked with typeof(Foo) yields [Foo],
        // not [Foo, Foo], which Register would report as Foo clashing with itself.
        return binding.Services.Prepend(type).Distinct().ToArray();
    });
}
