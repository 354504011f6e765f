/*
 * Names a panel's last finished transition; Undefined means none has finished.
 */
namespace Core;

public enum PanelViewState
{
    Undefined = 0,
    Hiding = 1,
    Showing = 2,
}
