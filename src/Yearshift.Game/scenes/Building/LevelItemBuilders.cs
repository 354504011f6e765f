/*
 * Maps an item's type name to its builder, through a table filled once from Create.
 */
using System.Collections.Frozen;

namespace _Game.Scripts;

/// <summary>Every level item kind the game knows, by its type name in the level files.</summary>
public static class LevelItemBuilders
{
    /// <summary>
    /// Matching is case-sensitive, and two builders sharing a Type would make this initializer
    /// throw.
    /// </summary>
    private static readonly FrozenDictionary<string, ILevelItemBuilder> ByType = Create().ToFrozenDictionary(b => b.Type, StringComparer.Ordinal);

    public static IReadOnlyCollection<string> Types => ByType.Keys;

    /// <summary>
    /// Gives null for an unknown type, so callers must check.
    /// </summary>
    public static ILevelItemBuilder? Find(string type) => ByType.GetValueOrDefault(type);

    /// <summary>
    /// A new builder must be listed here to be found.
    /// </summary>
    private static IEnumerable<ILevelItemBuilder> Create() =>
    [
        new GateRowBuilder(),
        new ObstacleBuilder(),
        new CosmeticGateBuilder(),
        new CablePickupBuilder(),
        new CoinLineBuilder(),
        new AirPodsPickupBuilder(),
        new WatchPickupBuilder(),
        new PaintingSectionBuilder(),
        new ApplicationAreaBuilder(),
    ];
}
