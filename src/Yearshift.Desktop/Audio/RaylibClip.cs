using System.Runtime.InteropServices;
using Raylib_cs;
using Yearshift.Engine.Audio;

namespace Yearshift.Desktop.Audio;

/// <summary>
/// A clip loaded into the audio library: one sound that every one-shot voice aliases, and, once a voice loops it,
/// the clip as a WAV file in native memory for music streams (the library reads from that memory while streaming).
/// </summary>
internal sealed unsafe class RaylibClip : IDisposable
{
    private byte* _wav;
    private int _wavLength;

    public RaylibClip(AudioClip clip)
    {
        Clip = clip;
        if (clip.FrameCount == 0) return;
        fixed (short* samples = clip.Samples.Span)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            Sound = Raylib.LoadSoundFromWave(wave);
        }
    }

    public AudioClip Clip { get; }
    public Sound Sound { get; }
    public bool IsEmpty => Clip.FrameCount == 0;

    /// <summary>Makes the WAV file a music stream reads from, once.</summary>
    public void PrepareStream()
    {
        if (_wav is not null || IsEmpty) return;
        var bytes = WavEncoder.Encode(Clip);
        _wav = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(_wav, bytes.Length));
        _wavLength = bytes.Length;
    }

    public Music OpenMusic()
    {
        PrepareStream();
        fixed (byte* fileType = ".wav\0"u8)
        {
            var music = Raylib.LoadMusicStreamFromMemory((sbyte*)fileType, _wav, _wavLength);
            music.Looping = true;
            return music;
        }
    }

    public void Dispose()
    {
        if (!IsEmpty) Raylib.UnloadSound(Sound);
        if (_wav is not null) NativeMemory.Free(_wav);
        _wav = null;
    }
}
