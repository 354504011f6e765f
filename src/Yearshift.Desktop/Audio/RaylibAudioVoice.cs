/*
 * Plays one clip through either a sound alias or a music stream, never both: Play picks by Loop
 * and releases the other. Two kinds of pause are kept apart. _isPaused is the voice's own, set by
 * Pause, while _isHeldByListener marks a voice silenced by the backend's pause, which starts again
 * when that ends. The native handles are made on the first Play and reused until the kind changes
 * or the voice is disposed.
 */
using Raylib_cs;
using Yearshift.Engine.Audio;

namespace Yearshift.Desktop.Audio;

/// <summary>
/// One voice: a one-shot plays on an alias of the clip's sound (so voices of one clip overlap), a looping voice
/// on a music stream, which wraps round inside its buffer without a gap.
/// </summary>
internal sealed class RaylibAudioVoice : IAudioVoice
{
    private readonly RaylibAudioBackend _backend;
    private readonly RaylibClip _clip;
    private Sound? _alias;
    private Music? _music;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _isPaused;
    private bool _isHeldByListener;
    private bool _isDisposed;

    public RaylibAudioVoice(RaylibAudioBackend backend, RaylibClip clip)
    {
        _backend = backend;
        _clip = clip;
    }

    public AudioClip Clip => _clip.Clip;
    public bool Loop { get; set; }

    /// <summary>
    /// A voice held by the backend's pause still counts as playing, though the library reports it
    /// silent, so callers do not take it for finished.
    /// </summary>
    public bool IsPlaying => !_isPaused && (_isHeldByListener || IsPlayingNatively);

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyVolumeAndPitch();
        }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = MathF.Max(0f, value);
            ApplyVolumeAndPitch();
        }
    }

    private bool IsPlayingNatively =>
        (_alias is { } alias && Raylib.IsSoundPlaying(alias)) || (_music is { } music && Raylib.IsMusicStreamPlaying(music));

    public void Play()
    {
        // An empty clip has no loaded sound to alias, so Play leaves the voice as it was.
        if (_isDisposed || _clip.IsEmpty) return;
        StopNatively();
        // Loop is read only here; changing it during playback takes effect at the next Play.
        if (Loop)
        {
            ReleaseAlias();
            _music ??= _clip.OpenMusic();
        }
        else
        {
            ReleaseMusic();
            _alias ??= Raylib.LoadSoundAlias(_clip.Sound);
        }
        // A new alias or stream knows nothing of the values set earlier, so they are applied
        // before it starts.
        ApplyVolumeAndPitch();
        if (_music is { } music) Raylib.PlayMusicStream(music);
        if (_alias is { } alias) Raylib.PlaySound(alias);
        _isPaused = false;
        _isHeldByListener = false;
        // The sound must already be started, since OnListenerPaused holds only what plays
        // natively. It is then paused at once and begins to be heard when the backend resumes.
        if (_backend.IsPaused) OnListenerPaused(true);
    }

    public void Stop()
    {
        StopNatively();
        _isPaused = false;
        _isHeldByListener = false;
    }

    public void Pause()
    {
        // IsPlaying also lets a held voice through. Its hold becomes a pause of its own, so the
        // end of the backend's pause does not restart it.
        if (!IsPlaying) return;
        PauseNatively();
        _isPaused = true;
        _isHeldByListener = false;
    }

    public void Resume()
    {
        if (!_isPaused || _isDisposed) return;
        _isPaused = false;
        // While the backend is paused the voice is only marked as held; OnListenerPaused(false)
        // resumes it later.
        if (_backend.IsPaused) _isHeldByListener = true;
        else ResumeNatively();
    }

    public void Dispose()
    {
        if (_isDisposed) return;
        _isDisposed = true;
        ReleaseAlias();
        ReleaseMusic();
        _backend.Release(this);
    }

    /// <summary>Keeps the stream's buffers filled; the library does not do it by itself.</summary>
    internal void Update()
    {
        if (_music is { } music && Raylib.IsMusicStreamPlaying(music)) Raylib.UpdateMusicStream(music);
    }

    internal void OnListenerPaused(bool paused)
    {
        // A voice paused by Pause is not playing natively, so it is not marked here and stays
        // paused when the backend resumes.
        if (paused && IsPlayingNatively)
        {
            PauseNatively();
            _isHeldByListener = true;
        }
        else if (!paused && _isHeldByListener)
        {
            _isHeldByListener = false;
            ResumeNatively();
        }
    }

    private void ApplyVolumeAndPitch()
    {
        if (_alias is { } alias)
        {
            Raylib.SetSoundVolume(alias, _volume);
            Raylib.SetSoundPitch(alias, _pitch);
        }
        if (_music is { } music)
        {
            Raylib.SetMusicVolume(music, _volume);
            Raylib.SetMusicPitch(music, _pitch);
        }
    }

    private void StopNatively()
    {
        if (_alias is { } alias) Raylib.StopSound(alias);
        if (_music is { } music) Raylib.StopMusicStream(music);
    }

    private void PauseNatively()
    {
        if (_alias is { } alias) Raylib.PauseSound(alias);
        if (_music is { } music) Raylib.PauseMusicStream(music);
    }

    private void ResumeNatively()
    {
        if (_alias is { } alias) Raylib.ResumeSound(alias);
        if (_music is { } music) Raylib.ResumeMusicStream(music);
    }

    private void ReleaseAlias()
    {
        // Does nothing without an alias, so Play and Dispose can call it whatever the voice last
        // played.
        if (_alias is not { } alias) return;
        Raylib.StopSound(alias);
        Raylib.UnloadSoundAlias(alias);
        _alias = null;
    }

    private void ReleaseMusic()
    {
        if (_music is not { } music) return;
        Raylib.StopMusicStream(music);
        Raylib.UnloadMusicStream(music);
        _music = null;
    }
}
