/*
 * Checks which pooled source AudioManager uses for a cue, and when sources are muted, stopped,
 * dropped or replaced. AudioTestLevel supplies the scene and the service; its Pool lists the
 * sources in order of creation and its Backend shows what reaches the output. World.Advance lets
 * clips run out, so the clip lengths in AudioTestLevel.DefaultClips decide which sources are idle
 * at each step. Muting is reached by three ways: the sound setting, SetMute and a fired
 * SoundStateChangedSignal.
 */
using _Game.Scripts;
using Core;
using Yearshift.Engine.Platform;
using Yearshift.Engine.Randomness;

namespace Yearshift.Game.Tests.Audio;

public sealed class AudioManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of this class for each test, so each starts with an empty pool
    /// and sound on.
    /// </summary>
    private readonly AudioTestLevel _level = new();

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// Read from the level on each use, because LoadLevel replaces the service.
    /// </summary>
    private AudioManager Audio => _level.Audio;

    /// <summary>
    /// The volume of 0.1 is what the voice must return to once it is unmuted. The third argument,
    /// true, keeps the cue on a single source.
    /// </summary>
    private void PlayMusic() => Audio.Play(AudioClipType.BackgroundMusic, 0.1f, true, true);

    [Fact]
    public void SoundOffSkipsOneShotCuesWithoutTouchingThePool()
    {
        _level.Settings.SetSound(false);

        Audio.Play(AudioClipType.GatePositive);

        // A one-shot cue is dropped, not played muted: no source and no voice is made for it.
        Assert.Empty(_level.Pool);
        Assert.Empty(_level.Backend.Voices);
    }

    [Fact]
    public void MusicStartedWithSoundOffRunsMutedAndIsHeardOnceSoundIsSwitchedOn()
    {
        _level.Settings.SetSound(false);

        PlayMusic();
        var music = _level.SourceOf(AudioClipType.BackgroundMusic);
        Assert.True(music.isPlaying);
        // Music differs from one-shot cues: it runs silently, so switching sound on only has to
        // lift the mute and needs no new Play.
        Assert.True(music.mute);
        Assert.Equal(0f, _level.Backend.Voices[0].Volume);

        _level.Settings.SetSound(true);

        Assert.False(music.mute);
        Assert.Equal(0.1f, _level.Backend.Voices[0].Volume);
    }

    [Fact]
    public void SwitchingSoundOffMutesThePlayingMusicAtOnce()
    {
        PlayMusic();
        _level.World.Advance(0.5f);

        _level.Settings.ToggleSound();

        var music = _level.SourceOf(AudioClipType.BackgroundMusic);
        Assert.True(music.mute);
        // Muting must not stop the tune, or it could not be heard again when sound returns.
        Assert.True(music.isPlaying);
        Assert.Equal(0f, _level.Backend.Voices[0].Volume);
    }

    [Fact]
    public void AnAdvertisementMutesEverySourceAndClosingItRestoresOnlyWhatTheSettingAllows()
    {
        PlayMusic();
        Audio.Play(AudioClipType.GatePositive);

        // The signal's state says whether sound is on, so false mutes.
        _level.Bus.Fire(new SoundStateChangedSignal(false, SoundStateChangedFrom.Advertisement));
        Assert.All(_level.Pool, s => Assert.True(s.mute));

        _level.Bus.Fire(new SoundStateChangedSignal(true, SoundStateChangedFrom.Advertisement));
        Assert.All(_level.Pool, s => Assert.False(s.mute));

        // With the setting off, the closing signal still carries true, but the sources must stay
        // muted.
        _level.Settings.SetSound(false);
        _level.Bus.Fire(new SoundStateChangedSignal(false, SoundStateChangedFrom.Advertisement));
        _level.Bus.Fire(new SoundStateChangedSignal(true, SoundStateChangedFrom.Advertisement));
        Assert.All(_level.Pool, s => Assert.True(s.mute));
    }

    [Fact]
    public void SetMuteMutesAndUnmutesEverySourceThroughTheSignal()
    {
        var signals = new List<SoundStateChangedSignal>();
        _level.Bus.Subscribe<SoundStateChangedSignal>(signals.Add);
        PlayMusic();

        Audio.SetMute(true);
        Assert.True(_level.SourceOf(AudioClipType.BackgroundMusic).mute);

        Audio.SetMute(false);
        Assert.False(_level.SourceOf(AudioClipType.BackgroundMusic).mute);
        // SetMute(true) is announced as state false: the signal carries "sound on", the opposite
        // of the argument.
        Assert.Equal([(false, SoundStateChangedFrom.AudioManager), (true, SoundStateChangedFrom.AudioManager)], signals.Select(s => (s.state, s.from)));
    }

    [Fact]
    public void TheSameCueTwiceRestartsItsSourceInsteadOfLayeringASecond()
    {
        Audio.Play(AudioClipType.GatePositive);
        _level.World.Advance(0.1f);

        Audio.Play(AudioClipType.GatePositive);

        // The 0.3 s clip was still playing at 0.1 s. One voice with two plays and its position
        // back at 0 shows a restart.
        var voice = Assert.Single(_level.Backend.Voices);
        Assert.Single(_level.Pool);
        Assert.Equal(2, voice.PlayCount);
        Assert.Equal(0f, voice.Position);
    }

    [Fact]
    public void ACueAllowedToDuplicatePlaysOnASecondSourceWhileTheFirstStillPlays()
    {
        // Passing false as the third argument allows duplicates. The clip lasts 0.3 s, so the
        // first source is still busy at 0.1 s.
        Audio.Play(AudioClipType.CurrencyAnimation, 0.5f, false);
        _level.World.Advance(0.1f);

        Audio.Play(AudioClipType.CurrencyAnimation, 0.5f, false);

        Assert.Equal(2, _level.Pool.Count);
        Assert.All(_level.Pool, s => Assert.True(s.isPlaying));
    }

    [Fact]
    public void CuesAtOnceOnAnEmptyPoolGetOneNewSourceEachInCallOrderUnderTheGroup()
    {
        // No time passes between the three calls, so each finds the earlier sources busy and needs
        // a new one.
        Audio.Play(AudioClipType.GatePositive);
        Audio.Play(AudioClipType.HitObstacle);
        Audio.Play(AudioClipType.GateNegative);

        Assert.Equal(["gate up", "thump", "gate down"], _level.Pool.Select(s => s.clip!.Name));
        var group = _level.Scene.Find(AudioSource.Factory.GROUP_NAME)!;
        Assert.All(_level.Pool, s => Assert.Same(group.Transform, s.Transform.Parent));
    }

    [Fact]
    public void AnIdleSourceIsReusedAndOnlyABusyPoolGrows()
    {
        PlayMusic();
        Audio.Play(AudioClipType.HitObstacle);
        // After 0.3 s the 0.2 s thump is over while the 2 s tune goes on, so the next cue takes
        // over the second source and the pool stays at two.
        _level.World.Advance(0.3f);

        Audio.Play(AudioClipType.GatePositive);

        Assert.Equal(2, _level.Pool.Count);
        Assert.Equal("gate up", _level.Pool[1].clip!.Name);
        Assert.True(_level.SourceOf(AudioClipType.BackgroundMusic).isPlaying);
    }

    [Fact]
    public void AnIdleSourceEarlierInThePoolIsTakenEvenWhenALaterOneStillHoldsTheClip()
    {
        Audio.Play(AudioClipType.HitObstacle);
        Audio.Play(AudioClipType.GatePositive);
        // At 0.25 s the thump (0.2 s) has ended but "gate up" (0.3 s) still plays on the second
        // source. The first idle source in pool order wins over restarting the one that holds the
        // clip, so both end up playing it.
        _level.World.Advance(0.25f);
        Assert.False(_level.Pool[0].isPlaying);

        Audio.Play(AudioClipType.GatePositive);

        Assert.Equal(["gate up", "gate up"], _level.Pool.Select(s => s.clip!.Name));
        Assert.All(_level.Pool, s => Assert.True(s.isPlaying));
    }

    [Fact]
    public void ADestroyedSourceLeavesThePoolAtTheNextPlay()
    {
        Audio.Play(AudioClipType.GatePositive);
        // Destroying the object does not shrink the pool by itself; the next Play drops the dead
        // source before it picks one.
        _level.Scene.DestroyImmediate(_level.Pool[0].GameObject);

        Audio.Play(AudioClipType.GateNegative);

        var source = Assert.Single(_level.Pool);
        Assert.Equal("gate down", source.clip!.Name);
    }

    [Fact]
    public void StopEndsEverySourceHoldingTheCuesClip()
    {
        Audio.Play(AudioClipType.CurrencyAnimation, 0.5f, false);
        Audio.Play(AudioClipType.CurrencyAnimation, 0.5f, false);
        Audio.Play(AudioClipType.GatePositive);

        Audio.Stop(AudioClipType.CurrencyAnimation);

        // Stop goes by clip and reaches both duplicates. Stopped sources stay in the pool, ready
        // for reuse.
        Assert.Equal([false, false, true], _level.Pool.Select(s => s.isPlaying));
    }

    [Fact]
    public void ACueWithoutAClipPlaysTheUndefinedClip()
    {
        Audio.Play(AudioClipType.Whoosh, 0.3f);

        // The default table has no Whoosh row.
        Assert.Equal("undefined", Assert.Single(_level.Pool).clip!.Name);
    }

    [Fact]
    public void WithoutAnUndefinedClipTooTheSourceGetsNoClipAndStaysSilent()
    {
        using var level = new AudioTestLevel(new AudioClips([], new SharedRandom()));

        level.Audio.Play(AudioClipType.GatePositive);

        // A source is still taken from the pool, but with a null clip it does not start.
        var source = Assert.Single(level.Pool);
        Assert.Null(source.clip);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void ANewLevelSceneBringsANewServiceWithAnEmptyPoolAndTheOldSourcesStop()
    {
        PlayMusic();
        var previous = _level.Audio;

        _level.LoadLevel();

        Assert.NotSame(previous, _level.Audio);
        Assert.Empty(_level.Audio.Sources);
        // The backend outlives the scene, so an empty voice list shows that the old music was let
        // go when its scene was replaced.
        Assert.Empty(_level.Backend.Voices);
    }

    [Fact]
    public void EveryCueWithAShippedRecipePlaysItsOwnClipThroughAPooledSource()
    {
        var shipped = AudioClipsLoader.Load(Application.DefaultContentPath, new SharedRandom());
        using var level = new AudioTestLevel(shipped);

        foreach (var type in Enum.GetValues<AudioClipType>().Where(t => t != AudioClipType.Undefined))
        {
            level.Audio.Play(type, 0.5f, type != AudioClipType.CurrencyAnimation, type == AudioClipType.BackgroundMusic);

            // Time stands still here, so earlier cues keep playing and Last picks the newest
            // match. A cue that fell back to the undefined clip would have the wrong name, and
            // Last would throw.
            var source = level.Pool.Last(s => s.isPlaying && s.clip!.Name == type.ToString());
            Assert.False(source.mute);
            Assert.Equal(0.5f, source.volume);
        }
    }
}
