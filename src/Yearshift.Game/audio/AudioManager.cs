using Core;
using Yearshift.Engine.Audio;
using Yearshift.Engine.Signals;

namespace _Game.Scripts;

/// <summary>
/// Plays every sound of a level by cue on a pool of sources that only grows: an idle source is reused, a new one
/// is made only when all are busy. With sound off, one-shot cues are skipped and looping ones start muted.
/// </summary>
public sealed class AudioManager
{
    // Sources made at the first cue (as the level opens) for the pool to grow into: a new one made mid-run would be a
    // copy of the template with its services injected, right in a running frame.
    private const int SpareSources = 6;

    private readonly SignalBus _signalBus;
    private readonly SettingsManager _settingsManager;
    private readonly AudioClips _clips;
    private readonly List<AudioSource> _audioSources;
    private readonly AudioSource.Factory _factory;
    private readonly Queue<AudioSource> _spares = new(SpareSources);
    private bool _sparesMade;

    public AudioManager(SignalBus signalBus, SettingsManager settingsManager, AudioClips clips, AudioSource.Factory factory)
    {
        _signalBus = signalBus;
        _settingsManager = settingsManager;
        _clips = clips;
        _factory = factory;
        _audioSources = new List<AudioSource>();
    }

    /// <summary>The pool in creation order.</summary>
    public IReadOnlyList<AudioSource> Sources => _audioSources;

    public void Play(AudioClipType type, float volume = 0.5f, bool dontDuplicate = true, bool loop = false)
    {
        if (!_settingsManager.IsSoundEnabled && !loop) return;
        PlayClip(_clips.Get(type), volume, dontDuplicate, loop);
    }

    public void PlayRandom(AudioClipType type, float volume = 0.5f, bool dontDuplicate = true, bool loop = false)
    {
        if (!_settingsManager.IsSoundEnabled && !loop) return;
        PlayClip(_clips.GetRandom(type), volume, dontDuplicate, loop);
    }

    public void Stop(AudioClipType type)
    {
        var clip = _clips.Get(type);
        foreach (var source in _audioSources)
            if (!source.IsDestroyed && ReferenceEquals(source.clip, clip)) source.Stop();
    }

    public void SetMute(bool state) => _signalBus.Fire(new SoundStateChangedSignal(!state, SoundStateChangedFrom.AudioManager));

    /// <summary>
    /// Restarts the first source that already holds the clip (when <paramref name="dontDuplicate"/>) or takes the
    /// first idle one, whichever comes first in the pool; else makes a new source.
    /// </summary>
    public void PlayClip(AudioClip? clip, float volume, bool dontDuplicate = true, bool loop = false)
    {
        _audioSources.RemoveAll(static source => source.IsDestroyed);
        var muted = !_settingsManager.IsSoundEnabled;
        foreach (var source in _audioSources)
        {
            if (dontDuplicate && ReferenceEquals(source.clip, clip))
            {
                source.Stop();
                Start(source, clip, volume, loop, muted);
                return;
            }
            if (!source.isPlaying)
            {
                Start(source, clip, volume, loop, muted);
                return;
            }
        }
        var created = NewSource();
        Start(created, clip, volume, loop, muted);
        _audioSources.Add(created);
    }

    private AudioSource NewSource()
    {
        if (!_sparesMade)
        {
            _sparesMade = true;
            for (var i = 0; i < SpareSources; i++) _spares.Enqueue(MakeSource());
        }
        while (_spares.TryDequeue(out var spare))
            if (!spare.IsDestroyed) return spare;
        return MakeSource();
    }

    private AudioSource MakeSource()
    {
        var source = _factory.Create();
        source.playOnAwake = false;
        return source;
    }

    private static void Start(AudioSource source, AudioClip? clip, float volume, bool loop, bool muted)
    {
        source.clip = clip;
        source.loop = loop;
        source.mute = muted;
        source.volume = volume;
        source.Play();
    }
}
