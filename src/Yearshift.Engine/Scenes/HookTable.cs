/*
 * Reflects once over a component type to see which of the three per-frame methods it declares
 * below Component, and caches the answer as combinable flags. A cache miss in For runs Find, which
 * asks Overrides about each name.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Yearshift.Engine.Scenes;

/// <summary>Which per-frame hooks a component type overrides, found once per type so idle components cost nothing per frame.</summary>
internal static class HookTable
{
    [Flags]
    internal enum Hooks
    {
        None = 0,
        Update = 1,
        LateUpdate = 2,
        FixedUpdate = 4,
    }

    private static readonly ConcurrentDictionary<Type, Hooks> Cache = new();

    public static Hooks For(Type type) => Cache.GetOrAdd(type, Find);

    private static Hooks Find(Type type)
    {
        var hooks = Hooks.None;
        if (Overrides(type, nameof(Component.Update))) hooks |= Hooks.Update;
        if (Overrides(type, nameof(Component.LateUpdate))) hooks |= Hooks.LateUpdate;
        if (Overrides(type, nameof(Component.FixedUpdate))) hooks |= Hooks.FixedUpdate;
        return hooks;
    }

    private static bool Overrides(Type type, string name)
    {
        // The lookup returns the most derived parameterless match, so an override inherited from a
        // class between this type and Component counts too.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
