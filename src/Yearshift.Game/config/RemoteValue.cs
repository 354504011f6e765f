using System.Globalization;

namespace Core;

/// <summary>
/// Reads a remote number and checks it against the range its meaning allows; a value outside it falls back to the
/// default with one warning naming the key, so one served value cannot stall or break the game.
/// </summary>
public static class RemoteValue
{
    public const string LOG_AREA = "RemoteValue";

    public static int Int(IRemoteConfigClient client, string key, int defaultValue, int minimum, int maximum)
    {
        var value = client.GetInt(key, defaultValue);
        return value >= minimum && value <= maximum ? value : Refuse(key, value, minimum, maximum, defaultValue);
    }

    public static float Float(IRemoteConfigClient client, string key, float defaultValue, float minimum, float maximum)
    {
        var value = client.GetFloat(key, defaultValue);
        return value >= minimum && value <= maximum ? value : Refuse(key, value, minimum, maximum, defaultValue);
    }

    /// <summary>An enumeration value by its number; a number the enumeration does not define gives the default.</summary>
    public static T Enum<T>(IRemoteConfigClient client, string key, T defaultValue) where T : struct, System.Enum
    {
        var number = client.GetInt(key, Convert.ToInt32(defaultValue, CultureInfo.InvariantCulture));
        var value = (T)System.Enum.ToObject(typeof(T), number);
        if (System.Enum.IsDefined(value)) return value;
        ELogger.Notice($"Remote value of \"{key}\" ({number}) is not a {typeof(T).Name}; using the default {defaultValue}", LOG_AREA);
        return defaultValue;
    }

    private static T Refuse<T>(string key, T value, T minimum, T maximum, T defaultValue) where T : IFormattable
    {
        ELogger.Notice(string.Create(CultureInfo.InvariantCulture,
            $"Remote value of \"{key}\" ({value}) is outside {minimum} … {maximum}; using the default {defaultValue}"), LOG_AREA);
        return defaultValue;
    }
}
