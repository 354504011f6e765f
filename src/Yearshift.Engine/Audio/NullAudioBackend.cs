using Yearshift.Engine.Platform;

namespace Yearshift.Engine.Audio;

/// <summary>
/// Plays nothing, but every voice runs for its clip's length on the world's unscaled clock, so game logic that
/// asks whether a sound still plays behaves as with a sound card (headless runs, tests, machines without audio).
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    // Voices a level plays at once and more; the spares are made with the backend, since a voice made at a sound's
    // first cue fell in a running frame (the first gate, the finish line).
    private const int SPARE_VOICES = 32;

    private readonly List<NullAudioVoice> _voices = new(SPARE_VOICES);
    // Disposed voices, taken up again by later ones: a pooled source changes clip at nearly every cue.
    private readonly Stack<NullAudioVoice> _released = new(SPARE_VOICES);
    private float _masterVolume = 1f;

    public NullAudioBackend()
    {
        for (var i = 0; i < SPARE_VOICES; i++) _released.Push(NullAudioVoice.Spare(this));
    }

    public bool IsAudible => false;
    public bool IsPaused { get; set; }

    /// <summary>Live voices in creation order.</summary>
    public IReadOnlyList<NullAudioVoice> Voices => _voices;

    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = Math.Clamp(value, 0f, 1f);
    }

    public void Preload(AudioClip clip, bool loop) => ArgumentNullException.ThrowIfNull(clip);

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        NullAudioVoice voice;
        if (_released.TryPop(out var spare))
        {
            spare.Revive(clip);
            voice = spare;
        }
        else voice = new NullAudioVoice(this, clip);
        _voices.Add(voice);
        return voice;
    }

    public void Update(float unscaledDeltaTime)
    {
        if (IsPaused || unscaledDeltaTime <= 0f) return;
        foreach (var voice in _voices) voice.Advance(unscaledDeltaTime);
    }

    public void Dispose()
    {
        foreach (var voice in _voices.ToArray()) voice.Dispose();
    }

    internal void Release(NullAudioVoice voice)
    {
        if (_voices.RemoveReference(voice)) _released.Push(voice);
    }
}
