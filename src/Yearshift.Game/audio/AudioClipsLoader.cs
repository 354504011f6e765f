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

    /// <summary>Reads and renders the recipes; a missing or broken file gives an empty table (every cue silent).</summary>
    public static AudioClips Load(string contentPath, SharedRandom random) => Build(Read(contentPath), random);

    /// <summary>The recipe file alone; a missing or broken file reads as no recipes.</summary>
    public static SynthRecipeBook Read(string contentPath) =>
        ContentFile.Read<SynthRecipeBook>(Path.Combine(contentPath, CONTENT_FILE), "Sound recipes", LOG_AREA) ?? new SynthRecipeBook();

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
        foreach (var recipe in book.clips)
        {
            var (row, error) = RenderRow(synthesizer, recipe);
            if (row is not null) rows.Add(row);
            else errors.Add(error!);
        }
        return rows;
    }

    private static void Report(int rows, List<string> errors, double milliseconds)
    {
        foreach (var error in errors) ELogger.Error(error, LOG_AREA);
        ELogger.Log($"Synthesised {rows} sounds in {milliseconds:F1} ms", LOG_AREA);
    }

    private static (AudioClipHolder? row, string? error) RenderRow(ClipSynthesizer synthesizer, SynthClipRecipe recipe)
    {
        if (!Enum.TryParse<AudioClipType>(recipe.type, ignoreCase: false, out var type) || !Enum.IsDefined(type) || int.TryParse(recipe.type, out _))
            return (null, $"Unknown sound cue '{recipe.type}'.");
        try
        {
            return (new AudioClipHolder(type, synthesizer.Render(recipe)), null);
        }
        catch (FormatException exception)
        {
            return (null, $"Sound '{recipe.type}' left out: {exception.Message}");
        }
    }
}
