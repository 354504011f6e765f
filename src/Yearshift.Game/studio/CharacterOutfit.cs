using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>One outfit of the studio character: the pieces shown while it is worn.</summary>
public sealed class CharacterOutfit
{
    public ActivityActionType characterOutfitType;
    public List<GameObject> outfitObjects = new();

    public void OpenOutfit()
    {
        foreach (var piece in outfitObjects) piece.SetActive(true);
    }

    public void CloseOutfit()
    {
        foreach (var piece in outfitObjects) piece.SetActive(false);
    }
}
