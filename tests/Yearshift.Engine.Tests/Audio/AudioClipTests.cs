/*
 * Checks how a clip turns its sample array into frames and seconds, and which formats its
 * constructor refuses.
 */
using Yearshift.Engine.Audio;

namespace Yearshift.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void StereoClipLengthCountsFramesNotSamples()
    {
        // 88200 samples over 2 channels make 44100 frames, which last exactly one second at 44100
        // frames per second.
        var clip = new AudioClip("stereo", new short[44100 * 2], 2, 44100);

        Assert.Equal(44100, clip.FrameCount);
        Assert.Equal(1f, clip.Length);
    }

    [Theory]
    [InlineData(0, 44100, 10)]
    [InlineData(3, 44100, 9)]
    [InlineData(1, 0, 10)]
    public void ClipRejectsImpossibleFormats(int channels, int sampleRate, int sampleCount)
    {
        // ThrowsAny also accepts subclasses of ArgumentException, so each row may fail with a more
        // specific type.
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip("bad", new short[sampleCount], channels, sampleRate));
    }

    [Fact]
    public void OddSampleCountIsNotStereo()
    {
        Assert.Throws<ArgumentException>(() => new AudioClip("bad", new short[11], 2, 44100));
    }
}
