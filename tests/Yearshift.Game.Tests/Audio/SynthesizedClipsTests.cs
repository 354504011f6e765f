/*
 * Measures the samples of the shipped sounds to check that cues are audible, distinct, short and
 * free of jumps, and that rendering is repeatable. The tests share one lazily rendered table and
 * only read from it. Rms gives the loudness of one clip and Difference the distance between two,
 * both as a fraction of 16-bit full scale, so their thresholds can be compared.
 */
using _Game.Scripts;
using Yearshift.Engine.Audio;
using Yearshift.Engine.Platform;
using Yearshift.Engine.Randomness;

namespace Yearshift.Game.Tests.Audio;

/// <summary>The shipped sound recipes, rendered once for the whole class.</summary>
public sealed class SynthesizedClipsTests
{
    /// <summary>
    /// The first test to read Value pays for the render. Lazy also keeps an exception from its
    /// factory, so a failed load fails every test that reads the table, with the same error.
    /// </summary>
    private static readonly Lazy<AudioClips> SHIPPED = new(() => AudioClipsLoader.Load(Application.DefaultContentPath, new SharedRandom(1)));

    /// <summary>
    /// Taken from the enum itself, so a new cue type without a recipe fails here with no change to
    /// the test.
    /// </summary>
    public static TheoryData<AudioClipType> AllCues() => new(Enum.GetValues<AudioClipType>());

    [Theory]
    [MemberData(nameof(AllCues))]
    public void EveryCueHasItsOwnAudibleClip(AudioClipType type)
    {
        var row = Assert.Single(SHIPPED.Value.Rows, r => r.type == type);

        Assert.NotNull(row.clip);
        Assert.Equal(type.ToString(), row.clip.Name);
        Assert.True(Rms(row.clip) > 0.02, $"{type} is nearly silent (RMS {Rms(row.clip):F4}).");
    }

    [Fact]
    public void NoTwoCuesSoundAlike()
    {
        var clips = SHIPPED.Value.Rows.Select(r => r.clip!).ToList();

        // Starting at i + 1 compares each pair once and no clip with itself.
        for (var i = 0; i < clips.Count; i++)
            for (var j = i + 1; j < clips.Count; j++)
                Assert.True(Difference(clips[i], clips[j]) > 0.05, $"{clips[i].Name} and {clips[j].Name} sound alike.");
    }

    [Fact]
    public void ShortCuesEndSilentAndStayShort()
    {
        foreach (var clip in SHIPPED.Value.Rows.Select(r => r.clip!).Where(c => c.Name != nameof(AudioClipType.BackgroundMusic)))
        {
            var samples = clip.Samples.Span;
            Assert.InRange(clip.Length, 0.01f, 2f);
            // A limit of 400 out of 32767 is about 1.2% of full scale; a clip cut off at a higher
            // level would end in a click.
            Assert.InRange(samples[^1], (short)-400, (short)400);
        }
    }

    [Fact]
    public void BackgroundMusicLoopsWithoutASeam()
    {
        var music = SHIPPED.Value.Get(AudioClipType.BackgroundMusic)!;
        var samples = music.Samples.Span;

        // When the music wraps, the last sample is followed by the first, so their distance is the
        // step heard at the loop point.
        var seam = Math.Abs(samples[0] - samples[^1]);
        var largestStep = 0;
        for (var i = 1; i < samples.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(samples[i] - samples[i - 1]));

        Assert.InRange(music.Length, 8f, 30f);
        Assert.True(seam <= largestStep, $"The loop jumps by {seam}, more than any step inside it ({largestStep}).");
        Assert.True(Rms(music) > 0.05);
    }

    /// <summary>The start-up render on a worker gives the same table as the one made in place.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RenderingIsTheSameEveryTime(bool inBackground)
    {
        var book = AudioClipsLoader.Read(Application.DefaultContentPath);
        // The seed differs from the one behind the shared table, so equal samples also show that
        // the render does not depend on it.
        var again = inBackground ? AudioClipsLoader.BuildInBackground(book, new SharedRandom(2)) : AudioClipsLoader.Load(Application.DefaultContentPath, new SharedRandom(2));

        Assert.Equal(SHIPPED.Value.Rows.Select(r => r.type), again.Rows.Select(r => r.type));

        foreach (var row in SHIPPED.Value.Rows)
            Assert.True(row.clip!.Samples.Span.SequenceEqual(again.Get(row.type)!.Samples.Span), $"{row.type} changed between renders.");
    }

    private static double Rms(AudioClip clip)
    {
        var sum = 0.0;
        foreach (var sample in clip.Samples.Span) sum += (double)sample * sample;
        // An empty clip gives 0 / 0, which is NaN; that is not above any threshold, so the
        // audibility checks fail on it.
        return Math.Sqrt(sum / clip.Samples.Length) / short.MaxValue;
    }

    /// <summary>RMS of the difference over the longer clip (the shorter one padded with silence), relative to full scale.</summary>
    private static double Difference(AudioClip a, AudioClip b)
    {
        var left = a.Samples.Span;
        var right = b.Samples.Span;
        var length = Math.Max(left.Length, right.Length);
        var sum = 0.0;
        for (var i = 0; i < length; i++)
        {
            var d = (i < left.Length ? left[i] : 0) - (i < right.Length ? right[i] : 0);
            // The cast comes before the product because two opposite samples can differ by 65535,
            // whose square does not fit in an int.
            sum += (double)d * d;
        }
        return Math.Sqrt(sum / length) / short.MaxValue;
    }
}
