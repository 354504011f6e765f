namespace Yearshift.Engine.Audio;

/// <summary>The sound output of the platform: voices for clips and the listener's master volume and pause.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>False for a backend that plays nothing audible.</summary>
    bool IsAudible { get; }

    /// <summary>The listener's volume over every voice, 0 to 1.</summary>
    float MasterVolume { get; set; }

    /// <summary>While true every voice holds its place and resumes when it turns false.</summary>
    bool IsPaused { get; set; }

    IAudioVoice CreateVoice(AudioClip clip);

    /// <summary>
    /// Readies a clip ahead of its first voice (and, when it will <paramref name="loop"/>, its stream), so the frame
    /// that first plays it does not pay for that.
    /// </summary>
    void Preload(AudioClip clip, bool loop);

    /// <summary>Called once per frame by the world (streams refill, clips that ended are noticed).</summary>
    void Update(float unscaledDeltaTime);
}
