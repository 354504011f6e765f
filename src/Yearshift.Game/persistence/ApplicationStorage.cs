namespace _Game.Scripts;

/// <summary>The character look kept from the studio offer.</summary>
public sealed class ApplicationStorage
{
    public ActivityActionType OutfitType;
    public ActionOptionType AnimationType;
}
