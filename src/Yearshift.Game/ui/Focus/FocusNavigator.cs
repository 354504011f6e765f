using System.Numerics;

namespace _Game.Scripts;

/// <summary>Which button an arrow moves the focus to: the nearest one lying that way, favouring those straight ahead over those off to the side.</summary>
public static class FocusNavigator
{
    private const float SIDEWAYS_WEIGHT = 2f;
    private const float MIN_STEP = 1f;

    /// <summary>The index in <paramref name="centres"/> of the next focus from <paramref name="from"/> towards <paramref name="direction"/>; -1 when nothing lies that way.</summary>
    public static int Next(Vector2 from, IReadOnlyList<Vector2> centres, Vector2 direction)
    {
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < centres.Count; i++)
        {
            var delta = centres[i] - from;
            var ahead = Vector2.Dot(delta, direction);
            if (ahead < MIN_STEP) continue;
            var sideways = MathF.Abs(delta.X * direction.Y - delta.Y * direction.X);
            // Within a cone of about 63° either side: a button far off to the side is not "that way".
            if (sideways > ahead * SIDEWAYS_WEIGHT) continue;
            var score = ahead + sideways * SIDEWAYS_WEIGHT;
            if (score >= bestScore) continue;
            bestScore = score;
            best = i;
        }
        return best;
    }
}
