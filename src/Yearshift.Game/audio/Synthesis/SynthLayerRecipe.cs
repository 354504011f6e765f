namespace _Game.Scripts;

/// <summary>
/// One voice of a sound recipe. Its notes come from exactly one of: <see cref="frequency"/> (one tone, optionally
/// swept to <see cref="sweepTo"/>), <see cref="notes"/> (a chord, or an arpeggio when <see cref="arpeggio"/> is
/// above 0) or <see cref="sequence"/> (tracker-style steps of <see cref="step"/> seconds: a note name, "." for a
/// rest, "-" to hold the previous note, "C4+E4" for notes together). A noise layer with none of them is white noise.
/// </summary>
public sealed class SynthLayerRecipe
{
    public SynthWaveform wave = SynthWaveform.Sine;
    public float volume = 1f;

    /// <summary>Pulse width of the square wave, 0 to 1.</summary>
    public float duty = 0.5f;

    /// <summary>Seconds from the clip's start before the layer's first note.</summary>
    public float start;

    /// <summary>How long a tone or each chord or arpeggio note is held; 0 means 0.1 s, or one step of an arpeggio.</summary>
    public float length;

    public float frequency;
    public float sweepTo;
    public List<string> notes = new();
    public float arpeggio;
    public string sequence = "";
    public float step = 0.125f;

    /// <summary>Ratio of each note's end frequency to its start (below 1 slides down, as in a kick drum).</summary>
    public float slide = 1f;

    /// <summary>Cut-off of a one-pole low-pass filter in hertz; 0 leaves the layer unfiltered.</summary>
    public float lowpass;

    public SynthEnvelope envelope = new();
}
