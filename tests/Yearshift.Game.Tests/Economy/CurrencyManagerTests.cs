/*
 * Pins down how CurrencyManager keeps its two amounts, collected and safe, and what it announces
 * when they change. The constructor builds a fresh bus, an in-memory save holding 40 in the safe
 * and the manager under test, and records every currency signal as a tuple of two deltas followed
 * by two resulting totals. Tests that need starting currency add it first and clear the recorded
 * signals, so they compare just what the tested call fires.
 */
using Core;
using Yearshift.Engine.Signals;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Economy;

public sealed class CurrencyManagerTests : IDisposable
{
    private readonly LogRecorder _log = new();
    private readonly MemoryStorage _storage = new();
    private readonly SignalBus _bus = new();
    private readonly List<(int Collected, int Safe, int CurrentCollected, int CurrentSafe)> _signals = new();
    private readonly CurrencyManager _currency;

    public CurrencyManagerTests()
    {
        _bus.DeclareSignal<CurrencyChangedSignal>();
        // Tuple order matters for all expectations below: change in collected, change in safe,
        // then collected and safe after the change.
        _bus.Subscribe<CurrencyChangedSignal>(s => _signals.Add((s.amountCollected, s.amountSafe, s.currentCollected, s.currentSafe)));
        _storage.Data.currency.safe = 40;
        _currency = new CurrencyManager(_bus, _storage);
    }

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// The zero case shows that an empty deposit is not skipped: it still saves once and fires
    /// three signals.
    /// </summary>
    [Theory]
    [InlineData(25)]
    [InlineData(0)]
    public void DepositMovesTheCollectedAmountIntoTheSafeSavesAndFiresThreeSignals(int collected)
    {
        if (collected > 0) _currency.AddToCollected(collected);
        _signals.Clear();

        _currency.DepositCollected();

        // With 25 collected the safe first grows to 65 while collected still reads 25, then
        // collected drops to 0, and a last signal sums up both changes as (-25, 25, 0, 65).
        Assert.Equal(
            [(0, collected, collected, 40 + collected), (-collected, 0, 0, 40 + collected), (-collected, collected, 0, 40 + collected)],
            _signals);
        Assert.Equal(0, _currency.Collected);
        Assert.Equal(40 + collected, _currency.Safe);
        Assert.Single(_storage.SavedTexts);
        Assert.Contains($"[ZEM][CurrencyManager]: Deposited collected({collected}) to Safe({40 + collected})", _log.Infos);
    }

    [Fact]
    public void ClearingCollectedFiresMinusThePreviousAmount()
    {
        _currency.AddToCollected(7);
        _signals.Clear();

        _currency.ClearCollected();

        Assert.Equal([(-7, 0, 0, 40)], _signals);
        Assert.Contains("[ZEM][CurrencyManager]: Cleared currencies at Collected", _log.Infos);
    }

    /// <summary>
    /// In the first row the sum would pass int.MaxValue by 15 and wrap to a negative number; it
    /// must stop at the maximum. The last row is the same at the lower end.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 10, 25, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue + 5, -25, int.MinValue)]
    public void AmountsHoldAtTheEndsOfTheirRangeInsteadOfWrapping(int start, int added, int expected)
    {
        _storage.Data.currency.safe = start;
        // Collected starts at 0, so adding the start value sets it; the safe is set straight in
        // the save data.
        _currency.AddToCollected(start);

        _currency.AddToSafe(added);
        _currency.AddToCollected(added);

        Assert.Equal((expected, expected), (_currency.Safe, _currency.Collected));
    }

    [Fact]
    public void DepositOfAHugeCollectedAmountOntoAHugeSafeKeepsTheSafeAtItsMaximum()
    {
        _storage.Data.currency.safe = int.MaxValue - 1;
        _currency.AddToCollected(int.MaxValue);

        _currency.DepositCollected();

        // Collected is emptied in full even though the safe had room for just 1 more; the rest is
        // dropped.
        Assert.Equal((int.MaxValue, 0), (_currency.Safe, _currency.Collected));
    }

    [Fact]
    public void AmountsAreNotCheckedSoARemovalMayGoBelowZeroAndNothingIsSaved()
    {
        _currency.RemoveFromSafe(50);
        _currency.RemoveFromCollected(3);

        Assert.Equal(-10, _currency.Safe);
        Assert.Equal(-3, _currency.Collected);
        // The safe starts at 40, so removing 50 leaves -10, and each signal carries both totals
        // even though one amount changed.
        Assert.Equal([(0, -50, 0, -10), (-3, 0, -3, -10)], _signals);
        Assert.Empty(_storage.SavedTexts);
    }

    [Fact]
    public void SafeIsReadFromTheSaveDataSoAReplacedSaveIsSeenAtOnce()
    {
        // The manager was built with the earlier Data object. A balance cached then would give 40
        // + 100 = 140 here instead of 1000.
        _storage.Data = new Data();
        _storage.Data.currency.safe = 900;

        _currency.AddToSafe(100);

        Assert.Equal(1000, _currency.Safe);
        Assert.Equal(1000, _storage.Data.currency.safe);
    }
}
