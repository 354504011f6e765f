namespace _Game.Scripts;

/// <summary>Every sound recipe of the game, as read from the audio content file.</summary>
public sealed class SynthRecipeBook
{
    public int sampleRate = 44100;
    public List<SynthClipRecipe> clips = new();
}
