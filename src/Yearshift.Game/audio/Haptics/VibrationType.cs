/*
 * Selects the preset HapticVibrationManager plays; each value needs a case there.
 */
namespace _Game.Scripts;

public enum VibrationType
{
    Light = 0,
    Medium = 1,
    Heavy = 2,
    Continuous = 3,
}
