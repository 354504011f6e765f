namespace _Game.Scripts;

/// <summary>The lane a line holds while it passes one road event.</summary>
public readonly record struct LanePoint(float ZStart, float ZEnd, float X);
