/*
 * Selects which tint DamageIndicator.Show flashes; undefined values throw there.
 */
namespace _Game.Scripts;

public enum IndicatorColor
{
    Bad = 0,
    Good = 1,
}
