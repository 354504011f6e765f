using Core;

namespace _Game.Scripts;

/// <summary>Haptic pulses for the runner's physical events; nothing reaches the device while vibration is off.</summary>
public abstract class IVibrationManager
{
    private readonly SettingsManager _settingsManager;

    protected IVibrationManager(SettingsManager settingsManager) => _settingsManager = settingsManager;

    /// <summary>The duration only matters for <see cref="VibrationType.Continuous"/>.</summary>
    public void Vibrate(VibrationType type, float duration = 1f)
    {
        if (!_settingsManager.IsVibrationEnabled) return;
        OnVibrate(type, duration);
    }

    protected abstract void OnVibrate(VibrationType type, float duration);
}
