/*
 * Holds one ActionType, set at construction and read-only afterwards.
 */
namespace Core;

public sealed class PhoneActionSignal
{
    public readonly ActionType type;

    public PhoneActionSignal(ActionType type) => this.type = type;
}
