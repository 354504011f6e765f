/*
 * Receives the airpods_levels record; the field name matches its JSON key.
 */
namespace Core;

public sealed class AirPodsLevelList
{
    public List<int> levels = new();
}
