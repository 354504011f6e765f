using System.Globalization;
using Core;

namespace Yearshift.Game.Tests.Offers;

/// <summary>Answers the keys the test gives, as text the way the publisher's service sends them, and defaults for the rest.</summary>
internal sealed class FixedRemoteConfigClient(Dictionary<string, string> values) : IRemoteConfigClient
{
    public string GetString(string key, string defaultValue) => values.GetValueOrDefault(key, defaultValue);
    public int GetInt(string key, int defaultValue) => values.TryGetValue(key, out var v) ? int.Parse(v, CultureInfo.InvariantCulture) : defaultValue;
    public float GetFloat(string key, float defaultValue) => values.TryGetValue(key, out var v) ? float.Parse(v, CultureInfo.InvariantCulture) : defaultValue;
    public bool GetBool(string key, bool defaultValue) => values.TryGetValue(key, out var v) ? bool.Parse(v) : defaultValue;
}
