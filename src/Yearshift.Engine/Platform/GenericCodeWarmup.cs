using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Yearshift.Engine.Platform;

/// <summary>
/// Compiles on a worker the code of the generic types that the engine's and the game's types hold over value types
/// (a dictionary of contact pairs, a list of trigger events or camera shakes, a tweener of rotations). The code
/// compiled ahead of time cannot carry those instantiations, so the first use of each compiled it on the frame's
/// thread: two dozen methods, a 16 ms frame, at the first gate of a run; the screen's first filming, 24 ms.
/// </summary>
public static class GenericCodeWarmup
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Once per process, keyed by the assembly's anchor type: compiled code is the process's, not a session's.
    private static readonly ConcurrentDictionary<Type, Task<int>> Warmed = new();

    /// <summary>Starts compiling for the assembly of <paramref name="assemblyOf"/>; the task gives how many methods were prepared.</summary>
    public static Task<int> PrepareInBackground(Type assemblyOf) =>
        Warmed.GetOrAdd(assemblyOf, static anchor => Task.Run(() => Prepare(anchor.Assembly)));

    internal static int Prepare(Assembly assembly)
    {
        var seen = new HashSet<Type>();
        var prepared = 0;
        foreach (var type in assembly.GetTypes())
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var field in type.GetFields(Declared)) prepared += PrepareInstance(field.FieldType, seen, depth: 0);
        }
        return prepared;
    }

    /// <summary>Prepares a closed generic type over a value type, what it is made of and what its members hand out.</summary>
    private static int PrepareInstance(Type type, HashSet<Type> seen, int depth)
    {
        if (type.IsArray || type.IsByRef || type.IsPointer) return PrepareInstance(type.GetElementType()!, seen, depth);
        if (!type.IsConstructedGenericType || type.ContainsGenericParameters || depth > 3 || !seen.Add(type)) return 0;
        var prepared = 0;
        foreach (var argument in type.GenericTypeArguments) prepared += PrepareInstance(argument, seen, depth + 1);
        // Code shared by every reference type is ready-made; an instantiation over a value type has code of its own.
        if (!type.GenericTypeArguments.Any(argument => argument.IsValueType)) return prepared;
        var definition = type.GetGenericTypeDefinition();
        prepared += PrepareMethods(definition, type.GenericTypeArguments);
        foreach (var nested in definition.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
            if (nested.GetGenericArguments().Length == type.GenericTypeArguments.Length)
                prepared += PrepareInstance(nested.MakeGenericType(type.GenericTypeArguments), seen, depth + 1);
        foreach (var method in type.GetMethods(Declared))
        {
            prepared += PrepareInstance(method.ReturnType, seen, depth + 1);
            foreach (var parameter in method.GetParameters()) prepared += PrepareInstance(parameter.ParameterType, seen, depth + 1);
        }
        // A dictionary or set keyed by a value type compares its keys with that type's default comparer.
        if (type.GenericTypeArguments[0].IsValueType && typeof(System.Collections.IEnumerable).IsAssignableFrom(type))
            prepared += PrepareComparer(type.GenericTypeArguments[0], seen);
        return prepared;
    }

    private static int PrepareComparer(Type key, HashSet<Type> seen)
    {
        var comparer = typeof(EqualityComparer<>).MakeGenericType(key);
        if (!seen.Add(comparer)) return 0;
        RuntimeHelpers.RunClassConstructor(comparer.TypeHandle);
        var made = comparer.GetProperty(nameof(EqualityComparer<int>.Default))!.GetValue(null)!.GetType();
        return PrepareMethods(comparer.GetGenericTypeDefinition(), [key]) +
            (made.IsConstructedGenericType ? PrepareMethods(made.GetGenericTypeDefinition(), made.GenericTypeArguments) : 0);
    }

    private static int PrepareMethods(Type definition, Type[] arguments)
    {
        var instantiation = arguments.Select(argument => argument.TypeHandle).ToArray();
        var prepared = 0;
        foreach (var method in definition.GetMethods(Declared).Cast<MethodBase>().Concat(definition.GetConstructors(Declared)))
        {
            if (method.IsAbstract || method.IsGenericMethodDefinition) continue;
            // A method the runtime will not compile this way (an intrinsic, a constraint the arguments miss) is left to its first call.
            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
                prepared++;
            }
            catch (ArgumentException) { }
            catch (InvalidOperationException) { }
            catch (NotSupportedException) { }
        }
        return prepared;
    }
}
