/*
 * Owns the playback device, one loaded clip for each AudioClip object and the list of live voices.
 * TryOpen is the only way to get an instance, so one exists only while the device is ready.
 * CreateVoice and Preload share the clip cache, Update must run regularly to feed looping voices,
 * and a voice takes itself off the list when it is disposed.
 */
using Raylib_cs;
using Yearshift.Engine.Audio;

namespace Yearshift.Desktop.Audio;

/// <summary>Sound through the audio library's default playback device. Main thread only.</summary>
internal sealed class RaylibAudioBackend : IAudioBackend
{
    /// <summary>
    /// Keyed by object identity: two clip objects with equal contents are loaded separately.
    /// </summary>
    private readonly Dictionary<AudioClip, RaylibClip> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly List<RaylibAudioVoice> _voices = new();
    private float _masterVolume = 1f;
    private bool _isPaused;
    private bool _isDisposed;

    private RaylibAudioBackend()
    {
    }

    public bool IsAudible => true;

    public int VoiceCount => _voices.Count;

    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Clamp(value, 0f, 1f);
            Raylib.SetMasterVolume(_masterVolume);
        }
    }

    public bool IsPaused
    {
        get => _isPaused;
        set
        {
            // Voices hear only of real changes, so setting the same value again does not walk
            // them.
            if (_isPaused == value) return;
            _isPaused = value;
            foreach (var voice in _voices) voice.OnListenerPaused(value);
        }
    }

    /// <summary>Opens the default playback device; null when there is none (the device is closed again).</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        Raylib.CloseAudioDevice();
        return null;
    }

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ObjectDisposedException.ThrowIf(_isDisposed, this);
        var voice = new RaylibAudioVoice(this, Load(clip));
        _voices.Add(voice);
        return voice;
    }

    public void Preload(AudioClip clip, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ObjectDisposedException.ThrowIf(_isDisposed, this);
        var loaded = Load(clip);
        // Encoding the WAV now spares the first looping Play that work; a one-shot needs only the
        // sound that Load has made.
        if (loop) loaded.PrepareStream();
    }

    private RaylibClip Load(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out var loaded))
        {
            loaded = new RaylibClip(clip);
            _clips.Add(clip, loaded);
        }
        return loaded;
    }

    public void Update(float unscaledDeltaTime)
    {
        foreach (var voice in _voices) voice.Update();
    }

    public void Dispose()
    {
        if (_isDisposed) return;
        // Disposing a voice calls Release, which removes it from _voices, so the loop walks a
        // copy; changing the list while enumerating it would throw. Voices go before clips because
        // their aliases and streams use the clips' sound and WAV memory, and the device closes
        // last.
        foreach (var voice in _voices.ToArray()) voice.Dispose();
        foreach (var clip in _clips.Values) clip.Dispose();
        _clips.Clear();
        _isDisposed = true;
        Raylib.CloseAudioDevice();
    }

    internal void Release(RaylibAudioVoice voice) => _voices.Remove(voice);
}
