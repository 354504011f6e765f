namespace _Game.Scripts;

/// <summary>One level as its content file describes it: the road, what stands on it and how it ends.</summary>
public sealed class LevelDefinition
{
    /// <summary>Distance from the start line to the finish trigger, in world units along +Z.</summary>
    public float roadLength = 150f;

    /// <summary>The runner's base year before upgrades.</summary>
    public float startYear = 1950f;

    /// <summary>Name of the world theme (fog, sky, road colours).</summary>
    public string theme = "meadow";

    /// <summary>Everything on the road, in any order.</summary>
    public List<LevelItem> items = new();

    public LevelFinish finish = new();
}
