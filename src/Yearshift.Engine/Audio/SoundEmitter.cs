using Yearshift.Engine.Scenes;

namespace Yearshift.Engine.Audio;

/// <summary>
/// The engine's audio source: plays its clip through the world's audio backend. Muting keeps the clip running
/// silently, so unmuting a looping tune brings it back at the current place.
/// </summary>
public sealed class SoundEmitter : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _mute;

    // A copy made from a template starts with the template's fields, and references to the template itself are
    // pointed at the copy; held inside a record, the owner stays the emitter that made the voice.
    private VoiceBinding? _binding;

    public bool PlayOnAwake { get; set; }

    /// <summary>Changing the clip stops what plays.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            ReleaseVoice();
            _clip = value;
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = MathF.Max(0f, value);
            if (OwnVoice is { } voice) voice.Pitch = _pitch;
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (OwnVoice is { } voice) voice.Loop = value;
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    public bool IsPlaying => OwnVoice?.IsPlaying ?? false;

    private IAudioVoice? OwnVoice =>
        _binding is { } binding && ReferenceEquals(binding.Owner, this) && GameObject is not null && ReferenceEquals(binding.Backend, World.Audio)
            ? binding.Voice
            : null;

    /// <summary>Plays the clip from its start; nothing happens without a clip or while the emitter is inactive.</summary>
    public void Play()
    {
        if (_clip is null || !IsActiveAndEnabled) return;
        var voice = OwnVoice ?? CreateVoice(_clip);
        voice.Loop = _loop;
        voice.Pitch = _pitch;
        voice.Volume = _mute ? 0f : _volume;
        voice.Play();
    }

    public void Stop() => OwnVoice?.Stop();

    public void Pause() => OwnVoice?.Pause();

    public void UnPause() => OwnVoice?.Resume();

    // The binding is made as the emitter wakes (a pooled source wakes as the level opens), not at its first sound.
    protected internal override void Awake() => _binding = new VoiceBinding(this, null, null);

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => ReleaseVoice();

    private IAudioVoice CreateVoice(AudioClip clip)
    {
        var backend = World.Audio;
        var voice = backend.CreateVoice(clip);
        // This emitter's own binding is reused (a pooled source changes clip at nearly every cue); one copied from
        // a template belongs to the template.
        if (_binding is { } binding && ReferenceEquals(binding.Owner, this)) binding.Bind(backend, voice);
        else _binding = new VoiceBinding(this, backend, voice);
        return voice;
    }

    private void ApplyVolume()
    {
        if (OwnVoice is { } voice) voice.Volume = _mute ? 0f : _volume;
    }

    private void ReleaseVoice()
    {
        if (OwnVoice is not { } voice) return;
        voice.Dispose();
        _binding!.Bind(null, null);
    }

    private sealed class VoiceBinding(SoundEmitter owner, IAudioBackend? backend, IAudioVoice? voice)
    {
        public SoundEmitter Owner { get; } = owner;
        public IAudioBackend? Backend { get; private set; } = backend;
        public IAudioVoice? Voice { get; private set; } = voice;

        public void Bind(IAudioBackend? backend, IAudioVoice? voice)
        {
            Backend = backend;
            Voice = voice;
        }
    }
}
