/*
 * Lists the actions a PhoneActionSignal can carry, with explicit values.
 */
namespace Core;

public enum ActionType
{
    Start = 0,
    Left = 1,
    Right = 2,
}
