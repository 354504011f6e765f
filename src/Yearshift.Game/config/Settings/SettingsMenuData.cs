/*
 * Carries the sprites from SettingsIcons to the builder and the menu, which swaps the on and off
 * pairs.
 */
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>The settings menu's pictures.</summary>
public sealed class SettingsMenuData
{
    public Sprite? buttonBackground;
    public Sprite? iconToggle;
    public Sprite? iconVibrationOn;
    public Sprite? iconVibrationOff;
    public Sprite? iconSoundOn;
    public Sprite? iconSoundOff;
}
