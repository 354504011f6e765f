namespace _Game.Scripts;

/// <summary>How one sound cue is made: layers mixed together, the mix scaled so its peak is <see cref="volume"/>.</summary>
public sealed class SynthClipRecipe
{
    /// <summary>The cue's name as in <see cref="AudioClipType"/>.</summary>
    public string type = "";

    public float volume = 0.8f;

    /// <summary>
    /// A looping clip lasts exactly <see cref="duration"/>; whatever rings past its end wraps round to its start,
    /// so the loop has no seam. Other clips last until their last note has faded.
    /// </summary>
    public bool loop;

    public float duration;
    public List<SynthLayerRecipe> layers = new();
}
