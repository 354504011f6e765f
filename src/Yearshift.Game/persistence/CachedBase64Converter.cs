using System.Runtime.CompilerServices;
using Newtonsoft.Json;

namespace Core;

/// <summary>
/// Writes a byte array as the same Base64 text the serializer writes by itself, but encodes each array only once:
/// a save holding every phone's painted case then costs the cases that changed, not megabytes of encoding. An
/// array is never changed in place once saved (a repainted case is a new array), so its text stays right; the
/// text goes when the array does.
/// </summary>
public sealed class CachedBase64Converter : JsonConverter<byte[]>
{
    private readonly ConditionalWeakTable<byte[], string> _encoded = new();

    public override void WriteJson(JsonWriter writer, byte[]? value, JsonSerializer serializer)
    {
        if (value is null)
        {
            writer.WriteNull();
            return;
        }
        writer.WriteValue(Encoded(value));
    }

    /// <summary>The Base64 text of <paramref name="bytes"/>, made on its first save and reused after.</summary>
    public string Encoded(byte[] bytes) => _encoded.GetValue(bytes, static b => Convert.ToBase64String(b));

    public override bool CanRead => false;

    public override byte[]? ReadJson(JsonReader reader, Type objectType, byte[]? existingValue, bool hasExistingValue, JsonSerializer serializer) =>
        throw new NotSupportedException("Reading keeps the serializer's own Base64 reading.");
}
