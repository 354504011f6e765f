namespace Core;

public sealed class CaseDesignRemoteConfigKeys
{
    public CaseDesignRemoteConfigKeys(IRemoteConfigClient client)
    {
        IsEnabled = client.GetBool("case_design_enable", true);
        IsKeepRewarded = client.GetBool("case_design_keep_is_rewarded", true);
    }

    /// <summary>Whether a painted case leads to the custom case offer at the finish.</summary>
    public bool IsEnabled { get; set; }

    /// <summary>Whether keeping the painted case needs a rewarded advertisement.</summary>
    public bool IsKeepRewarded { get; set; }
}
