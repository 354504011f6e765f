using Core;

namespace _Game.Scripts;

/// <summary>A best score kept as whole points in <see cref="ScoreData.highestPoint"/>; an alternative to the step score.</summary>
public sealed class PointScoreManager : IScoreManager
{
    private readonly IStorage _storage;

    public PointScoreManager(IStorage storage) => _storage = storage;

    public event Action<float>? OnNewHighScore;

    public void UpdateHighScore(float score)
    {
        if (MathF.Truncate(score) >= _storage.Data.score.highestPoint) SetHighScore(score);
    }

    public void SetHighScore(float newHighScore)
    {
        // A score that is not a finite number of points is never a record.
        if (!float.IsFinite(newHighScore)) return;
        var points = MathF.Max(0f, MathF.Truncate(newHighScore));
        _storage.Data.score.highestPoint = points;
        OnNewHighScore?.Invoke(points);
    }

    public float GetHighScore() => _storage.Data.score.highestPoint;
}
