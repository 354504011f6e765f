namespace Yearshift.Engine.Audio;

/// <summary>One playing instance of a clip inside a backend; several voices may share a clip.</summary>
public interface IAudioVoice : IDisposable
{
    AudioClip Clip { get; }

    /// <summary>0 (silent) to 1.</summary>
    float Volume { get; set; }

    /// <summary>Playback speed factor; 1 is the clip's own pitch.</summary>
    float Pitch { get; set; }

    bool Loop { get; set; }

    /// <summary>True from <see cref="Play"/> until the clip ends (never, when looping), <see cref="Stop"/> or <see cref="Pause"/>.</summary>
    bool IsPlaying { get; }

    /// <summary>Starts the clip from its beginning, restarting it when it already plays.</summary>
    void Play();

    void Stop();

    void Pause();

    /// <summary>Continues a paused voice from where it stopped; does nothing otherwise.</summary>
    void Resume();
}
