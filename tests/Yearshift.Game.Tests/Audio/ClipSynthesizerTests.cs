/*
 * Checks the path from a written recipe to a clip in the cue table. NoteName turns names into
 * hertz, SynthLayerNotes spreads a layer into timed notes, ClipSynthesizer renders them into
 * 16-bit samples, and AudioClipsLoader builds the table from a recipe book. Most tests enter at
 * one of these stages, with Recipe and Named wrapping a single layer where a whole clip is needed.
 */
using _Game.Scripts;
using Yearshift.Engine.Randomness;

namespace Yearshift.Game.Tests.Audio;

public sealed class ClipSynthesizerTests
{
    private const int SampleRate = 8000;

    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("C4", 261.63f)]
    [InlineData("C#5", 554.37f)]
    [InlineData("Eb3", 155.56f)]
    [InlineData("A-1", 13.75f)]
    [InlineData("1000", 1000f)]
    public void NoteNamesGiveEqualTemperedPitches(string name, float hertz)
    {
        // Pitches count in semitones from A4 = 440 Hz: C4 lies nine below, 440 × 2^(-9/12) =
        // 261.63, and A-1 five octaves below, 440 / 32 = 13.75. A bare number is taken as hertz.
        Assert.Equal(hertz, NoteName.ToFrequency(name), 0.01f);
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("-5")]
    public void UnknownNoteNamesAreRejected(string name)
    {
        // H is no note letter here, C lacks its octave, and a frequency may not be negative.
        Assert.Throws<FormatException>(() => NoteName.ToFrequency(name));
    }

    [Fact]
    public void SequenceHoldsRestsAndChordsBecomeNotesOnTheirSteps()
    {
        // Five steps of 0.5 s: C4 starts at 0 and the dash holds it to 1 s, the dot rests until
        // 1.5 s, then E4 and G4 start together and are held for 1 s. Each chord note gets its own
        // entry.
        var layer = new SynthLayerRecipe { sequence = "C4 - . E4+G4 -", step = 0.5f };

        var notes = SynthLayerNotes.Of(layer);

        Assert.Equal(3, notes.Count);
        Assert.Equal((0f, 1f), (notes[0].Start, notes[0].Gate));
        Assert.Equal((1.5f, 1f), (notes[1].Start, notes[1].Gate));
        Assert.Equal((1.5f, 1f), (notes[2].Start, notes[2].Gate));
    }

    [Fact]
    public void ArpeggioSpacesItsNotesByTheStep()
    {
        var layer = new SynthLayerRecipe { notes = ["C5", "E5", "G5"], arpeggio = 0.1f };

        var starts = SynthLayerNotes.Of(layer).Select(n => n.Start);

        Assert.Equal([0f, 0.1f, 0.2f], starts.Select(s => MathF.Round(s, 3)));
    }

    [Fact]
    public void ClipLastsUntilTheLastNoteHasFaded()
    {
        var recipe = Recipe(new SynthLayerRecipe { frequency = 440, length = 0.25f, envelope = new SynthEnvelope { release = 0.25f } });

        var clip = new ClipSynthesizer(SampleRate).Render(recipe);

        // A 0.25 s note plus a 0.25 s release makes 0.5 s, and the last sample has to be close to
        // silence.
        Assert.Equal(0.5f, clip.Length, 0.001f);
        Assert.InRange(clip.Samples.Span[^1], (short)-50, (short)50);
    }

    [Fact]
    public void LoopingClipWrapsTheTailOfItsLastNoteIntoItsStart()
    {
        // The note ends at 1 s but its release runs to 1.2 s, which is 0.2 s past the end of the
        // loop.
        var tail = new SynthLayerRecipe { frequency = 440, start = 0.9f, length = 0.1f, envelope = new SynthEnvelope { release = 0.2f } };
        var recipe = Recipe(tail);
        recipe.loop = true;
        recipe.duration = 1f;

        var samples = new ClipSynthesizer(SampleRate).Render(recipe).Samples.Span;

        Assert.Equal(SampleRate, samples.Length);
        // Nothing else sounds in the first 0.1 s, so any loud sample there comes from the wrapped
        // tail. The length stays at exactly one loop.
        Assert.Contains(samples[..(SampleRate / 10)].ToArray(), s => Math.Abs(s) > 1000);
    }

    [Fact]
    public void LowpassSoftensASquareWave()
    {
        var harsh = new ClipSynthesizer(SampleRate).Render(Recipe(new SynthLayerRecipe { wave = SynthWaveform.Square, frequency = 200, length = 0.2f }));
        var soft = new ClipSynthesizer(SampleRate).Render(Recipe(new SynthLayerRecipe { wave = SynthWaveform.Square, frequency = 200, length = 0.2f, lowpass = 300 }));

        Assert.True(Steepness(soft.Samples.Span) < Steepness(harsh.Samples.Span) / 3);
    }

    [Fact]
    public void BrokenRecipesAreLeftOutSoTheirCuesFallBackToUndefined()
    {
        var book = new SynthRecipeBook { sampleRate = SampleRate };
        book.clips.Add(Named("Undefined", new SynthLayerRecipe { frequency = 500 }));
        book.clips.Add(Named("GatePositive", new SynthLayerRecipe { notes = ["Q9"] }));
        book.clips.Add(Named("NoSuchCue", new SynthLayerRecipe { frequency = 500 }));
        // Enum parsing in .NET accepts digits as a value, so a numeric name needs to be turned
        // down separately from an unknown one.
        book.clips.Add(Named("7", new SynthLayerRecipe { frequency = 500 }));
        book.clips.Add(Named("GateNegative", new SynthLayerRecipe { frequency = 300 }));

        var clips = AudioClipsLoader.Build(book, new SharedRandom());

        Assert.Equal([AudioClipType.Undefined, AudioClipType.GateNegative], clips.Rows.Select(r => r.type));
        Assert.Same(clips.GetUndefinedClip(), clips.Get(AudioClipType.GatePositive));
    }

    [Fact]
    public void MissingRecipeFileGivesAnEmptyTable()
    {
        // A fresh GUID gives a path that does not exist; loading then returns an empty table and
        // does not throw.
        var clips = AudioClipsLoader.Load(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N")), new SharedRandom());

        Assert.Empty(clips.Rows);
        Assert.Null(clips.Get(AudioClipType.GatePositive));
    }

    private static SynthClipRecipe Recipe(SynthLayerRecipe layer) => Named("Undefined", layer);

    private static SynthClipRecipe Named(string type, SynthLayerRecipe layer) => new() { type = type, volume = 1f, layers = [layer] };

    /// <summary>Largest jump between neighbouring samples relative to the peak (clips are scaled to their peak).</summary>
    private static double Steepness(ReadOnlySpan<short> samples)
    {
        // Starting the peak at 1 avoids dividing by zero for a silent clip.
        int largest = 0, peak = 1;
        for (var i = 1; i < samples.Length; i++)
        {
            largest = Math.Max(largest, Math.Abs(samples[i] - samples[i - 1]));
            // The cast matters: Math.Abs on a short throws for -32768, while as an int it gives
            // 32768.
            peak = Math.Max(peak, Math.Abs((int)samples[i]));
        }
        return largest / (double)peak;
    }
}
