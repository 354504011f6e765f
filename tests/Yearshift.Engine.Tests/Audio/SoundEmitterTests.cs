/*
 * Runs sound emitters in a world whose audio goes to a NullAudioBackend, so playback is judged by
 * the voices that backend lists and by what the emitter reports. Each test takes a fresh world
 * from NewWorld, attaches emitters with AddEmitter and moves time on with World.Advance; nothing
 * plays in real time. NewWorld sets the backend before it loads the scene, so it is in place
 * before an emitter exists.
 */
using Yearshift.Engine.Audio;
using Yearshift.Engine.Scenes;

namespace Yearshift.Engine.Tests.Audio;

public sealed class SoundEmitterTests
{
    /// <summary>
    /// One sample per millisecond: a mono clip of 0.5 s is an array of 500 samples.
    /// </summary>
    private const int SampleRate = 1000;

    private static AudioClip ClipOfSeconds(float seconds, string name = "tone") =>
        new(name, new short[(int)(seconds * SampleRate)], 1, SampleRate);

    private static (World world, Scene scene, NullAudioBackend audio) NewWorld()
    {
        var world = new World();
        var audio = new NullAudioBackend();
        world.Audio = audio;
        // The builder adds nothing, so the voices a test counts come from its own emitters.
        world.Scenes.Register("Test", _ => { });
        return (world, world.Scenes.LoadSceneNow("Test"), audio);
    }

    private static SoundEmitter AddEmitter(Scene scene, AudioClip? clip) =>
        scene.CreateObject("Source").AddComponent(new SoundEmitter { Clip = clip });

    [Fact]
    public void PlayingClipStopsReportingPlayingOnceItsLengthHasPassed()
    {
        var (world, scene, _) = NewWorld();
        var emitter = AddEmitter(scene, ClipOfSeconds(0.5f));

        emitter.Play();
        // 0.4 s is still inside the 0.5 s clip; the next step brings the total to 0.6 s, past its
        // end.
        world.Advance(0.4f);
        Assert.True(emitter.IsPlaying);
        world.Advance(0.2f);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void LoopingClipKeepsPlayingPastItsLength()
    {
        var (world, scene, _) = NewWorld();
        var emitter = AddEmitter(scene, ClipOfSeconds(0.2f));
        emitter.Loop = true;

        emitter.Play();
        // One second is five times the 0.2 s clip, so a voice that did not loop would have ended.
        world.Advance(1f);

        Assert.True(emitter.IsPlaying);
    }

    [Fact]
    public void MutedEmitterKeepsPlayingSilentlyAndUnmutesAtItsVolume()
    {
        var (world, scene, audio) = NewWorld();
        var emitter = AddEmitter(scene, ClipOfSeconds(1f));
        emitter.Volume = 0.3f;
        emitter.Mute = true;

        emitter.Play();
        world.Advance(0.2f);
        Assert.True(emitter.IsPlaying);
        // Muting sets the voice's volume to zero but leaves the emitter's own 0.3 alone, which is
        // why unmuting restores it at once, without another Play or Advance.
        Assert.Equal(0f, audio.Voices[0].Volume);

        emitter.Mute = false;
        Assert.Equal(0.3f, audio.Voices[0].Volume);
    }

    [Fact]
    public void PlayWithoutClipOrWhileInactivePlaysNothing()
    {
        var (_, scene, audio) = NewWorld();
        var empty = AddEmitter(scene, null);
        var inactive = AddEmitter(scene, ClipOfSeconds(1f));
        // This emitter does have a clip, so only its inactive object can be the reason that Play
        // does nothing.
        inactive.GameObject.SetActive(false);

        empty.Play();
        inactive.Play();

        Assert.False(empty.IsPlaying);
        Assert.False(inactive.IsPlaying);
        Assert.Empty(audio.Voices);
    }

    [Fact]
    public void ChangingTheClipStopsTheOldOne()
    {
        var (_, scene, audio) = NewWorld();
        var emitter = AddEmitter(scene, ClipOfSeconds(1f, "first"));
        emitter.Play();

        // Assigning the clip is enough to drop the old voice, and the new clip waits for its own
        // Play.
        emitter.Clip = ClipOfSeconds(1f, "second");

        Assert.False(emitter.IsPlaying);
        Assert.Empty(audio.Voices);
    }

    [Fact]
    public void PlayAgainRestartsTheSameVoiceFromTheBeginning()
    {
        var (world, scene, audio) = NewWorld();
        var emitter = AddEmitter(scene, ClipOfSeconds(1f));
        emitter.Play();
        world.Advance(0.5f);

        emitter.Play();

        // A single voice with a PlayCount of 2 shows that it was reused, and position 0 instead of
        // 0.5 that it began again.
        var voice = Assert.Single(audio.Voices);
        Assert.Equal(2, voice.PlayCount);
        Assert.Equal(0f, voice.Position);
    }

    [Fact]
    public void CopyOfAPlayingTemplateGetsItsOwnVoice()
    {
        var (_, scene, audio) = NewWorld();
        var template = AddEmitter(scene, ClipOfSeconds(1f));
        template.Play();

        // Copied while the template plays, yet the copy has to start silent. If both shared one
        // voice, stopping the copy would also silence the template.
        var copy = scene.Instantiate(template.GameObject).RequireComponent<SoundEmitter>();

        Assert.False(copy.IsPlaying);
        copy.Play();
        copy.Stop();
        Assert.True(template.IsPlaying);
        // Stop leaves the copy's voice in the list, so both are counted.
        Assert.Equal(2, audio.Voices.Count);
    }

    [Fact]
    public void DestroyingOrDisablingTheObjectStopsItsSound()
    {
        var (_, scene, audio) = NewWorld();
        var destroyed = AddEmitter(scene, ClipOfSeconds(1f));
        var disabled = AddEmitter(scene, ClipOfSeconds(1f));
        destroyed.Play();
        disabled.Play();

        scene.DestroyImmediate(destroyed.GameObject);
        disabled.GameObject.SetActive(false);

        // One of the two voices is still listed, so the count alone does not prove silence; the
        // disabled emitter is therefore asked directly.
        Assert.Single(audio.Voices);
        Assert.False(disabled.IsPlaying);
    }

    [Fact]
    public void PausedListenerHoldsEveryVoiceInPlace()
    {
        var (world, scene, audio) = NewWorld();
        var emitter = AddEmitter(scene, ClipOfSeconds(0.3f));
        emitter.Play();

        audio.IsPaused = true;
        // The pause lasts more than three times the 0.3 s clip, yet the voice still counts as
        // playing because its position stands still. After the pause, 0.4 s is enough to finish
        // it.
        world.Advance(1f);
        Assert.True(emitter.IsPlaying);

        audio.IsPaused = false;
        world.Advance(0.4f);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void PausedEmitterResumesWhereItStopped()
    {
        var (world, scene, audio) = NewWorld();
        var emitter = AddEmitter(scene, ClipOfSeconds(1f));
        emitter.Play();
        world.Advance(0.3f);

        // Unlike a paused backend, an emitter's own pause makes IsPlaying false.
        emitter.Pause();
        world.Advance(0.5f);
        Assert.False(emitter.IsPlaying);

        emitter.UnPause();
        Assert.True(emitter.IsPlaying);
        // The 0.5 s spent paused must not count: the position stays near 0.3, not 0.8, with a
        // little room for rounding.
        Assert.InRange(audio.Voices[0].Position, 0.28f, 0.32f);
    }

    [Fact]
    public void HigherPitchEndsTheClipSooner()
    {
        var (world, scene, _) = NewWorld();
        var emitter = AddEmitter(scene, ClipOfSeconds(1f));
        emitter.Pitch = 2f;

        emitter.Play();
        // At pitch 2 the one-second clip is over after 0.5 s.
        world.Advance(0.6f);

        Assert.False(emitter.IsPlaying);
    }
}
