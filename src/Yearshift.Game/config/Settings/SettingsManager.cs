using Yearshift.Engine.Signals;

namespace Core;

/// <summary>
/// The player's sound and vibration switches. They live only in the save tree, read at every call, so a replaced
/// tree is seen at once; switching sound is announced so every audio source can follow.
/// </summary>
public sealed class SettingsManager
{
    private readonly SignalBus _signalBus;
    private readonly IStorage _storage;

    public SettingsManager(SignalBus signalBus, IStorage storage)
    {
        _signalBus = signalBus;
        _storage = storage;
    }

    public bool IsSoundEnabled => _storage.Data.settings.isSoundEnabled;

    public bool IsVibrationEnabled => _storage.Data.settings.isVibrationEnabled;

    public void SetSound(bool state)
    {
        _storage.Data.settings.isSoundEnabled = state;
        _signalBus.Fire(new SoundStateChangedSignal(state, SoundStateChangedFrom.Settings));
    }

    public void SetVibration(bool state) => _storage.Data.settings.isVibrationEnabled = state;

    public bool ToggleSound()
    {
        SetSound(!IsSoundEnabled);
        return IsSoundEnabled;
    }

    public bool ToggleVibration()
    {
        SetVibration(!IsVibrationEnabled);
        return IsVibrationEnabled;
    }
}
