namespace Core;

public sealed class LevelData
{
    /// <summary>The authored level set chosen through the debug options.</summary>
    public int levelType = 4;

    /// <summary>The level number shown to the player; never resets.</summary>
    public int current = 1;

    /// <summary>The authored level scene that <see cref="current"/> plays.</summary>
    public int index = 1;

    /// <summary>Authored level numbers left in the replay order.</summary>
    public List<int> queue = new();

    public int queueSeed = 12345;
}
