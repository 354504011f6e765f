/*
 * Selects which formula SynthOscillator.Next uses for a note's samples.
 */
namespace _Game.Scripts;

public enum SynthWaveform
{
    Sine,
    Square,
    Triangle,
    Saw,
    Noise,
}
