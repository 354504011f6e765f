using System.Globalization;
using Core.Utilities;
using Yearshift.Engine.Signals;

namespace Core;

/// <summary>
/// The one owner of the currency: the amount collected in this level (memory only) and the kept amount in the
/// save data. Every change is announced with <see cref="CurrencyChangedSignal"/>.
/// </summary>
public sealed class CurrencyManager
{
    private const string LOG_AREA = "CurrencyManager";

    private readonly SignalBus _signalBus;
    private readonly IStorage _storage;
    private int _collected;

    public CurrencyManager(SignalBus signalBus, IStorage storage)
    {
        _signalBus = signalBus;
        _storage = storage;
    }

    public int Collected => _collected;

    public int Safe => _storage.Data.currency.safe;

    public void AddToCollected(int amount)
    {
        _collected = SaturatingInt.Add(_collected, amount);
        Log("Added {0} to Collected", amount);
        FireCurrencyChangeSignal(amount, 0);
    }

    public void RemoveFromCollected(int amount)
    {
        _collected = SaturatingInt.Subtract(_collected, amount);
        Log("Removed {0} from Collected", amount);
        FireCurrencyChangeSignal(-amount, 0);
    }

    public void ClearCollected()
    {
        var previous = _collected;
        _collected = 0;
        ELogger.Log("Cleared currencies at Collected", LOG_AREA);
        FireCurrencyChangeSignal(-previous, 0);
    }

    public void AddToSafe(int amount)
    {
        _storage.Data.currency.safe = SaturatingInt.Add(Safe, amount);
        Log("Added {0} to Safe", amount);
        FireCurrencyChangeSignal(0, amount);
    }

    public void RemoveFromSafe(int amount)
    {
        _storage.Data.currency.safe = SaturatingInt.Subtract(Safe, amount);
        Log("Removed {0} from Safe", amount);
        FireCurrencyChangeSignal(0, -amount);
    }

    public void ClearSafe()
    {
        var previous = Safe;
        _storage.Data.currency.safe = 0;
        ELogger.Log("Cleared currencies at Safe", LOG_AREA);
        FireCurrencyChangeSignal(0, -previous);
    }

    /// <summary>Banks the whole collected amount, saves, and fires three signals (safe up, collected cleared, the net move).</summary>
    public void DepositCollected()
    {
        var amount = _collected;
        AddToSafe(amount);
        ClearCollected();
        _storage.Save();
        ELogger.Log(string.Format(CultureInfo.InvariantCulture, "Deposited collected({0}) to Safe({1})", amount, Safe), LOG_AREA);
        FireCurrencyChangeSignal(-amount, amount);
    }

    private void FireCurrencyChangeSignal(int amountCollected, int amountTotal) =>
        _signalBus.Fire(new CurrencyChangedSignal(amountCollected, amountTotal, Collected, Safe));

    // Every pickup changes the amount, so the line is not even formatted when nothing would print it.
    private static void Log(string format, int amount)
    {
        if (ELogger.IsLogging) ELogger.Log(string.Format(CultureInfo.InvariantCulture, format, amount), LOG_AREA);
    }
}
