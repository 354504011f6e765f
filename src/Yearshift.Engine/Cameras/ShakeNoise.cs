using System.Numerics;

namespace Yearshift.Engine.Cameras;

/// <summary>Smooth, repeatable wobble from a few unrelated sine waves per axis: cheap, allocation-free, roughly -1 to 1.</summary>
public static class ShakeNoise
{
    public static float Sample(float time, int axis)
    {
        var phase = axis * 1.7f;
        return 0.5f * MathF.Sin(time * 6.283f + phase)
            + 0.3f * MathF.Sin(time * 11.73f + phase * 2.3f)
            + 0.2f * MathF.Sin(time * 23.17f + phase * 3.1f);
    }

    /// <summary>Three independent samples at <paramref name="time"/>, one per axis.</summary>
    public static Vector3 Sample3(float time) => new(Sample(time, 0), Sample(time, 1), Sample(time, 2));
}
