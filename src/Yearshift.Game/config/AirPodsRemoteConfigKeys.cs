/*
 * Reads the airpods_levels record once, at construction, passing the built-in levels 1 to 30 as
 * default and a check of the list. Levels returns the record's own list, so edits reach later
 * readers.
 */
namespace Core;

/// <summary>The level numbers at which the ear-buds are offered.</summary>
public sealed class AirPodsRemoteConfigKeys
{
    private readonly AirPodsLevelList _levelList;

    public AirPodsRemoteConfigKeys(IRemoteConfigClient client) =>
        _levelList = RemoteRecordReader.Read<AirPodsLevelList>(client, "airpods_levels", GetDefaultLevels(), list => RemoteRecordReader.FindLevelListProblem(list.levels));

    public List<int> Levels => _levelList.levels;

    public static string GetDefaultLevels() =>
        "{\"levels\":[1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24, 25, 26, 27, 28, 29, 30]}";
}
