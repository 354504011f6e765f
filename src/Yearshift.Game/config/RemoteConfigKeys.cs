namespace Core;

/// <summary>Every remote tuning value, read once when the tree is built.</summary>
public sealed class RemoteConfigKeys
{
    public RemoteConfigKeys(IRemoteConfigClient client)
    {
        // Longer than this and the way out of an offer is as good as hidden.
        AppearDurationNoThanks = RemoteValue.Float(client, "appear_duration_no_thanks", 2.0f, 0f, 10f);
        EnableCurvedWorld = client.GetBool("enable_curved_world", false);
        InterstitialKeys = new InterstitialRemoteConfigKeys(client);
        PhoneProgressKeys = new PhoneProgressRemoteConfigKeys(client);
        IncrementalKeys = new IncrementalRemoteConfigKeys(client);
        CollectionKeys = new CollectionRemoteConfigKeys(client);
        AirWatchKeys = new AirWatchRemoteConfigKeys(client);
        AirPodsKeys = new AirPodsRemoteConfigKeys(client);
        CaseDesignKeys = new CaseDesignRemoteConfigKeys(client);
        ApplicationKeys = new ApplicationRemoteConfigKeys(client);
    }

    public int RateUsLevel { get; set; } = 2;
    public bool EnableCurvedWorld { get; set; }

    /// <summary>Seconds before the decline button of an offer appears.</summary>
    public float AppearDurationNoThanks { get; set; }

    public InterstitialRemoteConfigKeys InterstitialKeys { get; set; }
    public PhoneProgressRemoteConfigKeys PhoneProgressKeys { get; set; }
    public IncrementalRemoteConfigKeys IncrementalKeys { get; set; }
    public CollectionRemoteConfigKeys CollectionKeys { get; set; }
    public AirWatchRemoteConfigKeys AirWatchKeys { get; set; }
    public AirPodsRemoteConfigKeys AirPodsKeys { get; set; }
    public CaseDesignRemoteConfigKeys CaseDesignKeys { get; set; }
    public ApplicationRemoteConfigKeys ApplicationKeys { get; set; }
}
