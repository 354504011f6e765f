/*
 * Checks the strength CameraShakeHaptics gives as Advance moves time on: impacts fade evenly,
 * continuous haptics hold and then drop.
 */
using _Game.Scripts;

namespace Yearshift.Game.Tests.Audio;

public sealed class CameraShakeHapticsTests
{
    private readonly CameraShakeHaptics _shake = new();

    [Fact]
    public void AnImpactFadesOutOverItsDuration()
    {
        _shake.Impact(1f, 0.2f);
        Assert.Equal(1f, _shake.Strength);

        _shake.Advance(0.1f);
        // Half of the 0.2 s has passed, so half the strength remains.
        Assert.Equal(0.5f, _shake.Strength, 0.001f);

        _shake.Advance(0.1f);
        Assert.Equal(0f, _shake.Strength);
    }

    [Fact]
    public void AContinuousHapticHoldsItsIntensityUntilItsEnd()
    {
        _shake.Continuous(0.5f, 1f, 1f);

        _shake.Advance(0.9f);
        Assert.Equal(0.5f, _shake.Strength);

        _shake.Advance(0.1f);
        Assert.Equal(0f, _shake.Strength);
    }

    [Fact]
    public void RepeatedHitsKeepTheStrongestShakeWithoutAddingUp()
    {
        for (var step = 0; step < 10; step++)
        {
            _shake.Impact(HapticPreset.HEAVY_STRENGTH, HapticPreset.HEAVY_DURATION);
            _shake.Advance(0.02f);
        }
        _shake.Impact(HapticPreset.LIGHT_STRENGTH, HapticPreset.LIGHT_DURATION);

        // The light hit must not replace the heavy shake still fading, and the limit of 1 shows
        // that ten hits do not add up.
        Assert.InRange(_shake.Strength, 0.8f, 1f);
    }
}
