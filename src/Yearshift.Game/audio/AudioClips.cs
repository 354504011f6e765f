using Core.Extensions;
using Yearshift.Engine.Audio;
using Yearshift.Engine.Randomness;

namespace _Game.Scripts;

/// <summary>The sound table: which clip stands for each cue. Rows keep their order; the first row of a cue wins.</summary>
public sealed class AudioClips
{
    private readonly SharedRandom _random;
    private Task<List<AudioClipHolder>>? _pending;
    private Action<int>? _whenReady;
    private List<AudioClipHolder>? _rows;

    public AudioClips(IEnumerable<AudioClipHolder> clips, SharedRandom random)
    {
        _rows = clips.ToList();
        _random = random;
    }

    /// <summary>A table still being made elsewhere; <paramref name="whenReady"/> runs, with the row count, on first use.</summary>
    public AudioClips(Task<List<AudioClipHolder>> pending, SharedRandom random, Action<int> whenReady)
    {
        _pending = pending;
        _random = random;
        _whenReady = whenReady;
    }

    private List<AudioClipHolder> Clips
    {
        get
        {
            if (_rows is not null) return _rows;
            _rows = _pending!.GetAwaiter().GetResult();
            _pending = null;
            _whenReady?.Invoke(_rows.Count);
            _whenReady = null;
            return _rows;
        }
    }

    public IReadOnlyList<AudioClipHolder> Rows => Clips;

    /// <summary>True once the table can be read without waiting for it to be made.</summary>
    public bool IsReady => _rows is not null || _pending!.IsCompleted;

    /// <summary>The clip of the cue's first row; the Undefined clip when that row is missing or has no clip.</summary>
    public AudioClip? Get(AudioClipType type)
    {
        foreach (var holder in Clips)
            if (holder.type == type) return holder.clip ?? GetUndefinedClip();
        return GetUndefinedClip();
    }

    /// <summary>Any clip of the cue's rows, drawn uniformly; the Undefined clip when the cue has no rows.</summary>
    public AudioClip? GetRandom(AudioClipType type)
    {
        var candidates = Clips.Where(h => h.type == type).Select(h => h.clip).ToList();
        if (candidates.Count == 0) return GetUndefinedClip();
        return candidates.GetRandom(_random);
    }

    public AudioClip? GetUndefinedClip()
    {
        foreach (var holder in Clips)
            if (holder.type == AudioClipType.Undefined) return holder.clip;
        return null;
    }
}
