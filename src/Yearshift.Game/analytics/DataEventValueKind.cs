/*
 * Tells readers of a DataEventValue which typed property holds its value.
 */
namespace Core;

public enum DataEventValueKind
{
    /// <summary>
    /// Must stay zero: a default DataEventValue stands for null.
    /// </summary>
    Null,
    Text,
    Int,
    Long,
    Double,
    Float,
    Bool,
    Other,
}
