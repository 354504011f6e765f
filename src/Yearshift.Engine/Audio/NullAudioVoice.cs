namespace Yearshift.Engine.Audio;

/// <summary>A silent voice that keeps the playback position so "is it playing" answers as a real one would.</summary>
public sealed class NullAudioVoice : IAudioVoice
{
    private readonly NullAudioBackend _backend;
    private float _volume = 1f;
    private float _pitch = 1f;

    internal NullAudioVoice(NullAudioBackend backend, AudioClip clip)
    {
        _backend = backend;
        Clip = clip;
    }

    /// <summary>A released voice made ahead, for the backend's spares; it takes its clip when it is taken up.</summary>
    internal static NullAudioVoice Spare(NullAudioBackend backend) => new(backend, null!) { IsDisposed = true };

    public AudioClip Clip { get; private set; }
    public bool Loop { get; set; }
    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }
    public bool IsDisposed { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Position { get; private set; }

    /// <summary>How many times <see cref="Play"/> started the clip.</summary>
    public int PlayCount { get; private set; }

    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    public float Pitch
    {
        get => _pitch;
        set => _pitch = MathF.Max(0f, value);
    }

    public void Play()
    {
        if (IsDisposed) return;
        Position = 0f;
        IsPaused = false;
        PlayCount++;
        IsPlaying = Clip.FrameCount > 0;
    }

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        Position = 0f;
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
    }

    public void Resume()
    {
        if (!IsPaused || IsDisposed) return;
        IsPaused = false;
        IsPlaying = true;
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        Stop();
        IsDisposed = true;
        _backend.Release(this);
    }

    /// <summary>A disposed voice taken up again by its backend: as a new voice of <paramref name="clip"/>.</summary>
    internal void Revive(AudioClip clip)
    {
        Clip = clip;
        Loop = false;
        IsPlaying = false;
        IsPaused = false;
        IsDisposed = false;
        Position = 0f;
        PlayCount = 0;
        _volume = 1f;
        _pitch = 1f;
    }

    internal void Advance(float seconds)
    {
        if (!IsPlaying) return;
        Position += seconds * _pitch;
        var length = Clip.Length;
        if (Position < length) return;
        if (Loop) Position %= length;
        else Stop();
    }
}
