/*
 * Plays two autoplayed levels with an audio backend that records each preload request instead of
 * loading anything. The first level's build must request the clips of the sound table, and the
 * move to the second level must request none. PreloadRecorder passes voice, volume, pause and
 * update calls on to a NullAudioBackend, so the game runs as usual while only the requests are
 * kept.
 */
using _Game.Scripts;
using Core;
using Yearshift.Engine.Audio;
using Yearshift.Game.Tests.TestSupport;

namespace Yearshift.Game.Tests.Audio;

/// <summary>Sounds reach the sound output while the first level is built, not when they first play.</summary>
public sealed class SoundPreloaderTests
{
    [Fact]
    public void TheFirstLevelsBuildLoadsEverySoundOnceTheMusicAsALoopAndLaterLevelsLoadNone()
    {
        using var host = new GameTestHost(autoplayLevels: 2);
        var audio = new PreloadRecorder();
        // The recorder goes in before the level is built, or the requests made during the build
        // would miss it.
        host.World.Audio = audio;

        host.UntilLevel();
        var rows = host.SceneService<AudioClips>().Rows.Where(row => row.clip is not null).ToList();
        var firstLevel = host.Scene;
        // The comparison is ordered, so requests must follow the table's row order, once per row,
        // with the loop flag set on the music row alone.
        Assert.Equal(rows.Select(row => (row.clip!, row.type == AudioClipType.BackgroundMusic)), audio.Preloaded);

        audio.Preloaded.Clear();
        host.Until("the next level is on its menu", () => host.Scene != firstLevel && host.Scene.FindObjectOfType<MainMenuPanel>() is not null, 120f);
        Assert.Empty(audio.Preloaded);
    }

    private sealed class PreloadRecorder : IAudioBackend
    {
        private readonly NullAudioBackend _voices = new();

        public List<(AudioClip Clip, bool Loop)> Preloaded { get; } = new();
        public bool IsAudible => true;
        public float MasterVolume { get => _voices.MasterVolume; set => _voices.MasterVolume = value; }
        public bool IsPaused { get => _voices.IsPaused; set => _voices.IsPaused = value; }
        public IAudioVoice CreateVoice(AudioClip clip) => _voices.CreateVoice(clip);
        public void Preload(AudioClip clip, bool loop) => Preloaded.Add((clip, loop));
        public void Update(float unscaledDeltaTime) => _voices.Update(unscaledDeltaTime);
        public void Dispose() => _voices.Dispose();
    }
}
