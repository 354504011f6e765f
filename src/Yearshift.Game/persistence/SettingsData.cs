/*
 * Two public on/off fields that start true in a new instance.
 */
namespace Core;

public sealed class SettingsData
{
    public bool isSoundEnabled = true;
    public bool isVibrationEnabled = true;
}
