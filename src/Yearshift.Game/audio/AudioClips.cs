using Core.Extensions;
using Yearshift.Engine.Audio;
using Yearshift.Engine.Randomness;

namespace _Game.Scripts;

/// <summary>The sound table: which clip stands for each cue. Rows keep their order; the first row of a cue wins.</summary>
public sealed class AudioClips
{
    private readonly List<AudioClipHolder> _clips;
    private readonly SharedRandom _random;

    public AudioClips(IEnumerable<AudioClipHolder> clips, SharedRandom random)
    {
        _clips = clips.ToList();
        _random = random;
    }

    public IReadOnlyList<AudioClipHolder> Rows => _clips;

    /// <summary>The clip of the cue's first row; the Undefined clip when that row is missing or has no clip.</summary>
    public AudioClip? Get(AudioClipType type)
    {
        foreach (var holder in _clips)
            if (holder.type == type) return holder.clip ?? GetUndefinedClip();
        return GetUndefinedClip();
    }

    /// <summary>Any clip of the cue's rows, drawn uniformly; the Undefined clip when the cue has no rows.</summary>
    public AudioClip? GetRandom(AudioClipType type)
    {
        var candidates = _clips.Where(h => h.type == type).Select(h => h.clip).ToList();
        if (candidates.Count == 0) return GetUndefinedClip();
        return candidates.GetRandom(_random);
    }

    public AudioClip? GetUndefinedClip()
    {
        foreach (var holder in _clips)
            if (holder.type == AudioClipType.Undefined) return holder.clip;
        return null;
    }
}
