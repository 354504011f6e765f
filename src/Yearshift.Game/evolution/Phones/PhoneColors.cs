/*
 * Turns hex text into colours with channels from 0 to 1, and derives shades and blends from them.
 */
using System.Globalization;
using System.Numerics;

namespace _Game.Scripts;

/// <summary>Colours as the content files write them.</summary>
public static class PhoneColors
{
    /// <summary>"#RRGGBB" (or "RRGGBB") to a colour; anything else gives <paramref name="fallback"/>.</summary>
    public static Vector4 Parse(string? hex, Vector4 fallback)
    {
        if (string.IsNullOrEmpty(hex)) return fallback;
        var digits = hex.StartsWith('#') ? hex[1..] : hex;
        // Six hex digits always fit an int. "#FF8000" gives red 1, green 128 / 255 = 0.502 and
        // blue 0.
        if (digits.Length != 6 || !int.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgb)) return fallback;
        return new Vector4(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);
    }

    /// <summary>
    /// A factor above 1 brightens until a channel reaches 1; alpha is kept.
    /// </summary>
    public static Vector4 Shade(Vector4 color, float factor) =>
        new(Math.Clamp(color.X * factor, 0f, 1f), Math.Clamp(color.Y * factor, 0f, 1f), Math.Clamp(color.Z * factor, 0f, 1f), color.W);

    public static Vector4 Mix(Vector4 a, Vector4 b, float t) => Vector4.Lerp(a, b, Math.Clamp(t, 0f, 1f));
}
