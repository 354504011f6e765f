/*
 * Connects the menu's three buttons to the options panel and to SettingsManager. Awake adds the
 * click listeners and applies the initial panel state, and Start sets the icons from the stored
 * settings. A click on a switch flips the setting through the manager and shows the state it
 * returns. Construct must supply the manager before Start or a switch click, since both use it.
 */
using Core;
using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>The in-level settings: a toggle button that opens the sound and vibration switches, whose icons show their state.</summary>
public sealed class SettingsMenu : Component
{
    // Not readonly: a copy of the menu made from a template has these pointed at its own widgets.
    private SettingsMenuData _data;
    private GameObject _options;
    private Button _buttonToggle;
    private Image _iconToggle;
    private Button _buttonVibration;
    private Image _iconVibration;
    private Button _buttonSound;
    private Image _iconSound;
    private bool _isOptionsVisible;
    private SettingsManager _settingsManager = null!;

    public SettingsMenu(SettingsMenuParts parts)
    {
        _data = parts.Data;
        _options = parts.Options;
        _buttonToggle = parts.ButtonToggle;
        _iconToggle = parts.IconToggle;
        _buttonVibration = parts.ButtonVibration;
        _iconVibration = parts.IconVibration;
        _buttonSound = parts.ButtonSound;
        _iconSound = parts.IconSound;
    }

    public bool IsOptionsVisible => _isOptionsVisible;

    public void Construct(SettingsManager settingsManager) => _settingsManager = settingsManager;

    public void ToggleMenu() => ChangeOptionsState(!_isOptionsVisible);

    /// <summary>
    /// Visibility and the two buttons' interactivity change together here, so set the state through
    /// this method rather than through the field alone.
    /// </summary>
    public void ChangeOptionsState(bool state)
    {
        _isOptionsVisible = state;
        _options.SetActive(state);
        _buttonVibration.Interactable = state;
        _buttonSound.Interactable = state;
    }

    public void ToggleVibration() => SetVibrationIcon(_settingsManager.ToggleVibration());

    public void ToggleSound() => SetSoundIcon(_settingsManager.ToggleSound());

    /// <summary>
    /// Reads the stored switches again. The menu does not listen for setting changes, so call this
    /// after a switch is changed by something other than its own buttons.
    /// </summary>
    public void UpdateIcons()
    {
        SetVibrationIcon(_settingsManager.IsVibrationEnabled);
        SetSoundIcon(_settingsManager.IsSoundEnabled);
    }

    protected override void Awake()
    {
        _buttonToggle.onClick.AddListener(ToggleMenu);
        _buttonVibration.onClick.AddListener(ToggleVibration);
        _buttonSound.onClick.AddListener(ToggleSound);
        // The flag is false unless set earlier, so the panel normally starts closed; a state
        // chosen before Awake is kept.
        ChangeOptionsState(_isOptionsVisible);
    }

    protected override void Start() => UpdateIcons();

    private void SetVibrationIcon(bool isEnabled) => _iconVibration.Sprite = isEnabled ? _data.iconVibrationOn : _data.iconVibrationOff;

    private void SetSoundIcon(bool isEnabled) => _iconSound.Sprite = isEnabled ? _data.iconSoundOn : _data.iconSoundOff;
}
