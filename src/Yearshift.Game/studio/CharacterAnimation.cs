namespace _Game.Scripts;

/// <summary>Which move of the character's animator an option plays.</summary>
public sealed class CharacterAnimation
{
    public ActionOptionType characterAnimationType;
    public string animationID = "";
}
