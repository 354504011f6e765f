using Autofac;
using Yearshift.Engine.Scenes;

namespace Yearshift.Engine.Container;

/// <summary>
/// Makes a new object from a template in the scene and returns its <typeparamref name="T"/> component. Every
/// component of the copy receives its services (<c>Construct</c>) before it wakes. Register it, or a nested
/// <c>Factory</c> class deriving from it, in the scene installer, e.g.
/// <c>builder.RegisterType&lt;EvolutionObject.Factory&gt;().SingleInstance()</c>.
/// </summary>
public class TemplateFactory<T>(ILifetimeScope scope, Scene scene) where T : class
{
    public T Create(GameObject template, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (template.GetComponent<T>() is null)
            throw new InvalidOperationException($"Template '{template.Name}' has no {typeof(T).Name} component.");
        var copy = scene.Instantiate(template, parent, prepare: created => Injector.InjectHierarchy(created, scope));
        return copy.RequireComponent<T>();
    }
}
