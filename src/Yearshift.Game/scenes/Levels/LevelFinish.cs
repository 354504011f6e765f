namespace _Game.Scripts;

/// <summary>How the level ends: the podium and tower of steps, optionally behind a ladder of multiplier steps.</summary>
public sealed class LevelFinish
{
    /// <summary>Whether a ladder of multiplier steps stands before the finish.</summary>
    public bool multipliers;
}
