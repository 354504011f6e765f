/*
 * Receives the apple_watch_levels record; the field name matches its JSON key.
 */
namespace Core;

public sealed class AirWatchLevelList
{
    public List<int> levels = new();
}
