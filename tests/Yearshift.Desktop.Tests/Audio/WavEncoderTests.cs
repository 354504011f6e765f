/*
 * Round-trips clips through WavEncoder and Raylib's own WAV reader, so the encoder is judged by
 * the library that consumes its output. The mono and stereo cases check the header fields first,
 * then every sample.
 */
using Raylib_cs;
using Yearshift.Desktop.Audio;
using Yearshift.Engine.Audio;

namespace Yearshift.Desktop.Tests.Audio;

public sealed class WavEncoderTests
{
    [Theory]
    [InlineData(1, 22050, 100)]
    [InlineData(2, 44100, 64)]
    public unsafe void TheAudioLibraryDecodesTheEncodedClipSampleForSample(int channels, int sampleRate, int frames)
    {
        // A ramp through both signs that stays within 16 bits: the longer case has 128 samples and
        // ends at 127 × 397 − 20000 = 30419.
        var samples = Enumerable.Range(0, frames * channels).Select(i => (short)(i * 397 - 20000)).ToArray();
        var clip = new AudioClip("ramp", samples, channels, sampleRate);

        var wave = Raylib.LoadWaveFromMemory(".wav", WavEncoder.Encode(clip));
        // The decoded wave lives in native memory, so it is released even when an assertion
        // throws.
        try
        {
            Assert.Equal(((uint)frames, (uint)sampleRate, 16u, (uint)channels), (wave.SampleCount, wave.SampleRate, wave.SampleSize, wave.Channels));
            Assert.Equal(samples, new ReadOnlySpan<short>(wave.Data, samples.Length).ToArray());
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }
}
