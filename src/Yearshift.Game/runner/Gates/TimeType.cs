/*
 * Numbers index Gate's unit words, so reordering would mislabel gates.
 */
namespace _Game.Scripts;

public enum TimeType
{
    Year = 0,
    Month = 1,
    Week = 2,
    Day = 3,
}
