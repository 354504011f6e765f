using System.Runtime.CompilerServices;

namespace _Game.Scripts;

/// <summary>A gentle 6 dB-per-octave low-pass filter that softens the harsh edges of square and saw waves.</summary>
public static class OnePoleLowpass
{
    // After this many time constants the filter has forgotten where it started (e^-20).
    private const float SETTLING_TIME_CONSTANTS = 20f;

    /// <summary>Filters in place; a looping buffer starts from the state its own end leaves, so the seam stays smooth.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Apply(Span<float> buffer, float cutoff, int sampleRate, bool wrap)
    {
        if (cutoff <= 0f || buffer.IsEmpty) return;
        var alpha = 1f - MathF.Exp(-2f * MathF.PI * cutoff / sampleRate);
        var state = 0f;
        if (wrap)
        {
            var settling = (int)Math.Min(buffer.Length, MathF.Ceiling(SETTLING_TIME_CONSTANTS / alpha));
            foreach (var sample in buffer[^settling..]) state += alpha * (sample - state);
        }
        for (var i = 0; i < buffer.Length; i++)
        {
            state += alpha * (buffer[i] - state);
            buffer[i] = state;
        }
    }
}
