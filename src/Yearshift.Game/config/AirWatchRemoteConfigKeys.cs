/*
 * Reads the apple_watch_levels record once, at construction, with levels 1 to 4 as default. Levels
 * returns the record's own list, not a copy.
 */
namespace Core;

/// <summary>The level numbers at which the watch is offered.</summary>
public sealed class AirWatchRemoteConfigKeys
{
    private readonly AirWatchLevelList _levelList;

    public AirWatchRemoteConfigKeys(IRemoteConfigClient client) =>
        _levelList = RemoteRecordReader.Read<AirWatchLevelList>(client, "apple_watch_levels", GetDefaultLevels(), list => RemoteRecordReader.FindLevelListProblem(list.levels));

    public List<int> Levels => _levelList.levels;

    public static string GetDefaultLevels() => "{\"levels\":[1, 2, 3, 4]}";
}
