/*
 * One ad slot's cycle: Empty, Loading, then Ready or Empty again.
 */
namespace Core;

public enum AdInventoryState
{
    Empty = 0,
    Loading = 1,
    Ready = 2,
}
