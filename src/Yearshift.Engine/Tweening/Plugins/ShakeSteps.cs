using System.Numerics;
using Yearshift.Engine.Randomness;
using Yearshift.Engine.Scenes;

namespace Yearshift.Engine.Tweening.Plugins;

/// <summary>The jolts of a shake: each roughly opposite the last, turned by up to <c>randomness</c> degrees, fading when asked.</summary>
internal static class ShakeSteps
{
    /// <param name="strength">Shake size per axis; with <paramref name="perAxis"/> false only its X is used, for all axes.</param>
    /// <param name="flat">Keeps the jolts in the XY plane (screen-space shakes).</param>
    public static OffsetSteps Build(float duration, Vector3 strength, bool perAxis, int vibrato, float randomness, bool flat, bool fadeOut, SharedRandom random)
    {
        var magnitude = perAxis ? strength.Length() : strength.X;
        var fullMagnitude = magnitude;
        var count = Math.Max(2, (int)(vibrato * duration));
        var decay = magnitude / count;
        var durations = fadeOut ? StepDurations.Growing(count, duration) : StepDurations.Even(count, duration);
        var offsets = new Vector3[count];
        var angle = random.Range(0f, 360f);
        for (var i = 0; i < count - 1; i++)
        {
            if (i > 0) angle = angle - 180f + random.Range(-randomness, randomness);
            var direction = new Vector3(MathF.Cos(angle * MathUtil.Deg2Rad), MathF.Sin(angle * MathUtil.Deg2Rad), 0f);
            if (!flat) direction = Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(-randomness, randomness) * MathUtil.Deg2Rad));
            offsets[i] = perAxis
                ? direction * strength * (fullMagnitude > 0f ? magnitude / fullMagnitude : 0f)
                : direction * magnitude;
            if (fadeOut) magnitude -= decay;
        }
        return new OffsetSteps(offsets, durations);
    }
}
