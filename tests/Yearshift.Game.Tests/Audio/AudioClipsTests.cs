/*
 * Checks how AudioClips finds the clip for a cue in its table of rows. Get uses the first row of
 * the cue, GetRandom draws among its rows, and both fall back to the clip of the Undefined row
 * when the cue has none. Clips are compared by reference, so equal length or content cannot hide a
 * wrong choice.
 */
using _Game.Scripts;
using Yearshift.Engine.Randomness;

namespace Yearshift.Game.Tests.Audio;

public sealed class AudioClipsTests
{
    private static readonly Yearshift.Engine.Audio.AudioClip UNDEFINED = AudioTestLevel.Clip("undefined", 0.1f);
    private static readonly Yearshift.Engine.Audio.AudioClip FIRST = AudioTestLevel.Clip("first", 0.1f);
    private static readonly Yearshift.Engine.Audio.AudioClip SECOND = AudioTestLevel.Clip("second", 0.1f);

    [Fact]
    public void FirstRowOfACueWinsEvenWhenItHasNoClip()
    {
        var clips = new AudioClips(
        [
            new AudioClipHolder(AudioClipType.GatePositive, null),
            new AudioClipHolder(AudioClipType.Undefined, UNDEFINED),
            new AudioClipHolder(AudioClipType.GatePositive, SECOND),
            new AudioClipHolder(AudioClipType.GateNegative, FIRST),
            new AudioClipHolder(AudioClipType.GateNegative, SECOND),
        ], new SharedRandom());

        // The first GatePositive row has a null clip, so the answer is the undefined clip and not
        // SECOND from the later row. Whoosh, below, has no row at all and ends the same way.
        Assert.Same(UNDEFINED, clips.Get(AudioClipType.GatePositive));
        Assert.Same(FIRST, clips.Get(AudioClipType.GateNegative));
        Assert.Same(UNDEFINED, clips.Get(AudioClipType.Whoosh));
    }

    [Fact]
    public void GetRandomDrawsAmongEveryRowOfTheCue()
    {
        var clips = new AudioClips(
        [
            new AudioClipHolder(AudioClipType.Undefined, UNDEFINED),
            new AudioClipHolder(AudioClipType.HitObstacle, FIRST),
            new AudioClipHolder(AudioClipType.HitObstacle, SECOND),
        ], new SharedRandom(3));

        // Fifty draws leave ample room for both clips to turn up, and the fixed seed makes the
        // outcome repeatable.
        var drawn = Enumerable.Range(0, 50).Select(_ => clips.GetRandom(AudioClipType.HitObstacle)).Distinct().ToList();

        Assert.Equal(2, drawn.Count);
        Assert.Same(UNDEFINED, clips.GetRandom(AudioClipType.Whoosh));
    }

    [Fact]
    public void WithoutAnUndefinedRowTheFallbackIsNoClip()
    {
        var clips = new AudioClips([new AudioClipHolder(AudioClipType.HitObstacle, FIRST)], new SharedRandom());

        Assert.Null(clips.GetUndefinedClip());
        Assert.Null(clips.Get(AudioClipType.GatePositive));
    }
}
