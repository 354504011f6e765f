using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>
/// Which figure the studio shows: one per span of phone years, so a rotary-phone run has a fifties star and a
/// smartphone run a modern one. It follows every phone change of the runner.
/// </summary>
public sealed class CharacterController : Component
{
    public List<Character> _characters = new();

    private EvolutionController? _evolutionController;

    public void Construct(PlayerController playerController)
    {
        _evolutionController = playerController.evolutionController;
        if (_evolutionController is not null) _evolutionController.onEvolve += OnEvolve;
    }

    /// <summary>The character shown now, or -1 before any.</summary>
    public int Current { get; private set; } = -1;

    protected override void OnDestroy()
    {
        if (_evolutionController is not null) _evolutionController.onEvolve -= OnEvolve;
    }

    /// <summary>Shows character <paramref name="index"/>, or the first one for an index beyond the list.</summary>
    public void EnableCharacter(int index)
    {
        DisableAllCharacters();
        if (_characters.Count == 0) return;
        Current = index >= 0 && index < _characters.Count ? index : 0;
        foreach (var model in _characters[Current].characterModels) model.SetActive(true);
    }

    public void DisableAllCharacters()
    {
        foreach (var character in _characters)
            foreach (var model in character.characterModels) model.SetActive(false);
        Current = -1;
    }

    /// <summary>The character for a phone of <paramref name="year"/>: the last whose span has begun.</summary>
    public int CharacterFor(float year)
    {
        var found = 0;
        for (var i = 0; i < _characters.Count; i++)
            if (year >= _characters[i].fromYear) found = i;
        return found;
    }

    private void OnEvolve(int index)
    {
        if (_evolutionController is not { } evolution || index < 0 || index >= evolution.EvolutionObjects.Count) return;
        EnableCharacter(CharacterFor(evolution.EvolutionObjects[index].data.year));
    }
}
