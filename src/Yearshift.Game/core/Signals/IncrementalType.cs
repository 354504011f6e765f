/*
 * Tells which incremental an UpgradedIncrementalSignal is about; defaults to Undefined.
 */
namespace Core;

public enum IncrementalType
{
    Undefined = 0,
    Year = 1,
    Income = 2,
}
