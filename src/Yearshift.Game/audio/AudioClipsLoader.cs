using Core.Utilities;
using System.Diagnostics;
using Core;
using Yearshift.Engine.Randomness;

namespace _Game.Scripts;

/// <summary>Builds the sound table at start-up by synthesising every recipe of the audio content file.</summary>
public static class AudioClipsLoader
{
    public const string LOG_AREA = nameof(AudioClipsLoader);
    public const string CONTENT_FILE = "audio/clips.json";
    public const int LEAST_SAMPLE_RATE = 8000;
    public const int MOST_SAMPLE_RATE = 96000;

    /// <summary>
    /// Every sound is made in memory at start-up: a file of a hundred thousand minute-long recipes would ask for
    /// hundreds of gigabytes. The shipped sounds are 16 s of music and 30 cues of at most 2 s.
    /// </summary>
    public const int MOST_SECONDS_IN_ALL = 300;

    /// <summary>Sounds left out that are named one by one; the rest are counted in one line.</summary>
    public const int MOST_NAMED_FAULTS = 16;

    /// <summary>Reads and renders the recipes; a missing or broken file gives an empty table (every cue silent).</summary>
    public static AudioClips Load(string contentPath, SharedRandom random) => Build(Read(contentPath), random);

    /// <summary>The recipe file alone, its sample rate held to what a sound card plays; a missing or broken file reads as no recipes.</summary>
    public static SynthRecipeBook Read(string contentPath)
    {
        var book = ContentFile.Read<SynthRecipeBook>(Path.Combine(contentPath, CONTENT_FILE), "Sound recipes", LOG_AREA, keepReadableValues: true) ?? new SynthRecipeBook();
        if (book.sampleRate is < LEAST_SAMPLE_RATE or > MOST_SAMPLE_RATE)
        {
            var plain = new SynthRecipeBook().sampleRate;
            ELogger.Notice($"Sound recipes {CONTENT_FILE} ask for a sample rate of {book.sampleRate} Hz; {plain} Hz is used ({LEAST_SAMPLE_RATE} to {MOST_SAMPLE_RATE}).", LOG_AREA);
            book.sampleRate = plain;
        }
        if (book.clips is null || book.clips.Contains(null!))
        {
            ELogger.Notice($"Sound recipes {CONTENT_FILE} have an empty list of sounds or an empty entry in it; the empty entries are left out.", LOG_AREA);
            book.clips = book.clips?.FindAll(recipe => recipe is not null) ?? new List<SynthClipRecipe>();
        }
        return book;
    }

    /// <summary>One row per recipe, in file order; a recipe with an unknown cue or a fault is logged and left out.</summary>
    public static AudioClips Build(SynthRecipeBook book, SharedRandom random)
    {
        var stopwatch = Stopwatch.StartNew();
        var errors = new List<string>();
        var rows = Render(book, errors);
        Report(rows.Count, errors, stopwatch.Elapsed.TotalMilliseconds);
        return new AudioClips(rows, random);
    }

    /// <summary>
    /// The same table synthesised on a worker while the game starts; the first sound asked for waits for it (by
    /// then, behind the loading bar, it is long done). Faults and the timing are logged on the asking thread.
    /// </summary>
    public static AudioClips BuildInBackground(SynthRecipeBook book, SharedRandom random)
    {
        var errors = new List<string>();
        var milliseconds = 0.0;
        var rendering = Task.Run(() =>
        {
            var stopwatch = Stopwatch.StartNew();
            var rows = Render(book, errors);
            milliseconds = stopwatch.Elapsed.TotalMilliseconds;
            return rows;
        });
        return new AudioClips(rendering, random, rows => Report(rows, errors, milliseconds));
    }

    private static List<AudioClipHolder> Render(SynthRecipeBook book, List<string> errors)
    {
        var synthesizer = new ClipSynthesizer(book.sampleRate);
        var rows = new List<AudioClipHolder>();
        var samplesLeft = (long)MOST_SECONDS_IN_ALL * book.sampleRate;
        foreach (var recipe in book.clips)
        {
            var (row, error) = RenderRow(synthesizer, recipe, ref samplesLeft);
            if (row is not null) rows.Add(row);
            else errors.Add(error!);
        }
        return rows;
    }

    private static void Report(int rows, List<string> errors, double milliseconds)
    {
        foreach (var error in errors.Take(MOST_NAMED_FAULTS)) ELogger.Notice($"Sound recipes {CONTENT_FILE}: {error}", LOG_AREA);
        if (errors.Count > MOST_NAMED_FAULTS)
            ELogger.Notice($"Sound recipes {CONTENT_FILE}: {errors.Count - MOST_NAMED_FAULTS} more sounds left out.", LOG_AREA);
        ELogger.Log($"Synthesised {rows} sounds in {milliseconds:F1} ms", LOG_AREA);
    }

    private static (AudioClipHolder? row, string? error) RenderRow(ClipSynthesizer synthesizer, SynthClipRecipe recipe, ref long samplesLeft)
    {
        if (!Enum.TryParse<AudioClipType>(recipe.type, ignoreCase: false, out var type) || !Enum.IsDefined(type) || int.TryParse(recipe.type, out _))
            return (null, $"Unknown sound cue '{recipe.type}'.");
        try
        {
            var samples = synthesizer.SamplesOf(recipe);
            if (samples > samplesLeft)
                return (null, $"Sound '{recipe.type}' left out (its cue stays silent): the sounds would last more than {MOST_SECONDS_IN_ALL} s in all.");
            samplesLeft -= samples;
            return (new AudioClipHolder(type, synthesizer.Render(recipe)), null);
        }
        catch (Exception exception) when (exception is FormatException or ArgumentException)
        {
            return (null, $"Sound '{recipe.type}' left out (its cue stays silent): {exception.Message}");
        }
    }
}
