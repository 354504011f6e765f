namespace Core;

/// <summary>Where a bot run stands: levels won and lost against the number it was asked to win, and whether it gave up.</summary>
public readonly record struct AutoplayTally(int Won, int Lost, int ToPlay, bool GaveUp);
