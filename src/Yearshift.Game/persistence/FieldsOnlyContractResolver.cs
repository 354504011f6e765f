using System.Reflection;
using Newtonsoft.Json.Serialization;

namespace Core;

/// <summary>
/// Reads and writes public instance fields only, in declaration order; properties (such as derived values) are
/// never part of a saved record.
/// </summary>
public sealed class FieldsOnlyContractResolver : DefaultContractResolver
{
    public static readonly FieldsOnlyContractResolver Instance = new();

    protected override List<MemberInfo> GetSerializableMembers(Type objectType) =>
        objectType.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .OrderBy(field => field.MetadataToken)
            .Cast<MemberInfo>()
            .ToList();
}
