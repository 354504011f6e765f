/*
 * Keeps the best finish step in the save data as a whole number that is never stored below zero,
 * and announces each stored value through OnNewHighScore.
 */
using Core;
using Core.Utilities;

namespace _Game.Scripts;

/// <summary>The best finish step (a year) ever reached, as a whole number in <see cref="ScoreData.highestStep"/>.</summary>
public sealed class StepScoreManager : IScoreManager
{
    private readonly IStorage _storage;

    public StepScoreManager(IStorage storage) => _storage = storage;

    public event Action<float>? OnNewHighScore;

    public void UpdateHighScore(float score)
    {
        if (SaturatingInt.Truncate(score) >= _storage.Data.score.highestStep) SetHighScore(score);
    }

    /// <summary>
    /// Stores without comparing, so a direct call can also lower the record; only UpdateHighScore
    /// checks first.
    /// </summary>
    public void SetHighScore(float newHighScore)
    {
        var step = Math.Max(0, SaturatingInt.Truncate(newHighScore));
        _storage.Data.score.highestStep = step;
        OnNewHighScore?.Invoke(step);
    }

    public float GetHighScore() => _storage.Data.score.highestStep;
}
