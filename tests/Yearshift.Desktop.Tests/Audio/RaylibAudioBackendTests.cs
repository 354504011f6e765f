/*
 * Runs the Raylib backend against a real device handle, with ALSA's null device standing in for a
 * sound card. xUnit builds a new instance for each test, so the constructor opens the device and
 * Dispose closes it around every one. The collection keeps these tests from overlapping with
 * others that open the single device. Tests create voices from the game's own clips, drive the
 * backend by hand with Update, and read IsPlaying.
 */
using _Game.Scripts;
using Raylib_cs;
using Yearshift.Desktop.Audio;
using Yearshift.Engine;
using Yearshift.Engine.Audio;
using Yearshift.Engine.Platform;
using Yearshift.Engine.Randomness;

namespace Yearshift.Desktop.Tests.Audio;

[Collection(SoundCardCollection.Name)]
public sealed class RaylibAudioBackendTests : IDisposable
{
    /// <summary>
    /// Static and lazy, so the clips are loaded once, on first use, and shared by the instances
    /// made for each test.
    /// </summary>
    private static readonly Lazy<AudioClips> CLIPS = new(() => AudioClipsLoader.Load(Application.DefaultContentPath, new SharedRandom()));

    private readonly IAudioBackend _backend;

    public RaylibAudioBackendTests()
    {
        NullSoundCard.EnsureInstalled();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Opened directly: the factory would leave ALSA's null device for a silent backend.
        _backend = RaylibAudioBackend.TryOpen() ?? throw new InvalidOperationException("No playback device opened, not even ALSA's null device: is libasound2 installed?");
        _backend.MasterVolume = 0f;
    }

    /// <summary>
    /// Also runs after the test that disposes the backend itself, so disposing twice must be
    /// harmless.
    /// </summary>
    public void Dispose() => _backend.Dispose();

    private static AudioClip Cue(AudioClipType type) => CLIPS.Value.Get(type)!;

    [Fact]
    public void LoopingMusicKeepsPlayingBesideOneShotsOfOneClipUntilStopped()
    {
        var music = _backend.CreateVoice(Cue(AudioClipType.BackgroundMusic));
        // Two voices share one clip, so the same cue can overlap itself while the music runs.
        var first = _backend.CreateVoice(Cue(AudioClipType.GatePositive));
        var second = _backend.CreateVoice(Cue(AudioClipType.GatePositive));
        music.Loop = true;

        music.Play();
        first.Play();
        second.Play();
        // Ten frames of 0.016 s advance the backend by 0.16 s, giving it chances to feed the
        // looping music.
        for (var frame = 0; frame < 10; frame++) _backend.Update(0.016f);

        Assert.True(music.IsPlaying);
        music.Stop();
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void APausedListenerHoldsTheMusicAndResumesIt()
    {
        var music = _backend.CreateVoice(Cue(AudioClipType.BackgroundMusic));
        music.Loop = true;
        music.Play();

        _backend.IsPaused = true;
        // Pausing the whole backend leaves a voice counted as playing, unlike pausing the voice
        // itself, which makes IsPlaying false.
        Assert.True(music.IsPlaying);

        _backend.IsPaused = false;
        _backend.Update(0.016f);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void APausedVoiceIsNotPlayingUntilResumed()
    {
        var music = _backend.CreateVoice(Cue(AudioClipType.BackgroundMusic));
        music.Loop = true;
        music.Play();

        music.Pause();
        Assert.False(music.IsPlaying);

        music.Resume();
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void AVoiceSwitchedFromOneShotToLoopingPlaysOnAndAnEmptyClipPlaysNothing()
    {
        var voice = _backend.CreateVoice(Cue(AudioClipType.Whoosh));
        // A clip with no samples has nothing to play, so Play must leave the voice stopped.
        var empty = _backend.CreateVoice(new AudioClip("empty", [], 1, 44100));
        voice.Play();

        // The switch comes after the voice has already played as a one-shot, so the second Play
        // has to cope with the changed mode.
        voice.Loop = true;
        voice.Play();
        empty.Play();
        _backend.Update(0.016f);

        Assert.True(voice.IsPlaying);
        Assert.False(empty.IsPlaying);
    }

    [Fact]
    public void TheWorldPlaysAnEmitterThroughTheSoundCard()
    {
        var world = new World { Audio = _backend };
        world.Scenes.Register("Level", _ => { });
        var scene = world.Scenes.LoadSceneNow("Level");
        var emitter = scene.CreateObject("Music").AddComponent(new SoundEmitter { Clip = Cue(AudioClipType.BackgroundMusic), Loop = true });

        emitter.Play();
        world.Advance(0.5f);

        Assert.True(emitter.IsPlaying);
        // Destroying the emitter's object must release its voice too, or voices would pile up in
        // the backend as scenes come and go.
        scene.DestroyImmediate(emitter.GameObject);
        Assert.Equal(0, ((RaylibAudioBackend)_backend).VoiceCount);
    }

    [Fact]
    public void DisposingClosesTheDevice()
    {
        _backend.CreateVoice(Cue(AudioClipType.GatePositive)).Play();

        _backend.Dispose();

        Assert.False(Raylib.IsAudioDeviceReady());
    }
}
