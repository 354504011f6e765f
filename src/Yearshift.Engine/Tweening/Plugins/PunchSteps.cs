using System.Numerics;

namespace Yearshift.Engine.Tweening.Plugins;

/// <summary>The swings of a punch: out along the punch, back past the start, smaller each time, and home.</summary>
internal static class PunchSteps
{
    public static OffsetSteps Build(Vector3 punch, float duration, int vibrato, float elasticity)
    {
        elasticity = Math.Clamp(elasticity, 0f, 1f);
        var strength = punch.Length();
        var count = Math.Max(2, (int)(vibrato * duration));
        var decay = strength / count;
        var durations = StepDurations.Growing(count, duration);
        var offsets = new Vector3[count];
        for (var i = 0; i < count - 1; i++)
        {
            if (i == 0) offsets[i] = punch;
            else if (i % 2 != 0) offsets[i] = -ClampLength(punch, strength * elasticity);
            else offsets[i] = ClampLength(punch, strength);
            strength -= decay;
        }
        return new OffsetSteps(offsets, durations);
    }

    internal static Vector3 ClampLength(Vector3 v, float maxLength)
    {
        var length = v.Length();
        return length > maxLength && length > 0f ? v * (MathF.Max(0f, maxLength) / length) : v;
    }
}
