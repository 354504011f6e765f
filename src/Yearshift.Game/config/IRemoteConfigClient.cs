namespace Core;

/// <summary>
/// The publisher's remote-configuration client as the game sees it. Every getter returns the given default when
/// the key is absent, its value is missing, or (for the typed ones) the value does not parse as that type.
/// </summary>
public interface IRemoteConfigClient
{
    string GetString(string key, string defaultValue);
    int GetInt(string key, int defaultValue);
    float GetFloat(string key, float defaultValue);
    bool GetBool(string key, bool defaultValue);
}
