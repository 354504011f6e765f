using Yearshift.Engine.Audio;

namespace _Game.Scripts;

/// <summary>One row of the sound table: a cue and its clip (which may be missing).</summary>
public sealed class AudioClipHolder
{
    public AudioClipType type;
    public AudioClip? clip;

    public AudioClipHolder()
    {
    }

    public AudioClipHolder(AudioClipType type, AudioClip? clip)
    {
        this.type = type;
        this.clip = clip;
    }
}
