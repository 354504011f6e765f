using Core;

namespace _Game.Scripts;

/// <summary>
/// The Year and Income upgrades: their remote tables and the levels the player has reached. This much is what
/// the run needs; buying levels lives with the upgrade buttons.
/// </summary>
public sealed class IncrementalSystem
{
    private readonly IStorage _storage;
    private readonly List<IncrementalData> _data;

    public IncrementalSystem(RemoteConfigManager remoteConfigManager, IStorage storage)
    {
        _storage = storage;
        var keys = remoteConfigManager.Keys.IncrementalKeys;
        _data = [keys.Income, keys.Year];
    }

    public IncrementalData? GetData(IncrementalType type) => _data.Find(d => d.type == type);

    /// <summary>What the upgrade adds now: its level times its increment, 0 at level 0 or without data.</summary>
    public int GetIncrementValue(IncrementalType type)
    {
        var data = GetData(type);
        return data is null ? 0 : GetCurrentLevel(type) * data.increment;
    }

    public int GetCurrentLevel(IncrementalType type) => type switch
    {
        IncrementalType.Year => _storage.Data.incremental.yearLevel,
        IncrementalType.Income => _storage.Data.incremental.incomeLevel,
        _ => 0,
    };
}
