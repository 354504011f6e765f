using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>One look of the studio figure for a span of phone years: the hair and accessories that make it.</summary>
public sealed class Character
{
    public List<GameObject> characterModels = new();

    /// <summary>The first phone year this character appears for; the list runs oldest first.</summary>
    public float fromYear;
}
