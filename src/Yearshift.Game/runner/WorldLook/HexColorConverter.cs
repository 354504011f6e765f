/*
 * Converts colours between hex text and Vector4 channels from 0 to 1, with TryParse and ToHex
 * doing the work behind the two JSON overrides.
 */
using System.Globalization;
using System.Numerics;
using Newtonsoft.Json;

namespace _Game.Scripts;

/// <summary>Reads and writes colours in content files as "#RRGGBB" or "#RRGGBBAA".</summary>
public sealed class HexColorConverter : JsonConverter<Vector4>
{
    public override Vector4 ReadJson(JsonReader reader, Type objectType, Vector4 existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        // The token type is tested first, so the cast sees only strings; a JSON null or number
        // throws like malformed text.
        if (reader.TokenType != JsonToken.String || !TryParse((string)reader.Value!, out var color))
            throw new JsonSerializationException("A colour must be a text like \"#RRGGBB\" or \"#RRGGBBAA\", at " + reader.Path);
        return color;
    }

    public override void WriteJson(JsonWriter writer, Vector4 value, JsonSerializer serializer) => writer.WriteValue(ToHex(value));

    public static bool TryParse(string text, out Vector4 color)
    {
        color = default;
        if (text.Length is not (7 or 9) || text[0] != '#') return false;
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value)) return false;
        // Six digits gain an opaque alpha: "#FF8000" becomes 0xFF8000FF, which unpacks to about
        // (1, 0.502, 0, 1).
        if (text.Length == 7) value = (value << 8) | 0xFF;
        color = new Vector4(value >> 24, (value >> 16) & 0xFF, (value >> 8) & 0xFF, value & 0xFF) / 255f;
        return true;
    }

    public static string ToHex(Vector4 color)
    {
        // Clamping keeps each channel within two hex digits; 0.5 gives 127.5, which rounds to the
        // even 128, or 80.
        static int Byte(float c) => (int)MathF.Round(Math.Clamp(c, 0f, 1f) * 255f);
        return string.Create(CultureInfo.InvariantCulture, $"#{Byte(color.X):X2}{Byte(color.Y):X2}{Byte(color.Z):X2}{Byte(color.W):X2}");
    }
}
