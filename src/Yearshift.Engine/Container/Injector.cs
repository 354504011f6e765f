using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Autofac;
using Autofac.Core;
using Yearshift.Engine.Scenes;

namespace Yearshift.Engine.Container;

/// <summary>
/// Gives objects the container does not create (scene components) their services: every instance method
/// named <see cref="ConstructMethodName"/>, public or not, is called with each parameter resolved from a
/// scope, base class first. The methods of a type are found once and compiled into one delegate.
/// </summary>
public static class Injector
{
    public const string ConstructMethodName = "Construct";

    private static readonly ConcurrentDictionary<(Type Type, string MethodName), Action<object, IComponentContext>?> Injections = new();
    private static readonly ConcurrentDictionary<Type, Task> Warmed = new();
    private static readonly MethodInfo ResolveArgumentMethod =
        typeof(Injector).GetMethod(nameof(ResolveArgument), BindingFlags.Static | BindingFlags.NonPublic)!;

    /// <summary>Calls the target's injection methods (by default <c>Construct</c>) with services from <paramref name="context"/>.</summary>
    public static void Inject(object target, IComponentContext context, string methodName = ConstructMethodName)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(context);
        InjectionFor(target.GetType(), methodName)?.Invoke(target, context);
    }

    /// <summary>Injects every component of an object and its children, active or not, in hierarchy order.</summary>
    public static void InjectHierarchy(GameObject root, IComponentContext context)
    {
        ArgumentNullException.ThrowIfNull(root);
        foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true))
            Inject(component, context);
    }

    /// <summary>Finds and compiles a type's injection ahead of its first use; false when it was ready already.</summary>
    internal static bool Prepare(Type type)
    {
        if (Injections.ContainsKey((type, ConstructMethodName))) return false;
        InjectionFor(type, ConstructMethodName);
        return true;
    }

    /// <summary>
    /// Compiles the injections of every component type of the assembly of <paramref name="assemblyOf"/> on a worker, so that scenes
    /// find them ready instead of compiling them (the expression compiler's first use is slow) in a frame.
    /// </summary>
    public static Task PrepareInBackground(Type assemblyOf) =>
        // Once per process: the injections are kept for the process, so a later session has them.
        Warmed.GetOrAdd(assemblyOf, static anchor => Task.Run(() =>
        {
            foreach (var type in anchor.Assembly.GetTypes())
            {
                if (type.IsAbstract || type.ContainsGenericParameters || !typeof(Component).IsAssignableFrom(type)) continue;
                // A type that cannot be injected fails where a scene asks for it, with the scene's own message.
                try { Prepare(type); }
                catch (Exception) { }
            }
        }));

    private static Action<object, IComponentContext>? InjectionFor(Type type, string methodName) =>
        Injections.GetOrAdd((type, methodName), static key => Compile(key.Type, key.MethodName));

    private static Action<object, IComponentContext>? Compile(Type type, string methodName)
    {
        var methods = InjectionMethods(type, methodName);
        if (methods.Count == 0) return null;
        var target = Expression.Parameter(typeof(object), "target");
        var context = Expression.Parameter(typeof(IComponentContext), "context");
        var typedTarget = Expression.Variable(type, "typedTarget");
        var body = new List<Expression> { Expression.Assign(typedTarget, Expression.Convert(target, type)) };
        foreach (var method in methods)
        {
            var arguments = method.GetParameters().Select(parameter => Expression.Convert(
                Expression.Call(ResolveArgumentMethod, context, target, Expression.Constant(parameter)),
                parameter.ParameterType));
            body.Add(Expression.Call(typedTarget, method, arguments));
        }
        return Expression.Lambda<Action<object, IComponentContext>>(Expression.Block([typedTarget], body), target, context).Compile();
    }

    /// <summary>
    /// The methods to call, base class first. An override is left out: calling the virtual method it overrides
    /// already reaches it, and calling both would run it twice.
    /// </summary>
    private static List<MethodInfo> InjectionMethods(Type type, string methodName)
    {
        const BindingFlags declaredInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var hierarchy = new Stack<Type>();
        for (var current = type; current is not null && current != typeof(object); current = current.BaseType) hierarchy.Push(current);
        var methods = new List<MethodInfo>();
        foreach (var declaring in hierarchy)
        {
            foreach (var method in declaring.GetMethods(declaredInstance).OrderBy(m => m.MetadataToken))
            {
                if (method.Name != methodName || method.GetBaseDefinition() != method) continue;
                if (method.ContainsGenericParameters || method.GetParameters().Any(p => p.ParameterType.IsByRef))
                    throw new InvalidOperationException($"{declaring.Name}.{methodName} cannot be injected: it must not be generic nor take ref or out parameters.");
                methods.Add(method);
            }
        }
        return methods;
    }

    private static object ResolveArgument(IComponentContext context, object target, ParameterInfo parameter)
    {
        var method = (MethodInfo)parameter.Member;
        try
        {
            if (context.TryResolve(parameter.ParameterType, out var service)) return service;
        }
        catch (DependencyResolutionException exception)
        {
            throw new InvalidOperationException($"{Describe(target, method, parameter)} could not be built: {exception.Message}", exception);
        }
        throw new InvalidOperationException($"{Describe(target, method, parameter)} is not registered in the container.");
    }

    private static string Describe(object target, MethodInfo method, ParameterInfo parameter) =>
        $"{target} asks in {method.DeclaringType!.Name}.{method.Name} for {parameter.ParameterType.Name} ('{parameter.Name}'), which";
}
