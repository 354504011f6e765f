namespace Yearshift.Engine.Container;

/// <summary>
/// Marks a scene component that services and other components of its scene may ask for by type. When the
/// scene's container begins, each marked component found in the scene (active or not) is registered as its
/// own type and as every type listed here, e.g. <c>[SceneBinding(typeof(IGameManager))]</c>. Derived classes
/// inherit the mark. One component per type and scene: a second one providing the same type is an error.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class SceneBindingAttribute(params Type[] services) : Attribute
{
    public IReadOnlyList<Type> Services { get; } = services;
}
