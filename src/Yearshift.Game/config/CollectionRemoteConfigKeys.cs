/*
 * Reads the phone dex values once, at construction, into properties that can be overridden later
 * in the run. The three switches default to false, so the dex stays off unless the remote values
 * turn it on.
 */
namespace Core;

/// <summary>The phone dex switches.</summary>
public sealed class CollectionRemoteConfigKeys
{
    private readonly CollectionAppearanceLevelList _appearanceLevels;

    public CollectionRemoteConfigKeys(IRemoteConfigClient client)
    {
        IsEnabled = client.GetBool("collections_enable", false);
        IsOfferNavigationEnabled = client.GetBool("collections_navigation_offer_enable", false);
        IsMainMenuNavigationEnabled = client.GetBool("collections_navigation_main_menu_enable", false);
        // The arguments after the key are the default, then the lowest and highest value. That
        // range belongs to the reading only: the setters store whatever they are given.
        AppearanceSpeed = RemoteValue.Float(client, "collections_appearance_speed", 2.75f, 0.1f, 100f);
        AppearanceDuration = RemoteValue.Float(client, "collections_appearance_duration", 1.0f, 0f, 10f);
        _appearanceLevels = RemoteRecordReader.Read<CollectionAppearanceLevelList>(
            client, "collections_appearance_levels", GetDefaultAppearanceLevels(), list => RemoteRecordReader.FindLevelListProblem(list.levels));
    }

    public bool IsEnabled { get; set; }
    public bool IsOfferNavigationEnabled { get; set; }
    public bool IsMainMenuNavigationEnabled { get; set; }
    public float AppearanceSpeed { get; set; }
    public float AppearanceDuration { get; set; }
    public List<int> AppearanceLevels => _appearanceLevels.levels;

    public static string GetDefaultAppearanceLevels() => "{\"levels\":[1, 5, 10]}";
}
