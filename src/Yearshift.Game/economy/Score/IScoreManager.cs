namespace _Game.Scripts;

/// <summary>The best score ever reached, kept in the save data; it reaches the file with the next save.</summary>
public interface IScoreManager
{
    event Action<float>? OnNewHighScore;

    /// <summary>Stores the score when its whole part reaches the best so far (an equal score is stored again).</summary>
    void UpdateHighScore(float score);

    void SetHighScore(float newHighScore);

    float GetHighScore();
}
