/*
 * Carries the currency number inside the save tree.
 */
namespace Core;

public sealed class CurrencyData
{
    /// <summary>
    /// Loading raises a negative value to 0.
    /// </summary>
    public int safe;
}
