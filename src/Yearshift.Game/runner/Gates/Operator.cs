/*
 * Gate indexes its panel materials by these numbers, plus first.
 */
namespace _Game.Scripts;

public enum Operator
{
    Sum = 0,
    Subtract = 1,
}
