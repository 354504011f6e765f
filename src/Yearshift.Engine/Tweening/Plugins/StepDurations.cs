namespace Yearshift.Engine.Tweening.Plugins;

/// <summary>Splits a duration into steps for punches and shakes.</summary>
internal static class StepDurations
{
    /// <summary>Step i lasts in proportion to i + 1, so the motion slows as it fades; the steps add up to <paramref name="duration"/>.</summary>
    public static float[] Growing(int count, float duration)
    {
        var durations = new float[count];
        FillGrowing(durations, duration);
        return durations;
    }

    /// <summary>The growing steps written into <paramref name="durations"/>, one per element.</summary>
    public static void FillGrowing(Span<float> durations, float duration)
    {
        var count = durations.Length;
        var sum = 0f;
        for (var i = 0; i < count; i++)
        {
            durations[i] = duration * (i + 1) / count;
            sum += durations[i];
        }
        var scale = sum > 0f ? duration / sum : 0f;
        for (var i = 0; i < count; i++) durations[i] *= scale;
    }

    public static float[] Even(int count, float duration)
    {
        var durations = new float[count];
        Array.Fill(durations, duration / count);
        return durations;
    }
}
