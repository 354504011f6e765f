namespace Core;

/// <summary>The change of each amount and both amounts after it; a value, so firing one per pickup allocates nothing.</summary>
public readonly struct CurrencyChangedSignal
{
    public readonly int amountCollected;
    public readonly int amountSafe;
    public readonly int currentCollected;
    public readonly int currentSafe;

    public CurrencyChangedSignal(int amountCollected, int amountSafe, int currentCollected, int currentSafe)
    {
        this.amountCollected = amountCollected;
        this.amountSafe = amountSafe;
        this.currentCollected = currentCollected;
        this.currentSafe = currentSafe;
    }
}
