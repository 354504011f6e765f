using System.Globalization;

namespace _Game.Scripts;

/// <summary>
/// What a sound recipe may ask for before it is rendered: every sample is made in memory at start-up, so a note held
/// for 1e30 seconds, or a sequence running for hours, would ask for a buffer of that size. A recipe outside these
/// bounds is refused whole, named by its first fault.
/// </summary>
public static class SynthRecipeCheck
{
    public const float MOST_SECONDS = 60f;
    public const float MOST_HERTZ = 20000f;

    /// <summary>The recipe's first fault, or null when it can be rendered.</summary>
    public static string? FaultOf(SynthClipRecipe recipe)
    {
        if (recipe.layers is null || recipe.layers.Contains(null!)) return "its layers list is missing or has an empty entry";
        var fault = Outside("volume", recipe.volume, 0f, 1f) ?? Outside("duration", recipe.duration, 0f, MOST_SECONDS);
        for (var i = 0; fault is null && i < recipe.layers.Count; i++) fault = FaultOf(recipe.layers[i], $"layers[{i}].");
        return fault;
    }

    /// <summary>The first of a layer's notes that is out of hearing or ends past <see cref="MOST_SECONDS"/>, or null.</summary>
    public static string? FaultOf(IReadOnlyList<SynthNote> notes, int layer)
    {
        foreach (var note in notes)
        {
            if (!(note.Frequency is >= 0f and <= MOST_HERTZ) || !(note.EndFrequency is >= 0f and <= MOST_HERTZ))
                return Say($"layers[{layer}] has a note of {note.Frequency} Hz gliding to {note.EndFrequency} Hz, not from 0 to {MOST_HERTZ}");
            if (!(note.Start + note.Gate <= MOST_SECONDS))
                return Say($"layers[{layer}] has a note ending at {note.Start + note.Gate} s, past {MOST_SECONDS} s");
        }
        return null;
    }

    private static string? FaultOf(SynthLayerRecipe layer, string at)
    {
        if (layer.envelope is null) return at + "envelope is missing";
        if (layer.notes is null || layer.notes.Contains(null!)) return at + "notes is missing or has an empty entry";
        if (layer.sequence is null) return at + "sequence is missing";
        var envelope = layer.envelope;
        return Outside(at + "volume", layer.volume, 0f, 1f)
            ?? Outside(at + "duty", layer.duty, 0f, 1f)
            ?? Outside(at + "start", layer.start, 0f, MOST_SECONDS)
            ?? Outside(at + "length", layer.length, 0f, MOST_SECONDS)
            ?? Outside(at + "frequency", layer.frequency, 0f, MOST_HERTZ)
            ?? Outside(at + "sweepTo", layer.sweepTo, 0f, MOST_HERTZ)
            ?? Outside(at + "arpeggio", layer.arpeggio, 0f, MOST_SECONDS)
            ?? Outside(at + "step", layer.step, 0f, MOST_SECONDS)
            ?? Outside(at + "slide", layer.slide, 0f, 100f)
            ?? Outside(at + "lowpass", layer.lowpass, 0f, MOST_HERTZ)
            ?? Outside(at + "envelope.attack", envelope.attack, 0f, MOST_SECONDS)
            ?? Outside(at + "envelope.decay", envelope.decay, 0f, MOST_SECONDS)
            ?? Outside(at + "envelope.sustain", envelope.sustain, 0f, 1f)
            ?? Outside(at + "envelope.release", envelope.release, 0f, MOST_SECONDS);
    }

    private static string? Outside(string field, float value, float least, float most) =>
        value >= least && value <= most ? null : Say($"{field} {value} is not from {least} to {most}");

    private static string Say(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
