using System.Numerics;

namespace Yearshift.Engine.Tweening.Plugins;

/// <summary>The swings of a punch: out along the punch, back past the start, smaller each time, and home.</summary>
internal static class PunchSteps
{
    public static int Count(float duration, int vibrato) => Math.Max(2, (int)(vibrato * duration));

    /// <summary>Writes the punch's <see cref="Count"/> steps into the start of the two spans.</summary>
    public static void Fill(Vector3 punch, float duration, int vibrato, float elasticity, Span<Vector3> offsets, Span<float> durations)
    {
        elasticity = Math.Clamp(elasticity, 0f, 1f);
        var strength = punch.Length();
        var count = Count(duration, vibrato);
        var decay = strength / count;
        StepDurations.FillGrowing(durations[..count], duration);
        for (var i = 0; i < count - 1; i++)
        {
            if (i == 0) offsets[i] = punch;
            else if (i % 2 != 0) offsets[i] = -ClampLength(punch, strength * elasticity);
            else offsets[i] = ClampLength(punch, strength);
            strength -= decay;
        }
        offsets[count - 1] = Vector3.Zero;
    }

    internal static Vector3 ClampLength(Vector3 v, float maxLength)
    {
        var length = v.Length();
        return length > maxLength && length > 0f ? v * (MathF.Max(0f, maxLength) / length) : v;
    }
}
