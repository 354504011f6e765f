/*
 * Receives the collections_appearance_levels record; the field name matches its JSON key.
 */
namespace Core;

public sealed class CollectionAppearanceLevelList
{
    public List<int> levels = new();
}
