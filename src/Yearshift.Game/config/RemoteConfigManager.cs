namespace Core;

/// <summary>The remote tuning values, read once at start from <see cref="RemoteConfigClient.Current"/>.</summary>
public sealed class RemoteConfigManager
{
    public RemoteConfigManager()
        : this(RemoteConfigClient.Current)
    {
    }

    internal RemoteConfigManager(IRemoteConfigClient client)
    {
        Keys = new RemoteConfigKeys(client);
        Keys.RateUsLevel = client.GetInt("rate_us_level", 1);
    }

    public RemoteConfigKeys Keys { get; }
}
