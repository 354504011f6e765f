namespace Core;

/// <summary>
/// The one shared remote-configuration client. The publisher's client is a static of its SDK and
/// <see cref="RemoteConfigManager"/> is built by the container with no arguments, so the host sets
/// <see cref="Current"/> once at start, before the project-wide container is built; until then every key
/// takes its default.
/// </summary>
public static class RemoteConfigClient
{
    public static IRemoteConfigClient Current { get; set; } = JsonFileRemoteConfigClient.Empty;
}
