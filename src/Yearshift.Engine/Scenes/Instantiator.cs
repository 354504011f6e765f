/*
 * Clones a template in two passes that share one map from each original to its copy. CopyHierarchy
 * builds the tree, parents before children, and keeps it inactive so that attaching components
 * wakes nothing. Remap then redirects the cloned fields, which has to wait until the map is
 * complete because a field may point anywhere in the tree. Only after that does the caller's
 * prepare step run, and Activate comes last.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Yearshift.Engine.Scenes;

/// <summary>
/// Copies a template object and its children into a scene. Components are copied field by field; fields that
/// point into the template's own hierarchy (objects, transforms, components, and lists of them, readonly fields too) are pointed at
/// the matching copies, and lists are copied so clones never share mutable state. Everything else is shared.
/// </summary>
public static class Instantiator
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly MethodInfo CloneMethod = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static GameObject Instantiate(this Scene scene, GameObject template, Transform? parent = null) =>
        Instantiate(scene, template, parent, prepare: null);

    /// <summary>Copies the template and lets <paramref name="prepare"/> see the complete copy before any of its components wake.</summary>
    internal static GameObject Instantiate(this Scene scene, GameObject template, Transform? parent, Action<GameObject>? prepare)
    {
        // Keys are compared by identity, so an unrelated object that merely equals a template
        // object is not swapped for a copy.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyHierarchy(scene, template, parent, map);
        foreach (var (original, clone) in map)
            if (original is Component) Remap((Component)clone, map);
        prepare?.Invoke(copy);
        Activate(copy);
        return copy;
    }

    private static GameObject CopyHierarchy(Scene scene, GameObject source, Transform? parent, Dictionary<object, object> map)
    {
        var copy = scene.CreateObject(source.Name);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        // Held inactive until its whole subtree is built: AddComponent wakes a component at once
        // if the object is active in the hierarchy.
        copy.SetActiveWithoutNotify(false);
        if (parent is not null) copy.Transform.SetParent(parent, worldPositionStays: false);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        map[source.Transform] = copy.Transform;

        foreach (var component in source.Components)
        {
            if (component.IsDestroyed) continue;
            var clone = (Component)CloneMethod.Invoke(component, null)!;
            // The shallow clone starts out with its source's state, and AddComponent throws on a
            // component that already has a GameObject, so the reset must come first.
            clone.ResetForClone();
            copy.AddComponent(clone);
            map[component] = clone;
        }
        foreach (var child in source.Transform.Children)
        {
            var childCopy = CopyHierarchy(scene, child.GameObject, copy.Transform, map);
            childCopy.SetActiveWithoutNotify(child.GameObject.ActiveSelf);
        }
        copy.SetActiveWithoutNotify(source.ActiveSelf);
        return copy;
    }

    private static void Activate(GameObject copy)
    {
        // Does nothing when the template or an ancestor of the copy is inactive.
        if (copy.ActiveInHierarchy) copy.Scene.Lifecycle.OnHierarchyActiveChanged(copy, true);
    }

    private static void Remap(Component clone, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(clone.GetType()))
        {
            var value = field.GetValue(clone);
            if (value is null) continue;
            // The order of cases matters little for objects but sorts the collections: an array is
            // also an IList, yet has a fixed size, so it falls through to the last case.
            if (map.TryGetValue(value, out var mapped)) field.SetValue(clone, mapped);
            else if (value is IList { IsReadOnly: false, IsFixedSize: false } list && value.GetType().IsGenericType) field.SetValue(clone, CopyList(list, map));
            else if (value is Array array) field.SetValue(clone, CopyArray(array, map));
        }
    }

    private static IList CopyList(IList list, Dictionary<object, object> map)
    {
        var copy = (IList)Activator.CreateInstance(list.GetType())!;
        // Order and nulls are kept. With a child of the template and an outside object in the
        // list, the new list holds the child's copy and the same outside object.
        foreach (var item in list) copy.Add(item is not null && map.TryGetValue(item, out var mapped) ? mapped : item);
        return copy;
    }

    private static Array CopyArray(Array array, Dictionary<object, object> map)
    {
        // The array clone is shallow and keeps the element type, so elements without an entry in
        // the map stay shared.
        var copy = (Array)array.Clone();
        for (var i = 0; i < copy.Length; i++)
        {
            var item = copy.GetValue(i);
            if (item is not null && map.TryGetValue(item, out var mapped)) copy.SetValue(mapped, i);
        }
        return copy;
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Reflection does not return a base class's private fields, so each level is read
        // separately, stopping before Component.
        for (var current = t; current is not null && current != typeof(Component); current = current.BaseType)
            fields.AddRange(current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !typeof(Delegate).IsAssignableFrom(f.FieldType)));
        return fields.ToArray();
    });
}
