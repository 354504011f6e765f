namespace _Game.Scripts;

/// <summary>One note of a layer: when it starts, how long it is held, and its pitch at start and end.</summary>
public readonly record struct SynthNote(float Start, float Gate, float Frequency, float EndFrequency);
