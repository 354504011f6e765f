namespace Core;

public sealed class InterstitialRemoteConfigKeys
{
    public InterstitialRemoteConfigKeys(IRemoteConfigClient client)
    {
        StartLevel = RemoteValue.Int(client, "interstitial_start_level", 2, 0, 1_000_000);
        Frequency = RemoteValue.Int(client, "interstitial_frequency", 30, 0, 3600);
        Placement = client.GetInt("interstitial_placement", 2);
    }

    /// <summary>No interstitial while the level number is below this.</summary>
    public int StartLevel { get; set; }

    /// <summary>Minimum seconds between interstitials.</summary>
    public int Frequency { get; set; }

    /// <summary>1 = at the pre-won moment, 2 = before the next level, anything else = none.</summary>
    public int Placement { get; set; }
}
