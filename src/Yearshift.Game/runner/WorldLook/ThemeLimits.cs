using System.Globalization;
using Core;

namespace _Game.Scripts;

/// <summary>
/// A theme's numbers, held to what the sky, the fog and the light can show: one outside its range is used at the
/// nearest end of it, one that is not a number (NaN, infinity) at the meadow look's value, and a theme without a sky
/// gets the meadow sky; each is said in a notice naming the theme and the field. A fog ending at 1e30 units would
/// otherwise set the camera's far plane there.
/// </summary>
public static class ThemeLimits
{
    public static ThemeData Apply(ThemeData theme, string logArea)
    {
        var plain = new ThemeData();
        if (theme.skybox is null)
        {
            ELogger.Notice($"{ThemeLibrary.FILENAME}: Theme {theme.name} has no skybox; the meadow sky is used.", logArea);
            theme.skybox = plain.skybox;
        }
        theme.fogDensity = Held(theme, "fogDensity", theme.fogDensity, 0f, 1f, plain.fogDensity, logArea);
        theme.fogStart = Held(theme, "fogStart", theme.fogStart, 0f, 1000f, plain.fogStart, logArea);
        theme.fogEnd = Held(theme, "fogEnd", theme.fogEnd, 0f, 1000f, plain.fogEnd, logArea);
        theme.lightIntensity = Held(theme, "lightIntensity", theme.lightIntensity, 0f, 10f, plain.lightIntensity, logArea);
        theme.lightPitch = Held(theme, "lightPitch", theme.lightPitch, -360f, 360f, plain.lightPitch, logArea);
        theme.lightYaw = Held(theme, "lightYaw", theme.lightYaw, -360f, 360f, plain.lightYaw, logArea);
        theme.roadTilingX = Held(theme, "roadTilingX", theme.roadTilingX, 0.01f, 100f, plain.roadTilingX, logArea);
        return theme;
    }

    private static float Held(ThemeData theme, string field, float value, float least, float most, float plain, string logArea)
    {
        var held = float.IsFinite(value) ? Math.Clamp(value, least, most) : plain;
        if (held.Equals(value)) return value;
        ELogger.Notice(string.Create(CultureInfo.InvariantCulture,
            $"{ThemeLibrary.FILENAME}: Theme {theme.name} asks for a {field} of {value}; {held} is used ({least} to {most})."), logArea);
        return held;
    }
}
