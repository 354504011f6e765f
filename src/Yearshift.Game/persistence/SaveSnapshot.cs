using System.Collections;
using System.Reflection;

namespace Core;

/// <summary>
/// A copy of a save tree taken on the game thread, so it can be written elsewhere while the game goes on changing
/// the original. Records and lists are copied field by field (the fields the file holds); strings and byte arrays
/// are shared, since the game replaces them rather than changing them in place (a case's picture is a new array
/// each time it is painted).
/// </summary>
public static class SaveSnapshot
{
    public static T Copy<T>(T tree) where T : class => (T)CopyValue(tree)!;

    private static object? CopyValue(object? value)
    {
        if (value is null) return null;
        var type = value.GetType();
        if (type.IsValueType || value is string || value is byte[]) return value;
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            for (var i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i)), i);
            return copy;
        }
        if (value is IList list && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var copy = (IList)Activator.CreateInstance(type, list.Count)!;
            foreach (var item in list) copy.Add(CopyValue(item));
            return copy;
        }
        if (value is IEnumerable) throw new NotSupportedException($"A save tree cannot hold a {type.Name}; only records, lists and arrays are copied.");
        var record = Activator.CreateInstance(type, nonPublic: true)!;
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            field.SetValue(record, CopyValue(field.GetValue(value)));
        return record;
    }
}
