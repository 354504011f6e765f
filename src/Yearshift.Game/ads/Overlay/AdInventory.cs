using Yearshift.Engine.Timing;

namespace Core;

/// <summary>
/// One loaded advertisement of a kind, as a network holds it: a load takes a moment and finds one at the fill
/// rate; a failed load tries again after a pause; showing uses it up.
/// </summary>
public sealed class AdInventory
{
    private readonly GameTimers _timers;
    private readonly OverlayAdSettings _settings;
    private readonly Random _random;
    private readonly Action _onLoaded;
    private readonly Action _onLoadFailed;

    public AdInventory(GameTimers timers, OverlayAdSettings settings, Random random, Action onLoaded, Action onLoadFailed)
    {
        _timers = timers;
        _settings = settings;
        _random = random;
        _onLoaded = onLoaded;
        _onLoadFailed = onLoadFailed;
    }

    public AdInventoryState State { get; private set; }

    public bool IsReady => State == AdInventoryState.Ready;

    /// <summary>Starts a load unless one runs or an advertisement is waiting.</summary>
    public void Load()
    {
        if (State != AdInventoryState.Empty) return;
        State = AdInventoryState.Loading;
        _timers.After(_settings.LoadSeconds, FinishLoad);
    }

    /// <summary>Takes the waiting advertisement; false when there is none.</summary>
    public bool TryTake()
    {
        if (State != AdInventoryState.Ready) return false;
        State = AdInventoryState.Empty;
        return true;
    }

    private void FinishLoad()
    {
        if (_random.NextDouble() < _settings.FillRate)
        {
            State = AdInventoryState.Ready;
            _onLoaded();
            return;
        }
        State = AdInventoryState.Empty;
        _onLoadFailed();
        _timers.After(_settings.RetrySeconds, Load);
    }
}
