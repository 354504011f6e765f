using Yearshift.Engine.Scenes;
using Yearshift.Engine.UI;

namespace _Game.Scripts;

/// <summary>The widgets a settings menu drives, as its builder laid them out.</summary>
public sealed record SettingsMenuParts(
    SettingsMenuData Data,
    GameObject Options,
    Button ButtonToggle,
    Image IconToggle,
    Button ButtonVibration,
    Image IconVibration,
    Button ButtonSound,
    Image IconSound);
