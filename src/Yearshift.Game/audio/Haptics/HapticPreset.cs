namespace _Game.Scripts;

/// <summary>What each vibration feels like: impacts are short taps of growing strength; a continuous haptic holds.</summary>
public static class HapticPreset
{
    public const float LIGHT_STRENGTH = 0.25f;
    public const float MEDIUM_STRENGTH = 0.5f;
    public const float HEAVY_STRENGTH = 1f;
    public const float CONTINUOUS_INTENSITY = 0.5f;
    public const float CONTINUOUS_SHARPNESS = 1f;

    public const float LIGHT_DURATION = 0.08f;
    public const float MEDIUM_DURATION = 0.12f;
    public const float HEAVY_DURATION = 0.18f;
}
