namespace Core;

/// <summary>Where a level is; 5 is unused and kept free so saved and logged values stay stable.</summary>
public enum GameState
{
    Standby = 0,
    Started = 1,
    Finish = 2,
    Failed = 3,
    Won = 4,
    PreWon = 6,
}
