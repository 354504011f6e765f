/*
 * Picks one note source by priority: a frequency above 0 wins over the notes list, which wins over
 * the sequence, and a noise layer with none of them gives a single note at 0 Hz. The result is a
 * plain list of SynthNote values with times in seconds from the clip's start. Nothing is kept
 * between calls, and a layer with no source throws FormatException.
 */
namespace _Game.Scripts;

/// <summary>Turns a layer's tone, chord, arpeggio or sequence into the notes it plays.</summary>
public static class SynthLayerNotes
{
    private const string REST = ".";
    private const string HOLD = "-";
    private const float DEFAULT_LENGTH = 0.1f;

    public static List<SynthNote> Of(SynthLayerRecipe layer)
    {
        var notes = new List<SynthNote>();
        // White noise enters here with frequency 0, which SynthOscillator takes as its sign to
        // draw a new random value per sample.
        if (layer.frequency > 0f || IsWhiteNoise(layer))
        {
            // An explicit sweep target beats the ratio: 200 Hz with slide 0.5 ends at 100 Hz, but
            // with sweepTo 300 it ends at 300.
            var end = layer.sweepTo > 0f ? layer.sweepTo : layer.frequency * layer.slide;
            notes.Add(new SynthNote(layer.start, layer.length > 0f ? layer.length : DEFAULT_LENGTH, layer.frequency, end));
        }
        else if (layer.notes.Count > 0)
        {
            AddChordOrArpeggio(layer, notes);
        }
        else if (!string.IsNullOrWhiteSpace(layer.sequence))
        {
            AddSequence(layer, notes);
        }
        else
        {
            throw new FormatException("A layer needs a frequency, notes or a sequence.");
        }
        return notes;
    }

    private static bool IsWhiteNoise(SynthLayerRecipe layer) =>
        layer.wave == SynthWaveform.Noise && layer.notes.Count == 0 && string.IsNullOrWhiteSpace(layer.sequence);

    private static void AddChordOrArpeggio(SynthLayerRecipe layer, List<SynthNote> notes)
    {
        var gate = layer.length > 0f ? layer.length : layer.arpeggio > 0f ? layer.arpeggio : DEFAULT_LENGTH;
        for (var i = 0; i < layer.notes.Count; i++)
        {
            var frequency = NoteName.ToFrequency(layer.notes[i]);
            // With arpeggio 0 the notes start together as a chord; with 0.1 they start 0, 0.1 and
            // 0.2 s after the layer.
            notes.Add(new SynthNote(layer.start + i * layer.arpeggio, gate, frequency, frequency * layer.slide));
        }
    }

    private static void AddSequence(SynthLayerRecipe layer, List<SynthNote> notes)
    {
        if (layer.step <= 0f) throw new FormatException("A sequence needs a step above 0.");
        var tokens = layer.sequence.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        // Indexes of the notes that a following hold lengthens, since a SynthNote is a readonly
        // value and has to be replaced in the list.
        var held = new List<int>();
        for (var i = 0; i < tokens.Length; i++)
        {
            var token = tokens[i];
            if (token == HOLD)
            {
                // With a step of 0.125, "C4+E4 - -" leaves both notes with a gate of 0.375 s.
                foreach (var index in held) notes[index] = notes[index] with { Gate = notes[index].Gate + layer.step };
                continue;
            }
            // Clearing before the rest test means a hold after a rest lengthens nothing.
            held.Clear();
            if (token == REST) continue;
            foreach (var name in token.Split('+'))
            {
                var frequency = NoteName.ToFrequency(name);
                held.Add(notes.Count);
                notes.Add(new SynthNote(layer.start + i * layer.step, layer.step, frequency, frequency * layer.slide));
            }
        }
    }
}
