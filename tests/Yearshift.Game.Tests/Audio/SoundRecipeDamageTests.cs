/*
 * Feeds damaged recipe books to AudioClipsLoader and checks both what is still made and what the
 * warnings say. Each test builds a JSON text, and Render writes it into a temporary data folder,
 * loads it and hands back the clips with the logged warnings. The tests work at three levels: a
 * single recipe, the book as a whole, and the total length of the sounds.
 */
using _Game.Scripts;
using Yearshift.Engine.Randomness;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Audio;

/// <summary>A damaged sound recipe file: every sound is made in memory at start-up, so what cannot be rendered in bounds is refused and named.</summary>
public sealed class SoundRecipeDamageTests
{
    /// <summary>
    /// A valid recipe of another type than the damaged ones, so a test can look up both and see
    /// that the fault stayed with its own entry.
    /// </summary>
    private const string GOOD = """{"type":"ButtonFail","layers":[{"frequency":440}]}""";

    /// <summary>
    /// Each row holds one fault and a part of the warning it must cause. In the long sequence 21
    /// notes start 3 s apart, so the last ends at 21 × 3 = 63 s, past the 60 s limit although no
    /// single note is long.
    /// </summary>
    [Theory]
    [InlineData("""{"type":"ButtonSuccess","layers":[{"frequency":440,"length":1e30}]}""", "layers[0].length 1E+30 is not from 0 to 60")]
    [InlineData("""{"type":"ButtonSuccess","layers":[{"frequency":1e30}]}""", "layers[0].frequency 1E+30 is not from 0 to 20000")]
    [InlineData("""{"type":"ButtonSuccess","duration":NaN,"layers":[{"frequency":440}]}""", "duration NaN is not from 0 to 60")]
    [InlineData("""{"type":"ButtonSuccess","layers":[{"frequency":440,"envelope":{"release":-1}}]}""", "layers[0].envelope.release -1 is not from 0 to 60")]
    [InlineData("""{"type":"ButtonSuccess","layers":[{"notes":["1e30"]}]}""", "layers[0] has a note of 1E+30 Hz")]
    [InlineData("""{"type":"ButtonSuccess","layers":[{"notes":["C99"]}]}""", "layers[0] has a note of")]
    [InlineData("""{"type":"ButtonSuccess","layers":[{"sequence":"C4 C4 C4 C4 C4 C4 C4 C4 C4 C4 C4 C4 C4 C4 C4 C4 C4 C4 C4 C4 C4","step":3}]}""", "layers[0] has a note ending at 63 s, past 60 s")]
    [InlineData("""{"type":"ButtonSuccess","layers":[{"sequence":"C4++E4"}]}""", "Sound 'ButtonSuccess' left out")]
    [InlineData("""{"type":"ButtonSuccess","layers":null}""", "its layers list is missing")]
    [InlineData("""{"type":"ButtonSuccess","layers":[null]}""", "its layers list is missing or has an empty entry")]
    [InlineData("""{"type":"ButtonSuccess","layers":[{"frequency":440,"envelope":null}]}""", "layers[0].envelope is missing")]
    [InlineData("""{"type":"ButtonSuccess","layers":[{"notes":null,"sequence":"C4"}]}""", "layers[0].notes is missing")]
    public void ARecipeOutOfBoundsIsLeftOutNamedAndTheOthersAreMade(string recipe, string notice)
    {
        // With two dollar signs in front, single braces are plain JSON and only double braces
        // insert a value. The damaged recipe comes first, so the good one is reached only if
        // loading goes on after a fault.
        var (clips, warnings) = Render($$"""{"clips":[{{recipe}},{{GOOD}}]}""");

        Assert.Null(clips.Get(AudioClipType.ButtonSuccess));
        Assert.NotNull(clips.Get(AudioClipType.ButtonFail));
        var line = Assert.Single(warnings);
        Assert.Contains("audio/clips.json", line);
        Assert.Contains(notice, line);
    }

    /// <summary>
    /// The number is how many clips must survive: a bad sample rate costs none, a null list leaves
    /// none, and two null entries around a good one leave one. Each case gives a single warning,
    /// even with two empty entries.
    /// </summary>
    [Theory]
    [InlineData($$"""{"sampleRate":-1,"clips":[{{GOOD}}]}""", 1, "sample rate of -1 Hz; 44100 Hz is used")]
    [InlineData($$"""{"sampleRate":2000000000,"clips":[{{GOOD}}]}""", 1, "sample rate of 2000000000 Hz; 44100 Hz is used")]
    [InlineData("""{"clips":null}""", 0, "empty list of sounds")]
    [InlineData($$"""{"clips":[null,{{GOOD}},null]}""", 1, "the empty entries are left out")]
    public void ABookOutOfBoundsIsSaidAndWhatCanBeMadeIsMade(string json, int made, string notice)
    {
        var (clips, warnings) = Render(json);

        Assert.Equal(made, clips.Rows.Count);
        Assert.All(clips.Rows, row => Assert.Equal(44100, row.clip!.SampleRate));
        Assert.Contains(notice, Assert.Single(warnings));
    }

    [Fact]
    public void AValueOfTheWrongKindKeepsItsDefaultAndTheOtherSoundsAreMade()
    {
        // Text stands where the volume number belongs. The sound is still made, so both rows
        // appear and the warning gives the path of the value, not the loss of a sound.
        var (clips, warnings) = Render($$"""{"clips":[{"type":"ButtonSuccess","volume":"loud","layers":[{"frequency":440}]},{{GOOD}}]}""");

        Assert.Equal(2, clips.Rows.Count);
        Assert.Contains("clips[0].volume could not be read and keeps its default", Assert.Single(warnings));
    }

    [Fact]
    public void SoundsPastFiveMinutesInAllAreLeftOutTheFirstNamedAndTheRestCounted()
    {
        // Five sounds of 59 s come to 295 s, within five minutes, while a sixth would bring 354 s.
        var minute = """{"type":"ButtonSuccess","layers":[{"frequency":440,"length":59}]}""";

        // The low sample rate keeps the render small: 295 s take about 2.4 million samples at 8000
        // Hz, against some 13 million at 44100 Hz.
        var (clips, warnings) = Render($$"""{"sampleRate":8000,"clips":[{{string.Join(",", Enumerable.Repeat(minute, 1000))}}]}""");

        Assert.Equal(5, clips.Rows.Count);
        // The extra warning is the closing line that counts the sounds not named one by one.
        Assert.Equal(AudioClipsLoader.MOST_NAMED_FAULTS + 1, warnings.Count);
        Assert.All(warnings.SkipLast(1), line => Assert.Contains($"the sounds would last more than {AudioClipsLoader.MOST_SECONDS_IN_ALL} s in all", line));
        // Of 1000 sounds 5 are made and 995 left out; those already named are taken off the count.
        Assert.Contains($"{995 - AudioClipsLoader.MOST_NAMED_FAULTS} more sounds left out", warnings[^1]);
    }

    private static (AudioClips Clips, List<string> Warnings) Render(string json)
    {
        using var folder = new TempDataFolder();
        Directory.CreateDirectory(folder.File("audio"));
        File.WriteAllText(folder.File(AudioClipsLoader.CONTENT_FILE), json);
        var clips = AudioClipsLoader.Load(folder.Path, new SharedRandom(1));
        // The warnings are copied into a list of their own before the folder is disposed on
        // return.
        return (clips, folder.Log.Warnings.ToList());
    }
}
