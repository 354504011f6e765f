namespace _Game.Scripts;

/// <summary>Levels of the two upgrades.</summary>
public sealed class IncrementalStorage
{
    public int incomeLevel;
    public int yearLevel;
}
