using Core;

namespace Yearshift.Game.Tests.Config;

/// <summary>Answers every key with its default and remembers the order in which keys were asked for.</summary>
public sealed class RecordingRemoteConfigClient : IRemoteConfigClient
{
    public List<string> RequestedKeys { get; } = new();

    public string GetString(string key, string defaultValue) => Record(key, defaultValue);
    public int GetInt(string key, int defaultValue) => Record(key, defaultValue);
    public float GetFloat(string key, float defaultValue) => Record(key, defaultValue);
    public bool GetBool(string key, bool defaultValue) => Record(key, defaultValue);

    private T Record<T>(string key, T defaultValue)
    {
        RequestedKeys.Add(key);
        return defaultValue;
    }
}
