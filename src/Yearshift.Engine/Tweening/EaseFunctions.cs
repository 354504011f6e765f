/*
 * Turns normalised time into eased progress with pure arithmetic that keeps no state, so equal
 * arguments give equal results. Evaluate is the one way in: it computes the short curves inline
 * and hands the piecewise and oscillating ones to private helpers. Time is not clamped, so callers
 * keep it within 0 to 1. Only the back and elastic eases read the overshoot or amplitude, and only
 * the elastic ones read the period. Both families swing outside 0 to 1 on the way.
 */
namespace Yearshift.Engine.Tweening;

/// <summary>Robert Penner's easing equations over normalised time (0 at the start, 1 at the end).</summary>
public static class EaseFunctions
{
    /// <summary>Overshoot of the back eases and amplitude of the elastic ones.</summary>
    public const float DefaultOvershootOrAmplitude = 1.70158f;

    /// <summary>0 lets the elastic eases pick their own period (0.3, or 0.45 for in-out).</summary>
    public const float DefaultPeriod = 0f;

    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>The eased value at time <paramref name="t"/>; <see cref="Ease.Unset"/> evaluates as out-quad.</summary>
    public static float Evaluate(Ease ease, float t, float overshootOrAmplitude = DefaultOvershootOrAmplitude, float period = DefaultPeriod)
    {
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad: return t * t;
            // The halves meet at 0.5; past it, t = 0.75 gives -0.5 * (0.5 * -1.5 - 1) = 0.875.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : -0.5f * ((2f * t - 1f) * (2f * t - 3f) - 1f);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { var u = t - 1f; return u * u * u + 1f; }
            // In the second half 2t - 2 runs from -1 to 0, so t = 0.75 gives 0.5 * (-0.125 + 2) =
            // 0.9375; the quart and quint forms use the same shift.
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 0.5f * (Cube(2f * t - 2f) + 2f);
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: { var u = t - 1f; return -(u * u * u * u - 1f); }
            case Ease.InOutQuart: return t < 0.5f ? 8f * t * t * t * t : -0.5f * (Quart(2f * t - 2f) - 2f);
            case Ease.InQuint: return t * t * t * t * t;
            case Ease.OutQuint: { var u = t - 1f; return u * u * u * u * u + 1f; }
            case Ease.InOutQuint: return t < 0.5f ? 16f * t * t * t * t * t : 0.5f * (Quart(2f * t - 2f) * (2f * t - 2f) + 2f);
            // The power is still 2^-10, about 0.001, at t = 0, so the test makes the start exactly
            // 0; OutExpo does the same for its end.
            case Ease.InExpo: return t <= 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo: return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo: return InOutExpo(t);
            // Needs t no greater than 1: beyond it the root is of a negative number and yields
            // NaN.
            case Ease.InCirc: return -(MathF.Sqrt(1f - t * t) - 1f);
            case Ease.OutCirc: { var u = t - 1f; return MathF.Sqrt(1f - u * u); }
            case Ease.InOutCirc: return InOutCirc(t);
            case Ease.InElastic: return InElastic(t, overshootOrAmplitude, period);
            case Ease.OutElastic: return OutElastic(t, overshootOrAmplitude, period);
            case Ease.InOutElastic: return InOutElastic(t, overshootOrAmplitude, period);
            // Negative until t passes overshoot / (overshoot + 1), about 0.63 by default, dipping
            // to about -0.1 near t = 0.42.
            case Ease.InBack: return t * t * ((overshootOrAmplitude + 1f) * t - overshootOrAmplitude);
            case Ease.OutBack: { var u = t - 1f; return u * u * ((overshootOrAmplitude + 1f) * u + overshootOrAmplitude) + 1f; }
            // Each half is scaled by 0.5, so the overshoot is enlarged to keep the dip near the
            // 0.1 of InBack.
            case Ease.InOutBack: return InOutBack(t, overshootOrAmplitude * 1.525f);
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) * 0.5f : OutBounce(2f * t - 1f) * 0.5f + 0.5f;
            // Out-quad serves every value without a case above: t = 0.5 gives 0.75.
            default: return -t * (t - 2f);
        }
    }

    private static float Cube(float v) => v * v * v;
    private static float Quart(float v) => v * v * v * v;

    /// <summary>
    /// Both halves give 0.5 at the middle; the end tests remove the 2^-10 remainder the powers
    /// would leave.
    /// </summary>
    private static float InOutExpo(float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return t < 0.5f ? 0.5f * MathF.Pow(2f, 10f * (2f * t - 1f)) : 0.5f * (2f - MathF.Pow(2f, -10f * (2f * t - 1f)));
    }

    /// <summary>
    /// Two quarter circles joined at 0.5, where both roots are 0; u runs 0 to 1, then -1 to 0 after
    /// the shift.
    /// </summary>
    private static float InOutCirc(float t)
    {
        var u = 2f * t;
        if (u < 1f) return -0.5f * (MathF.Sqrt(1f - u * u) - 1f);
        u -= 2f;
        return 0.5f * (MathF.Sqrt(1f - u * u) + 1f);
    }

    private static float InOutBack(float t, float s)
    {
        var u = 2f * t;
        if (u < 1f) return 0.5f * (u * u * ((s + 1f) * u - s));
        u -= 2f;
        return 0.5f * (u * u * ((s + 1f) * u + s) + 2f);
    }

    /// <summary>
    /// Four parabolas of equal steepness, each shifted to its own low point. As n equals d squared,
    /// neighbours meet at exactly 1: at t = 2 / d the second gives 0.25 + 0.75. The last also
    /// reaches 1 at t = 1.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    // An amplitude below 1 cannot reach the end value, so it falls back to 1 with a quarter-period phase.
    private static float ElasticPhase(ref float amplitude, float period)
    {
        if (amplitude < 1f)
        {
            amplitude = 1f;
            return period / 4f;
        }
        // Picks the shift at which amplitude times sine is 1 in size at the wave's strong end, so
        // the curve meets its end value there. Amplitude 1.70158 with period 0.3 gives about 0.03.
        return period / TwoPi * MathF.Asin(1f / amplitude);
    }

    private static float InElastic(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        if (period == 0f) period = 0.3f;
        // May raise amplitude to 1 by reference, so it must run before the wave is computed.
        var s = ElasticPhase(ref amplitude, period);
        var u = t - 1f;
        return -(amplitude * MathF.Pow(2f, 10f * u) * MathF.Sin((u - s) * TwoPi / period));
    }

    private static float OutElastic(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        if (period == 0f) period = 0.3f;
        var s = ElasticPhase(ref amplitude, period);
        return amplitude * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * TwoPi / period) + 1f;
    }

    private static float InOutElastic(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        if (period == 0f) period = 0.45f;
        var s = ElasticPhase(ref amplitude, period);
        // Runs from -1 to 1; at 0 amplitude times wave is -1, so both branches give 0.5 and join
        // without a jump.
        var u = 2f * t - 1f;
        var wave = MathF.Sin((u - s) * TwoPi / period);
        return u < 0f
            ? -0.5f * amplitude * MathF.Pow(2f, 10f * u) * wave
            : amplitude * MathF.Pow(2f, -10f * u) * wave * 0.5f + 1f;
    }
}
