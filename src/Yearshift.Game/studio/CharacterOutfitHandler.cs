using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>Dresses the studio character: one outfit open at a time, none when the type has no outfit.</summary>
public sealed class CharacterOutfitHandler : Component
{
    public List<CharacterOutfit> _characterOutfits = new();

    private readonly ActivityActionType _defaultOutfitType = ActivityActionType.Default;
    private CharacterOutfit? _currentOutfit;

    public CharacterOutfit? CurrentOutfit => _currentOutfit;

    public void CloseAllOutfits()
    {
        foreach (var outfit in _characterOutfits) outfit.CloseOutfit();
    }

    public void SetDefaultOutfit() => ChangeOutfits(_defaultOutfitType);

    public void ChangeOutfits(ActivityActionType type)
    {
        _currentOutfit?.CloseOutfit();
        _currentOutfit = _characterOutfits.Find(outfit => outfit.characterOutfitType == type);
        _currentOutfit?.OpenOutfit();
    }
}
