using System.Reflection;
using System.Runtime.CompilerServices;
using Core;
using Yearshift.Engine;

namespace Yearshift.Game.Tests.Core;

/// <summary>One session owns everything: no static field of the engine or the game can be written after start-up.</summary>
public sealed class NoProcessWideStateTests
{
    [Theory]
    [InlineData(typeof(World))]
    [InlineData(typeof(GameSession))]
    public void EveryStaticFieldIsReadOnlyOrAConstant(Type inAssembly)
    {
        var writable = inAssembly.Assembly.GetTypes()
            // Lambdas' caches live in types the compiler makes; a settable static property's backing field does not.
            .Where(type => type.GetCustomAttribute<CompilerGeneratedAttribute>() is null)
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(field => !field.IsInitOnly && !field.IsLiteral)
            .Select(field => field.DeclaringType!.FullName + "." + field.Name);

        Assert.Empty(writable);
    }

    /// <summary>
    /// A read-only static can still hold state: a lazily made value or a cache fills itself on first use and keeps it
    /// for the process (a picture one session painted, reused by every other). Tables that never change are frozen
    /// and pass, as do caches keyed by a type (what reflection finds on it is the same for every session); arrays of
    /// constants are left to review.
    /// </summary>
    [Theory]
    [InlineData(typeof(World))]
    [InlineData(typeof(GameSession))]
    public void NoStaticFieldHoldsALazyValueOrAChangeableCollection(Type inAssembly)
    {
        var stateful = inAssembly.Assembly.GetTypes()
            .Where(type => type.GetCustomAttribute<CompilerGeneratedAttribute>() is null)
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(field => !field.IsLiteral && HoldsState(field.FieldType))
            .Select(field => field.DeclaringType!.FullName + "." + field.Name + " (" + field.FieldType.Name + ")");

        Assert.Empty(stateful);
    }

    private static readonly Type[] StatefulKinds =
    [
        typeof(Lazy<>), typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>),
        typeof(System.Collections.Concurrent.ConcurrentDictionary<,>), typeof(System.Collections.Concurrent.ConcurrentQueue<>),
        typeof(System.Collections.Concurrent.ConcurrentBag<>), typeof(ConditionalWeakTable<,>), typeof(ThreadLocal<>),
    ];

    private static bool HoldsState(Type type) =>
        type.IsGenericType && StatefulKinds.Contains(type.GetGenericTypeDefinition()) && !IsKeyedByType(type);

    private static bool IsKeyedByType(Type collection)
    {
        if (collection.GetGenericArguments() is not [var key, _]) return false;
        return key == typeof(Type) || key.IsGenericType && key.FullName!.StartsWith("System.ValueTuple", StringComparison.Ordinal) && key.GetGenericArguments()[0] == typeof(Type);
    }
}
