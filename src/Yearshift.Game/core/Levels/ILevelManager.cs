namespace Core;

/// <summary>Maps the ever-growing level number the player sees onto the authored level scenes.</summary>
public interface ILevelManager
{
    /// <summary>Authored level count of the active set.</summary>
    int Count { get; }

    /// <summary>The level number shown to the player.</summary>
    int Current { get; }

    /// <summary>The authored level scene being played.</summary>
    int Index { get; }

    /// <summary>The scene name of <see cref="Index"/>, e.g. "v4Level 7".</summary>
    string IndexName { get; }

    /// <summary>Chooses the level set and counts its scenes.</summary>
    void Init();

    /// <summary>Repairs a saved <see cref="Index"/> that does not exist in the active set.</summary>
    void CheckLevels();

    /// <summary>Loads the named scene directly.</summary>
    void Load(string name);

    /// <summary>Loads authored level <paramref name="level"/> of the active set.</summary>
    void Load(int level);

    void LoadNext();

    /// <summary>
    /// Puts the save at level <paramref name="level"/> as if the player had just reached it: that authored level, or
    /// beyond the authored ones a level from the replay queue. Nothing else of the save changes; it is written now.
    /// </summary>
    void StartAt(int level);

    /// <summary>Loads authored level <see cref="Index"/> again.</summary>
    void Reload();
}
