using System.Reflection;

namespace _Game.Scripts;

/// <summary>
/// Lists a container's public instance properties and parameterless methods as options, grouped by category.
/// Categories appear in the order their first option is declared; within one, by sort order, then declaration.
/// </summary>
public static class DebugOptionCatalog
{
    public const string DEFAULT_CATEGORY = "Default";

    public static IReadOnlyList<DebugOptionCategory> List(object container) =>
        Options(container)
            .GroupBy(option => option.Category)
            .Select(group => new DebugOptionCategory(group.Key, group.OrderBy(option => option.Order).ToList()))
            .ToList();

    private static IEnumerable<DebugOption> Options(object container) =>
        container.GetType()
            .GetMembers(BindingFlags.Public | BindingFlags.Instance)
            .Where(member => member.DeclaringType != typeof(object))
            .OrderBy(DeclarationOrder)
            .Select(member => DebugOption.For(container, member, DEFAULT_CATEGORY))
            .OfType<DebugOption>();

    // A property's getter sits in the method table beside the methods, so its token tells where it was declared among them.
    private static int DeclarationOrder(MemberInfo member) =>
        member is PropertyInfo { GetMethod: { } getter } ? getter.MetadataToken : member.MetadataToken;
}
