namespace Core;

public sealed class ApplicationRemoteConfigKeys
{
    public ApplicationRemoteConfigKeys(IRemoteConfigClient client) =>
        IsKeepRewarded = client.GetBool("application_keep_is_rewarded", true);

    /// <summary>Whether the character offer is enabled.</summary>
    public bool IsKeepRewarded { get; set; }
}
