/*
 * Selects the level's collected amount or the saved one; defaults to Collected.
 */
namespace Core;

public enum CurrencyRepositoryType
{
    Collected = 0,
    Safe = 1,
}
