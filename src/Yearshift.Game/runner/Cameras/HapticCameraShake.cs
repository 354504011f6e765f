using System.Numerics;
using Yearshift.Engine.Cameras;
using Yearshift.Engine.Scenes;

namespace _Game.Scripts;

/// <summary>
/// The desktop's vibration motor: turns the haptics requests collected by <see cref="CameraShakeHaptics"/> into a
/// short, quick wobble of whatever the camera shows, so a light gate tap is a tremble and an obstacle hit a jolt.
/// </summary>
public sealed class HapticCameraShake : CameraOutputModifier
{
    public float maxOffset = 0.16f;
    public float maxDegrees = 1.4f;
    public float frequency = 9f;

    private CameraShakeHaptics? _haptics;
    private float _noiseTime;

    public void Construct(CameraShakeHaptics haptics) => _haptics = haptics;

    protected override void ModifyOutput(ref CameraState state, float deltaTime)
    {
        if (_haptics is null) return;
        // Haptics run in real time, like a motor would, whatever the game's time scale.
        var realDelta = World.Time.UnscaledDeltaTime;
        _haptics.Advance(realDelta);
        var strength = _haptics.Strength;
        if (strength <= 0f) return;
        _noiseTime += realDelta * frequency;
        var wobble = ShakeNoise.Sample3(_noiseTime) * strength;
        state.PositionCorrection += Vector3.Transform(new Vector3(wobble.X, wobble.Y, 0f) * maxOffset, state.FinalOrientation);
        state.OrientationCorrection *= MathUtil.FromEulerDegrees(new Vector3(0f, 0f, wobble.Z * maxDegrees));
    }
}
