namespace _Game.Scripts;

/// <summary>Attack, decay and release in seconds; sustain as a level from 0 to 1.</summary>
public sealed class SynthEnvelope
{
    public float attack = 0.005f;
    public float decay = 0.05f;
    public float sustain = 0.7f;
    public float release = 0.05f;
}
