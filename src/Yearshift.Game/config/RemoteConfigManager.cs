namespace Core;

/// <summary>The remote tuning values, read once at start from the session's remote-configuration client.</summary>
public sealed class RemoteConfigManager
{
    /// <summary>Every key at its default, as before the publisher's service answers.</summary>
    public RemoteConfigManager()
        : this(JsonFileRemoteConfigClient.Empty)
    {
    }

    public RemoteConfigManager(IRemoteConfigClient client)
    {
        Keys = new RemoteConfigKeys(client);
        Keys.RateUsLevel = client.GetInt("rate_us_level", 1);
    }

    public RemoteConfigKeys Keys { get; }
}
