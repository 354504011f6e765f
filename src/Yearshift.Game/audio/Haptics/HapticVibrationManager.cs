/*
 * Turns a vibration request into one call on the haptics output. The base class's Vibrate checks
 * the player's setting first and only then calls OnVibrate, which picks the strength and length.
 */
using Core;

namespace _Game.Scripts;

/// <summary>Maps each vibration to a preset of the haptics layer.</summary>
public sealed class HapticVibrationManager : IVibrationManager
{
    private readonly IHapticsOutput _output;

    public HapticVibrationManager(SettingsManager settingsManager, IHapticsOutput output)
        : base(settingsManager) => _output = output;

    protected override void OnVibrate(VibrationType type, float duration)
    {
        switch (type)
        {
            case VibrationType.Light:
                _output.Impact(HapticPreset.LIGHT_STRENGTH, HapticPreset.LIGHT_DURATION);
                break;
            case VibrationType.Medium:
                _output.Impact(HapticPreset.MEDIUM_STRENGTH, HapticPreset.MEDIUM_DURATION);
                break;
            case VibrationType.Heavy:
                _output.Impact(HapticPreset.HEAVY_STRENGTH, HapticPreset.HEAVY_DURATION);
                break;
            // The one case that passes on the caller's duration; the impacts take theirs from the
            // preset.
            case VibrationType.Continuous:
                _output.Continuous(HapticPreset.CONTINUOUS_INTENSITY, HapticPreset.CONTINUOUS_SHARPNESS, duration);
                break;
            default:
                // A new VibrationType without a case throws here, but only while vibration is
                // enabled.
                throw new ArgumentOutOfRangeException(nameof(type), type, null);
        }
    }
}
