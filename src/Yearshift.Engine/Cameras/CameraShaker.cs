using System.Numerics;
using Yearshift.Engine.Scenes;

namespace Yearshift.Engine.Cameras;

/// <summary>
/// Shakes the virtual camera it sits on: a wobble of <see cref="Amplitude"/> world units (and a few degrees of
/// roll and pitch) at <see cref="Frequency"/> cycles a second, for a duration or until stopped. A finite shake
/// eases out over its last third so it never stops with a jolt.
/// </summary>
public sealed class CameraShaker : CameraExtension
{
    private const float DegreesPerUnit = 6f;

    private float _duration;
    private float _elapsed;
    private float _amplitude;
    private float _frequency;
    private bool _infinite;
    private bool _unscaled;
    private float _noiseTime;

    public float Amplitude { get; set; } = 0.25f;
    public float Frequency { get; set; } = 2f;

    public bool IsShaking => _infinite || _elapsed < _duration;

    public void ShakeCamera(float duration, bool infinite, bool useUnscaledTime) =>
        ShakeCamera(duration, Amplitude, Frequency, infinite, useUnscaledTime);

    public void ShakeCamera(float duration, float amplitude, float frequency, bool infinite, bool useUnscaledTime)
    {
        _duration = Math.Max(0f, duration);
        _amplitude = amplitude;
        _frequency = frequency;
        _infinite = infinite;
        _unscaled = useUnscaledTime;
        _elapsed = 0f;
    }

    public void StopShake()
    {
        _infinite = false;
        _elapsed = _duration;
    }

    protected internal override void PostPipelineStage(VirtualCamera camera, CameraStage stage, ref CameraState state, float deltaTime)
    {
        if (stage != CameraStage.Noise || !IsShaking) return;
        var step = _unscaled ? World.Time.UnscaledDeltaTime : World.Time.DeltaTime;
        _elapsed += step;
        _noiseTime += step * _frequency;
        var strength = _amplitude * Fade();
        var wobble = ShakeNoise.Sample3(_noiseTime) * strength;
        state.PositionCorrection += Vector3.Transform(new Vector3(wobble.X, wobble.Y, 0f), state.RawOrientation);
        state.OrientationCorrection *= MathUtil.FromEulerDegrees(new Vector3(wobble.Y, 0f, wobble.Z) * DegreesPerUnit);
    }

    private float Fade()
    {
        if (_infinite || _duration <= 0f) return 1f;
        var left = 1f - _elapsed / _duration;
        return Math.Clamp(left * 3f, 0f, 1f);
    }
}
